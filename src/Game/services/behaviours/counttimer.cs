using Patrol.Engine;

namespace Patrol.Game.Services;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>A countdown that starts the first time its object is shown; nothing reads it yet.</summary>
public sealed class counttimer : Behaviour
#pragma warning restore CS8981
{
    public Text? countdowntext;
    public bool canpicktime = true;
    public float time;
    public float waitingtime = 50f;
    public bool cdenable;

    protected override void OnEnable()
    {
        if (!canpicktime) return;
        canpicktime = false;
        time = Time.time;
        cdenable = true;
    }

    protected override void Update()
    {
        if (cdenable) waitingtime -= Time.deltaTime;
    }
}
