/*
 * Builds coloured primitives, empty markers and trigger boxes for the street. Box goes through
 * Make, which sets name, parent, pose and colour, while Point and Trigger create objects with
 * nothing to draw. Positions are in the parent's space, except in Trigger, which takes a world
 * position.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>Flat-coloured primitives for the street, without colliders unless one is added on purpose.</summary>
internal static class StreetArt
{
    public static GameObject Make(PrimitiveType type, string name, Transform? parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null)
    {
        var go = GameObject.CreatePrimitive(type, withCollider: false);
        go.name = name;
        // Without a parent, the local values below are world values.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        if (localEuler is { } e) go.transform.localEulerAngles = e;
        // Each shape gets its own material, so recolouring one leaves the others alone.
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(name) { color = color };
        return go;
    }

    /// <summary>
    /// The cube primitive has edges of one unit, so its scale is its size in the parent's units.
    /// </summary>
    public static GameObject Box(string name, Transform? parent, Vector3 localPosition, Vector3 size, Color color, Vector3? euler = null) =>
        Make(PrimitiveType.Cube, name, parent, localPosition, size, color, euler);

    /// <summary>An empty marker at a local pose.</summary>
    public static GameObject Point(string name, Transform parent, Vector3 localPosition, Vector3 localEuler)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = localEuler;
        return go;
    }

    /// <summary>An invisible trigger box centred at a world position.</summary>
    public static BoxCollider Trigger(string name, Transform parent, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        // The size goes on the collider, which leaves the object's own scale unchanged.
        box.size = size;
        box.isTrigger = true;
        return box;
    }
}
