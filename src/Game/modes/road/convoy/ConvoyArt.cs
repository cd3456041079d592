using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>Flat-coloured primitives for the convoy scene, without colliders unless one is added on purpose.</summary>
internal static class ConvoyArt
{
    public static GameObject Make(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null) =>
        SceneShapes.Make(type, name, parent, localPosition, localScale, color, localEuler);

    public static GameObject Box(string name, Transform parent, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Make(PrimitiveType.Cube, name, parent, position, size, color, euler);

    /// <summary>A wheel hub whose first child is the tyre that spins about the hub's local x.</summary>
    public static GameObject Wheel(string name, Transform parent, Vector3 centre, float diameter, float width)
    {
        var hub = new GameObject(name, parent);
        hub.transform.localPosition = centre;
        var spin = new GameObject("Spin", hub.transform);
        Make(PrimitiveType.Cylinder, "Tyre", spin.transform, Vector3.zero, new Vector3(width, diameter * 0.5f, diameter), new Color(0.08f, 0.08f, 0.09f), new Vector3(0f, 0f, 90f));
        Make(PrimitiveType.Cube, "Rim", spin.transform, Vector3.zero, new Vector3(width * 1.05f, diameter * 0.5f, diameter * 0.12f), new Color(0.75f, 0.76f, 0.78f));
        return hub;
    }

    /// <summary>An invisible trigger box at a world position.</summary>
    public static BoxCollider Trigger(string name, Transform parent, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    /// <summary>A solid box collider with a kinematic body, so the kinematic cars report touching it.</summary>
    public static void Solid(GameObject go, Vector3 size, Vector3 centre = default)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = centre;
        go.AddComponent<Rigidbody>().isKinematic = true;
    }

    /// <summary>An empty marker at a world pose.</summary>
    public static Transform Point(string name, Transform parent, Vector3 position, Vector3 euler)
    {
        var t = new GameObject(name, parent).transform;
        t.position = position;
        t.eulerAngles = euler;
        return t;
    }
}
