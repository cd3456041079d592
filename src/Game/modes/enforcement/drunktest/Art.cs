/*
 * Assembles coloured shapes under a given parent, with every position, size and angle in that
 * parent's local space. Box, Ball and Post pass through the colour overload of Make, which creates
 * a new material on each call and hands it to the material overload, where the object is put
 * together. Wheel combines two such shapes under an unscaled hub.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>Flat-coloured primitives for the drunk-test scene, without colliders.</summary>
internal static class Art
{
    public static GameObject Make(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null) =>
        Make(type, name, parent, localPosition, localScale, Material(name, color), localEuler);

    public static GameObject Make(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 localScale,
        Material material, Vector3? localEuler = null)
    {
        var go = GameObject.CreatePrimitive(type, withCollider: false);
        go.name = name;
        // Passing false keeps the object's own local rotation, so a shape made without localEuler
        // lines up with a parent that is itself turned.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        if (localEuler is { } e) go.transform.localEulerAngles = e;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    public static Material Material(string name, Color color)
    {
        var m = new Material(name) { color = color };
        // Alpha shows only in a transparent mode, so a colour such as alpha 0.35 switches it,
        // while alpha 1 keeps the material's default.
        if (color.a < 1f) m.renderMode = MaterialRenderMode.Transparent;
        return m;
    }

    public static GameObject Box(string name, Transform parent, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Make(PrimitiveType.Cube, name, parent, position, size, color, euler);

    public static GameObject Ball(string name, Transform parent, Vector3 centre, Vector3 size, Color color) =>
        Make(PrimitiveType.Sphere, name, parent, centre, size, color);

    /// <summary>An upright cylinder standing on <paramref name="basePosition"/>.</summary>
    public static GameObject Post(string name, Transform parent, Vector3 basePosition, float diameter, float height, Color color) =>
        Make(PrimitiveType.Cylinder, name, parent, basePosition + new Vector3(0f, height * 0.5f, 0f),
            new Vector3(diameter, height * 0.5f, diameter), color);

    /// <summary>A wheel: a cylinder lying across the car, turning about its local x.</summary>
    public static GameObject Wheel(string name, Transform parent, Vector3 centre, float diameter, float width, Color color)
    {
        // The hub stays unrotated and unscaled, so turning it about x spins tyre and rim together
        // around the axle.
        var hub = new GameObject(name, parent);
        hub.transform.localPosition = centre;
        // The cylinder primitive is 2 units tall along y, hence the half width; the 90 degree roll
        // then lays that axis along x.
        Make(PrimitiveType.Cylinder, "Tyre", hub.transform, Vector3.zero, new Vector3(diameter, width * 0.5f, diameter), color, new Vector3(0f, 0f, 90f));
        // A thin bar 5% wider than the tyre, so it shows on both faces and makes the turning of a
        // plain round cylinder visible.
        Make(PrimitiveType.Cube, "Rim", hub.transform, Vector3.zero, new Vector3(width * 1.05f, diameter * 0.5f, diameter * 0.12f), new Color(0.75f, 0.76f, 0.78f));
        return hub;
    }
}
