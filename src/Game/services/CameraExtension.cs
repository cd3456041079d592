using Patrol.Engine;

namespace Utility.Extension;

/// <summary>Camera helpers: a screen point at a depth into the world, and whether a world point lies in the camera's viewport.</summary>
public static class CameraExtension
{
    /// <summary>The world point at <paramref name="cameraZPosition"/> units in front of the camera under a screen point (pixels, origin bottom left).</summary>
    public static Vector3 GetWorldPositionIn3D(this Camera camera, Vector2 vector2, float cameraZPosition) =>
        camera.ScreenToWorldPoint(new Vector3(vector2.x, vector2.y, cameraZPosition));

    /// <summary>
    /// Whether the point's viewport x and y lie inside the camera's viewport rectangle, lower edges inside and
    /// upper edges outside. Depth is not looked at, so a point behind the camera whose mirrored image falls
    /// inside the rectangle also counts.
    /// </summary>
    public static bool IsValidPosition(this Camera camera, Vector3 position)
    {
        Rect r = camera.rect;
        Vector3 v = camera.WorldToViewportPoint(position);
        return v.x >= r.x && v.x < r.x + r.width && v.y >= r.y && v.y < r.y + r.height;
    }
}
