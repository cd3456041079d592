using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>Registers the helicopter chase's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class HeliScenes
{
    public static void Register() => SceneManager.Register(HeliScene.Name, HeliScene.Build);
}
