using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>Flat-coloured primitive shapes for the street scenes, without colliders unless one is added on purpose.</summary>
public static class Shapes
{
    public static GameObject Make(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        foreach (var c in go.GetComponents<Component>())
            if (c is not (Transform or MeshFilter or MeshRenderer)) EngineObject.DestroyImmediate(c);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        if (localEuler is { } e) go.transform.localEulerAngles = e;
        var renderer = go.GetComponent<MeshRenderer>()!;
        var material = new Material(name) { color = color };
        if (color.a < 1f) material.renderMode = MaterialRenderMode.Transparent;
        renderer.sharedMaterial = material;
        return go;
    }

    public static GameObject Box(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color, Vector3? euler = null) =>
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
}
