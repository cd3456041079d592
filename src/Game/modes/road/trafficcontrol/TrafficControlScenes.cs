using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>
/// Registers the traffic control's scene (after the flow, replacing the flow's stand-in) and the route-drawing
/// variant's own scene, which no level opens.
/// </summary>
public static class TrafficControlScenes
{
    public static void Register()
    {
        SceneManager.Register(TrafficControlScene.Name, TrafficControlScene.Build);
        SceneManager.Register(RouteVariantScene.Name, RouteVariantScene.Build);
    }
}
