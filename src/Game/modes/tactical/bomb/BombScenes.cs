using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Bomb;

/// <summary>Registers the bomb defuse's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class BombScenes
{
    public static void Register() => SceneManager.Register(BombScene.Name, BombScene.Build);
}
