using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Registers the traffic control's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class TrafficControlScenes
{
    public static void Register() => SceneManager.Register(TrafficControlScene.Name, TrafficControlScene.Build);
}
