/*
 * Makes scene objects in code: visible shapes through Make, which Box wraps for cubes, and bare
 * markers and trigger boxes. Shapes are placed in the parent's space, while Point and Trigger take
 * world positions.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>Flat-coloured primitive shapes for the city, without colliders unless one is added on purpose.</summary>
internal static class Prims
{
    public static GameObject Make(PrimitiveType type, string name, Transform? parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        // Removes whatever else the primitive came with, such as its collider, at once rather than
        // at the end of the frame, so a caller can add its own collider straight away.
        foreach (var c in go.GetComponents<Component>())
            if (c is not (Transform or MeshFilter or MeshRenderer)) EngineObject.DestroyImmediate(c);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        if (localEuler is { } e) go.transform.localEulerAngles = e;
        // Each shape gets its own material, so recolouring one leaves the others alone.
        var material = new Material(name) { color = color };
        // An alpha of 0.9 needs the transparent mode to blend; 1 stays opaque.
        if (color.a < 1f) material.renderMode = MaterialRenderMode.Transparent;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    public static GameObject Box(string name, Transform? parent, Vector3 localPosition, Vector3 size, Color color, Vector3? euler = null) =>
        Make(PrimitiveType.Cube, name, parent, localPosition, size, color, euler);

    /// <summary>An empty marker (a camera pose, a walk target) at a world pose.</summary>
    public static Transform Point(string name, Transform parent, Vector3 position, Vector3 euler)
    {
        var t = new GameObject(name, parent).transform;
        // Set after parenting, so the world pose holds even under a moved or turned parent.
        t.position = position;
        t.eulerAngles = euler;
        return t;
    }

    /// <summary>An invisible trigger box at a world position.</summary>
    public static BoxCollider Trigger(string name, Transform parent, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }
}
