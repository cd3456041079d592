/*
 * Turns plain measures into scaled primitives for the towing scene. Strip, Post, Wheel, Disc and
 * Box each work out a position, scale and turn and hand them to Make, which passes them on to
 * SceneShapes. Solid and Camera stand apart: one adds a box collider to an existing object, the
 * other creates a camera object with fixed lens settings.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>Flat-coloured primitives for the towing scene; no colliders unless one is added on purpose.</summary>
internal static class TowShapes
{
    /// <summary>
    /// The scale applies to the bare primitive: for a cube it equals the size, while a cylinder is
    /// 2 units tall, which is why Post halves its height and Wheel its width.
    /// </summary>
    public static GameObject Make(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null) =>
        SceneShapes.Make(type, name, parent, localPosition, localScale, color, localEuler);

    public static GameObject Box(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color, Vector3? euler = null) =>
        Make(PrimitiveType.Cube, name, parent, localPosition, size, color, euler);

    /// <summary>A flat strip lying on the ground (1 cm thick) centred at the point.</summary>
    public static GameObject Strip(string name, Transform parent, Vector3 centre, float width, float length, Color color) =>
        Make(PrimitiveType.Cube, name, parent, centre, new Vector3(width, 0.01f, length), color);

    /// <summary>An upright cylinder standing on its base point.</summary>
    public static GameObject Post(string name, Transform parent, Vector3 basePosition, float diameter, float height, Color color) =>
        Make(PrimitiveType.Cylinder, name, parent, basePosition + new Vector3(0f, height * 0.5f, 0f),
            new Vector3(diameter, height * 0.5f, diameter), color);

    /// <summary>A wheel: a cylinder lying across x.</summary>
    public static GameObject Wheel(string name, Transform parent, Vector3 centre, float diameter, float width, Color color) =>
        Make(PrimitiveType.Cylinder, name, parent, centre, new Vector3(diameter, width * 0.5f, diameter), color, new Vector3(0f, 0f, 90f));

    /// <summary>A disc facing along local z (a sign's face).</summary>
    public static GameObject Disc(string name, Transform parent, Vector3 centre, float diameter, Color color) =>
        Make(PrimitiveType.Cylinder, name, parent, centre, new Vector3(diameter, 0.02f, diameter), color, new Vector3(90f, 0f, 0f));

    /// <summary>
    /// Centre and size are in the object's local space, so its scale multiplies them. The layer of
    /// the object is overwritten, and each call adds one more collider.
    /// </summary>
    public static BoxCollider Solid(GameObject go, Vector3 centre, Vector3 size, int layer = 0, bool trigger = false)
    {
        go.layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static Camera Camera(string name, Transform? parent, Vector3 position, Vector3 lookAt, float depth, bool main)
    {
        var go = new GameObject(name, parent);
        // The namespace is needed: in an expression, the bare name Camera would find this method.
        if (main) go.tag = Engine.Camera.MainCameraTag;
        // Set before LookAt, which works out the turn from the current position.
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 400f;
        cam.depth = depth;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.62f, 0.78f, 0.95f);
        return cam;
    }
}
