/*
 * Builds the plain boxes and the empty marker transforms of the gun scene. Box strips a cube
 * primitive down to its drawn parts and gives it its own material, while Point makes an object
 * with nothing to draw. Box places in the parent's space and Point in world space, so their
 * position arguments are not interchangeable.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>Flat-coloured boxes for the armoury table; colliders only where a box is meant to be hit.</summary>
internal static class GunPrims
{
    public static GameObject Box(string name, Transform? parent, Vector3 localPosition, Vector3 size, Color color,
        bool collider = false, Vector3? euler = null)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        // Without the collider flag the BoxCollider goes too, so drag raycasts pass through the
        // box.
        foreach (var c in go.GetComponents<Component>())
            if (c is not (Transform or MeshFilter or MeshRenderer or BoxCollider) || (c is BoxCollider && !collider))
                EngineObject.DestroyImmediate(c);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        if (euler is { } e) go.transform.localEulerAngles = e;
        var material = new Material(name) { color = color };
        // An alpha of 0.5, for example, switches to transparent rendering; 1 keeps the default
        // mode.
        if (color.a < 1f) material.renderMode = MaterialRenderMode.Transparent;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    public static Transform Point(string name, Transform? parent, Vector3 position, Vector3 euler)
    {
        var t = new GameObject(name, parent).transform;
        // Set after parenting and in world units, so the parent's own pose does not shift the
        // point.
        t.position = position;
        t.eulerAngles = euler;
        return t;
    }
}
