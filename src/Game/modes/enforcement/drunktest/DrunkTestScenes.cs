using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>Registers the drunk-driver test's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class DrunkTestScenes
{
    public static void Register() => SceneManager.Register(DrunkTestScene.Name, DrunkTestScene.Build);
}
