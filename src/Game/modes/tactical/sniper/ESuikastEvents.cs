namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>Hooks for the sniper's play events; left empty and unbound.</summary>
public static class ESuikastEvents
{
    public static void OnGameStart() { }
    public static void OnGameOver() { }
    public static void OnGameComplete(int seconds) { _ = seconds; }
}
