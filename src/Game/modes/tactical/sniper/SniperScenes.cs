using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>Registers the sniper's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class SniperScenes
{
    public static void Register() => SceneManager.Register(SniperScene.Name, SniperScene.Build);
}
