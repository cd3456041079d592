/*
 * Creates coloured primitives and plain textures for scene building. Box and Disc only choose a
 * shape and scale, then go through Make, which parents, places and colours the object. Disc halves
 * its height because the cylinder primitive is two units tall at scale 1.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Flat-coloured primitives for the crossing, without colliders unless one is added on purpose.</summary>
internal static class TrafficArt
{
    public static GameObject Make(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null)
    {
        var go = GameObject.CreatePrimitive(type, withCollider: false);
        go.name = name;
        // Parented first, without keeping the world pose, so the position, scale and angles set
        // next count in the parent's space.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        if (localEuler is { } e) go.transform.localEulerAngles = e;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = Material(name, color);
        return go;
    }

    /// <summary>
    /// Each call returns a new material, so recolouring one object made here leaves the others as
    /// they are. An alpha below 1, such as 0.55, also switches it to transparent rendering.
    /// </summary>
    public static Material Material(string name, Color color)
    {
        var m = new Material(name) { color = color };
        if (color.a < 1f) m.renderMode = MaterialRenderMode.Transparent;
        return m;
    }

    public static GameObject Box(string name, Transform parent, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Make(PrimitiveType.Cube, name, parent, position, size, color, euler);

    /// <summary>A flat disc lying on the ground, <paramref name="diameter"/> across.</summary>
    public static GameObject Disc(string name, Transform parent, Vector3 centre, float diameter, float height, Color color) =>
        Make(PrimitiveType.Cylinder, name, parent, centre, new Vector3(diameter, height * 0.5f, diameter), color);

    /// <summary>A plain texture of one colour (the accepted route's look).</summary>
    public static Texture2D Solid(Color color)
    {
        // Sixteen equal pixels are enough, since a single colour looks the same at any stretch.
        var t = new Texture2D(4, 4);
        t.Fill(color);
        t.Apply();
        return t;
    }
}
