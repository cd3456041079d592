/*
 * Gives the x-ray scenes short calls for coloured primitives; Box and Ball go through Make, which
 * forwards to SceneShapes.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>Flat-coloured primitives for the x-ray scenes, stripped of the colliders the primitives come with.</summary>
internal static class XRayShapes
{
    public static GameObject Make(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 localScale,
        Color color, Vector3? localEuler = null) =>
        SceneShapes.Make(type, name, parent, localPosition, localScale, color, localEuler);

    public static GameObject Box(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color, Vector3? euler = null) =>
        Make(PrimitiveType.Cube, name, parent, localPosition, size, color, euler);

    /// <summary>
    /// One diameter scales all three axes, which keeps the ball round; under a parent with uneven
    /// scale it would still come out stretched.
    /// </summary>
    public static GameObject Ball(string name, Transform parent, Vector3 centre, float diameter, Color color) =>
        Make(PrimitiveType.Sphere, name, parent, centre, Vector3.one * diameter, color);
}
