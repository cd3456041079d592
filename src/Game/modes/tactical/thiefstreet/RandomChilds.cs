using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>A slot's variant: once shown, it tells its street zone whether a thief stands there (the tap hint shows only then).</summary>
public sealed class RandomChilds : Behaviour
{
    public TrigsCntrl? Trigger;
    public bool IsThief;

    protected override void Start()
    {
        if (Trigger != null) Trigger.Istutorialpanel = IsThief;
    }
}
