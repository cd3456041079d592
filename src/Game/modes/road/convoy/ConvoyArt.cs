using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>The convoy's own pieces beside the shared shapes: spinning wheels and solid bodies the kinematic cars touch.</summary>
internal static class ConvoyArt
{
    /// <summary>A wheel hub whose first child is the tyre that spins about the hub's local x.</summary>
    public static GameObject Wheel(string name, Transform parent, Vector3 centre, float diameter, float width)
    {
        var hub = new GameObject(name, parent);
        hub.transform.localPosition = centre;
        var spin = new GameObject("Spin", hub.transform);
        SceneShapes.Make(PrimitiveType.Cylinder, "Tyre", spin.transform, Vector3.zero, new Vector3(width, diameter * 0.5f, diameter), new Color(0.08f, 0.08f, 0.09f), new Vector3(0f, 0f, 90f));
        SceneShapes.Make(PrimitiveType.Cube, "Rim", spin.transform, Vector3.zero, new Vector3(width * 1.05f, diameter * 0.5f, diameter * 0.12f), new Color(0.75f, 0.76f, 0.78f));
        return hub;
    }

    /// <summary>A solid box collider with a kinematic body on the object (its layer kept), so the kinematic cars report touching it.</summary>
    public static void Body(GameObject go, Vector3 size, Vector3 centre = default)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = centre;
        go.AddComponent<Rigidbody>().isKinematic = true;
    }
}
