using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>Camera helpers for dragged objects: screen points to world points, and whether a point is in view.</summary>
public static class CameraExtension
{
    /// <summary>The world point under a screen point (pixels, origin bottom left) at a distance in front of the camera.</summary>
    public static Vector3 GetWorldPositionIn3D(this Camera camera, Vector2 vector2, float cameraZPosition) =>
        camera.ScreenToWorldPoint(new Vector3(vector2.x, vector2.y, cameraZPosition));

    /// <summary>
    /// Whether the point's viewport x and y lie inside the camera's viewport rectangle, lower edges inside
    /// and upper edges outside. Depth is not tested, so a point behind the camera may count as inside.
    /// </summary>
    public static bool IsValidPosition(this Camera camera, Vector3 position)
    {
        Rect r = camera.rect;
        Vector3 v = camera.WorldToViewportPoint(position);
        return v.x >= r.x && v.x < r.x + r.width && v.y >= r.y && v.y < r.y + r.height;
    }
}
