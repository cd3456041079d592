using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>The glove and cuff at the end of the officer's sleeve: shown exactly while the sleeve is, frame by frame.</summary>
public sealed class ArmParts : Behaviour
{
    public Renderer? Sleeve;
    public Renderer[] Parts = Array.Empty<Renderer>();

    protected override void LateUpdate()
    {
        bool shown = Sleeve != null && Sleeve.enabled;
        foreach (var part in Parts)
            if (part != null) part.enabled = shown;
    }
}
