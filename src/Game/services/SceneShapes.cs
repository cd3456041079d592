using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// Builders for authored scenery: flat-coloured primitives with no collider (add one on purpose
/// where something must be hit), empty pose markers and invisible boxes. Every scene builds its art
/// from these.
/// </summary>
public static class SceneShapes
{
    /// <summary>A primitive under the parent at a local pose, in a material of its own colour (transparent below alpha 1).</summary>
    public static GameObject Make(PrimitiveType type, string name, Transform? parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null)
    {
        var go = GameObject.CreatePrimitive(type, withCollider: false);
        go.name = name;
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        if (localEuler is { } e) go.transform.localEulerAngles = e;
        var material = new Material(name) { color = color };
        if (color.a < 1f) material.renderMode = MaterialRenderMode.Transparent;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    public static GameObject Box(string name, Transform? parent, Vector3 localPosition, Vector3 size, Color color, Vector3? euler = null) =>
        Make(PrimitiveType.Cube, name, parent, localPosition, size, color, euler);

    /// <summary>A flat strip lying on the ground (1 cm thick), its centre at (x, y, z).</summary>
    public static GameObject Strip(string name, Transform parent, Vector3 centre, float width, float length, Color color, float yaw = 0f) =>
        Make(PrimitiveType.Cube, name, parent, centre, new Vector3(width, 0.01f, length), color, new Vector3(0f, yaw, 0f));

    /// <summary>An upright cylinder of the given diameter and height standing on its local base.</summary>
    public static GameObject Post(string name, Transform parent, Vector3 basePosition, float diameter, float height, Color color) =>
        Make(PrimitiveType.Cylinder, name, parent, basePosition + new Vector3(0f, height * 0.5f, 0f),
            new Vector3(diameter, height * 0.5f, diameter), color);

    public static GameObject Ball(string name, Transform parent, Vector3 centre, float diameter, Color color) =>
        Make(PrimitiveType.Sphere, name, parent, centre, Vector3.one * diameter, color);

    /// <summary>A disc facing along local z (a road sign's face).</summary>
    public static GameObject Disc(string name, Transform parent, Vector3 centre, float diameter, Color color) =>
        Make(PrimitiveType.Cylinder, name, parent, centre, new Vector3(diameter, 0.01f, diameter), color, new Vector3(90f, 0f, 0f));

    /// <summary>A box collider over the object, on the given layer.</summary>
    public static BoxCollider Solid(GameObject go, int layer = 0, bool trigger = false)
    {
        go.layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>An empty marker (a camera pose, a walk target) at a world pose.</summary>
    public static Transform Point(string name, Transform parent, Vector3 position, Vector3 euler)
    {
        var t = new GameObject(name, parent).transform;
        t.position = position;
        t.eulerAngles = euler;
        return t;
    }

    /// <summary>An invisible trigger box at a world position.</summary>
    public static BoxCollider Trigger(string name, Transform parent, Vector3 position, Vector3 size, int layer = 0) =>
        InvisibleBox(name, parent, position, size, layer, trigger: true);

    /// <summary>An invisible solid box at a world position (a fence, a wall).</summary>
    public static BoxCollider Solid(string name, Transform parent, Vector3 position, Vector3 size, int layer = 0) =>
        InvisibleBox(name, parent, position, size, layer, trigger: false);

    private static BoxCollider InvisibleBox(string name, Transform parent, Vector3 position, Vector3 size, int layer, bool trigger)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }
}
