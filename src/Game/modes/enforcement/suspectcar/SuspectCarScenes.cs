using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>Registers the suspect-car scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class SuspectCarScenes
{
    public static void Register() => SceneManager.Register(SuspectCarScene.Name, SuspectCarScene.Build);
}
