using System.Collections;
using Patrol.Engine;

namespace Patrol.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle callback it gets into a shared journal.</summary>
internal class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    public string label = "";

    private void Note(string what) => Journal.Add($"{label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");

    public IEnumerator Routine(params object?[] waits)
    {
        Note("co:begin");
        foreach (var w in waits)
        {
            yield return w;
            Note($"co:after {Describe(w)} t={Time.time:F2}");
        }
        Note("co:end");
    }

    private static string Describe(object? w) => w switch
    {
        null => "frame",
        WaitForSeconds s => $"{s.Seconds}s",
        WaitForSecondsRealtime r => $"{r.Seconds}rs",
        _ => w.GetType().Name,
    };
}
