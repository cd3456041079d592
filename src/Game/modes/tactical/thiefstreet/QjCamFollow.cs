using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>The camera's follow target and distance, kept as scene data.</summary>
public sealed class QjCamFollow : Behaviour
{
    public GameObject? TargetPoliceCar;
    public Vector3 Diss;
}
