using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>Registers the matchmaking scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class MatchUpScenes
{
    public static void Register() => SceneManager.Register(MatchUpScene.Name, MatchUpScene.Build);
}
