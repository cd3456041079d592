/*
 * Builds a scene camera in one call and returns it already placed and aimed.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>The towing scene's cameras: a perspective view looking at a point, over the sky colour.</summary>
internal static class TowCamera
{
    /// <summary>
    /// Position is set before LookAt because the aim is worked out from where the object stands.
    /// The main flag only adds the main-camera tag, while depth is the caller's choice.
    /// </summary>
    public static Camera Make(string name, Transform? parent, Vector3 position, Vector3 lookAt, float depth, bool main)
    {
        var go = new GameObject(name, parent);
        if (main) go.tag = Engine.Camera.MainCameraTag;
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
