using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>Registers the overtaking chase's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class OvertakeScenes
{
    public static void Register() => SceneManager.Register(OvertakeScene.Name, OvertakeScene.Build);
}
