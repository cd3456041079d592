/*
 * Makes the simple coloured shapes and lines that board art is put together from. Box and Ball
 * only choose the primitive type and pass on to Shape, which creates, parents, places and colours
 * the object. Line works differently: it adds a renderer to an object the caller already has.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>Flat-coloured primitive shapes for the board's art, without colliders.</summary>
internal static class MatchPrims
{
    /// <summary>
    /// Position, scale and rotation are relative to the parent, so a scaled parent also scales the
    /// shape. A null localEuler leaves the rotation as created.
    /// </summary>
    public static GameObject Shape(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null)
    {
        var go = GameObject.CreatePrimitive(type, withCollider: false);
        go.name = name;
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        if (localEuler is { } e) go.transform.localEulerAngles = e;
        // A new material per shape means recolouring one leaves the others alone.
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(name) { color = color };
        return go;
    }

    public static GameObject Box(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color) =>
        Shape(PrimitiveType.Cube, name, parent, localPosition, size, color);

    public static GameObject Ball(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color) =>
        Shape(PrimitiveType.Sphere, name, parent, localPosition, size, color);

    /// <summary>A line of two points in world space, of one colour and width.</summary>
    public static LineRenderer Line(GameObject go, Color color, float width)
    {
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 2;
        // Both ends start at the world origin, so the line has no length until the caller sets its
        // points.
        line.SetPosition(0, Vector3.zero);
        line.SetPosition(1, Vector3.zero);
        line.startWidth = line.endWidth = width;
        line.color = color;
        return line;
    }
}
