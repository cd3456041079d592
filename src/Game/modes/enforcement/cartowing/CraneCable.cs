using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>The crane's cable: a line from the trolley down to the hook frame, redrawn every frame.</summary>
public sealed class CraneCable : Behaviour
{
    public Transform? From;
    public Transform? To;
    public LineRenderer? Line;

    protected override void LateUpdate()
    {
        if (Line == null || From == null || To == null) return;
        Line.SetPosition(0, From.position);
        Line.SetPosition(1, To.position);
    }
}
