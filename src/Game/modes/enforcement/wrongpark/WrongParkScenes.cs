using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>Registers the wrong-park fine's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class WrongParkScenes
{
    public static void Register() => SceneManager.Register(WrongParkScene.Name, WrongParkScene.Build);
}
