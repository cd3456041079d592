using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>Registers the president's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class PresidentScenes
{
    public static void Register() => SceneManager.Register(PresidentScene.Name, PresidentScene.Build);
}
