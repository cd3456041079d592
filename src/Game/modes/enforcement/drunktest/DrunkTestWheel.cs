using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>The cars' wheel: a hub holding a tyre lying across the car and a rim bar, turning about its local x.</summary>
internal static class DrunkTestWheel
{
    private static readonly Color Rim = new(0.75f, 0.76f, 0.78f);

    public static GameObject Build(string name, Transform parent, Vector3 centre, float diameter, float width, Color tyre)
    {
        var hub = new GameObject(name, parent);
        hub.transform.localPosition = centre;
        SceneShapes.Cylinder("Tyre", hub.transform, Vector3.zero, diameter, width, tyre, new Vector3(0f, 0f, 90f));
        SceneShapes.Box("Rim", hub.transform, Vector3.zero, new Vector3(width * 1.05f, diameter * 0.5f, diameter * 0.12f), Rim);
        return hub;
    }
}
