/*
 * Turns a shape, colour and placement into a ready scene object. Box and Surface both end in Make,
 * which creates the primitive without a collider, so a shape is decoration to physics until
 * Surface gives it a layer and a BoxCollider.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>Flat-coloured primitives for the fingerprint scene, stripped of the colliders the primitives come with.</summary>
internal static class FingerprintShapes
{
    public static GameObject Make(PrimitiveType type, string name, Transform? parent, Vector3 position, Vector3 scale, Color color,
        Quaternion? rotation = null)
    {
        var go = GameObject.CreatePrimitive(type, withCollider: false);
        go.name = name;
        // The parent is set without keeping the world pose, so the values below are local to it;
        // with a null parent they are world values.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation ?? Quaternion.identity;
        go.transform.localScale = scale;
        // A new material per call keeps a later colour change on this object only.
        var material = new Material(name) { color = color };
        if (color.a < 1f) material.renderMode = MaterialRenderMode.Transparent;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    public static GameObject Box(string name, Transform? parent, Vector3 position, Vector3 size, Color color) =>
        Make(PrimitiveType.Cube, name, parent, position, size, color);

    /// <summary>A solid box on the surface layer: the brush settles on it.</summary>
    public static GameObject Surface(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = Box(name, null, position, size, color);
        go.layer = FingerprintScene.SurfaceLayer;
        go.AddComponent<BoxCollider>();
        return go;
    }
}
