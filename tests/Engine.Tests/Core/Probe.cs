/*
 * Records which lifecycle callbacks and coroutine steps ran, and in what order, so tests can
 * assert on plain strings. Each override and Ping goes through Note, which adds "label.what" to
 * one static list. All instances share that list, so a test has to clear it before it counts
 * entries.
 */
using System.Collections;
using Patrol.Engine;

namespace Patrol.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle callback it gets into a shared journal.</summary>
internal class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    public string label = "";

    private void Note(string what) => Journal.Add($"{label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");

    /// <summary>
    /// An iterator body runs only as it is advanced, so "co:begin" appears when the sequence is
    /// first stepped, not when Routine is called.
    /// </summary>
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
