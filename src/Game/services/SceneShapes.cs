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
        Color color, Vector3? localEuler = null) =>
        Make(type, name, parent, localPosition, localScale, Material(name, color), localEuler);

    /// <summary>A primitive as above, turned by a local rotation.</summary>
    public static GameObject Make(PrimitiveType type, string name, Transform? parent, Vector3 localPosition, Vector3 localScale,
        Color color, Quaternion localRotation)
    {
        var go = Make(type, name, parent, localPosition, localScale, Material(name, color));
        go.transform.localRotation = localRotation;
        return go;
    }

    /// <summary>A primitive as above in a given material, which several shapes may share.</summary>
    public static GameObject Make(PrimitiveType type, string name, Transform? parent, Vector3 localPosition, Vector3 localScale,
        Material material, Vector3? localEuler = null)
    {
        var go = GameObject.CreatePrimitive(type, withCollider: false);
        go.name = name;
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        if (localEuler is { } e) go.transform.localEulerAngles = e;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    /// <summary>A flat-coloured material, transparent below alpha 1.</summary>
    public static Material Material(string name, Color color)
    {
        var material = new Material(name) { color = color };
        if (color.a < 1f) material.renderMode = MaterialRenderMode.Transparent;
        return material;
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

    /// <summary>A cylinder of the given diameter and height centred at the point: upright, or turned by the local angles.</summary>
    public static GameObject Cylinder(string name, Transform parent, Vector3 centre, float diameter, float height, Color color, Vector3? euler = null) =>
        Make(PrimitiveType.Cylinder, name, parent, centre, new Vector3(diameter, height * 0.5f, diameter), color, euler);

    public static GameObject Ball(string name, Transform parent, Vector3 centre, float diameter, Color color) =>
        Make(PrimitiveType.Sphere, name, parent, centre, Vector3.one * diameter, color);

    /// <summary>A ball stretched to the size along each local axis (a head, a cheek, a bush).</summary>
    public static GameObject Ball(string name, Transform parent, Vector3 centre, Vector3 size, Color color) =>
        Make(PrimitiveType.Sphere, name, parent, centre, size, color);

    /// <summary>A disc facing along local z (a road sign's face), 2 cm thick unless told.</summary>
    public static GameObject Disc(string name, Transform parent, Vector3 centre, float diameter, Color color, float thickness = 0.02f) =>
        Cylinder(name, parent, centre, diameter, thickness, color, new Vector3(90f, 0f, 0f));

    /// <summary>A flat picture facing the viewer (a quad faces −z) showing the texture, transparent where asked.</summary>
    public static GameObject Picture(string name, Transform parent, Vector3 localPosition, Vector2 size, Texture? texture, bool transparent = false)
    {
        var go = Make(PrimitiveType.Quad, name, parent, localPosition, new Vector3(size.x, size.y, 1f), Color.white);
        var material = go.GetComponent<MeshRenderer>()!.sharedMaterial!;
        material.mainTexture = texture;
        if (transparent) material.renderMode = MaterialRenderMode.Transparent;
        return go;
    }

    /// <summary>World text centred on its object, <paramref name="size"/> world units to a point of its 40-point font.</summary>
    public static TextMesh Text(string name, Transform parent, Vector3 localPosition, string text, float size, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var mesh = go.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.anchor = TextAnchor.MiddleCenter;
        mesh.alignment = TextAlignment.Center;
        mesh.fontSize = 40;
        mesh.characterSize = size;
        mesh.color = color;
        return mesh;
    }

    /// <summary>A straight line of two points (both at the origin until set) on the object, of one colour and width.</summary>
    public static LineRenderer Line(GameObject go, Color color, float width)
    {
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, Vector3.zero);
        line.SetPosition(1, Vector3.zero);
        line.startWidth = line.endWidth = width;
        line.color = color;
        return line;
    }

    /// <summary>A box collider over the object, on the given layer.</summary>
    public static BoxCollider Solid(GameObject go, int layer = 0, bool trigger = false)
    {
        go.layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A box collider of a local centre and size on the object, on the given layer.</summary>
    public static BoxCollider Solid(GameObject go, Vector3 centre, Vector3 size, int layer = 0, bool trigger = false)
    {
        var box = Solid(go, layer, trigger);
        box.center = centre;
        box.size = size;
        return box;
    }

    /// <summary>An empty marker (a camera pose, a walk target) at a world pose.</summary>
    public static Transform Point(string name, Transform? parent, Vector3 position, Vector3 euler)
    {
        var t = new GameObject(name, parent).transform;
        t.position = position;
        t.eulerAngles = euler;
        return t;
    }

    /// <summary>An empty marker at a local pose under the parent.</summary>
    public static Transform LocalPoint(string name, Transform parent, Vector3 localPosition, Vector3 localEuler)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = localPosition;
        t.localEulerAngles = localEuler;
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
