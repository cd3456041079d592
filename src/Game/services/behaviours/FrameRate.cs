using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>Asks for 60 frames per second when play starts.</summary>
public sealed class FrameRate : Behaviour
{
    protected override void Start() => Application.targetFrameRate = 60;
}
