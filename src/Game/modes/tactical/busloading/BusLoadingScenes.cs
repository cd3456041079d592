using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>Registers the bus-loading scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class BusLoadingScenes
{
    public static void Register() => SceneManager.Register(BusLoadingScene.Name, BusLoadingScene.Build);
}
