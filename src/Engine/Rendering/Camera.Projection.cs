namespace Patrol.Engine;

/// <summary>
/// Projection and the conversions between world, viewport and screen. Viewport coordinates run 0..1
/// across the camera's rect (bottom-left 0,0); screen coordinates are pixels of the reference screen or
/// target texture. In both, z is the distance in front of the camera along its forward axis.
/// </summary>
public sealed partial class Camera
{
    /// <summary>World to view space: the camera at the origin looking down +z, y up (left-handed).</summary>
    public Matrix4x4 worldToCameraMatrix => cameraToWorldMatrix.inverse;

    public Matrix4x4 cameraToWorldMatrix => Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one);

    /// <summary>
    /// View space to clip space: x and y map to -1..1 across the viewport, z from -1 at the near plane
    /// to 1 at the far plane; w is the view depth for perspective cameras and 1 for orthographic ones.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float near = nearClipPlane, far = MathF.Max(farClipPlane, nearClipPlane + 1E-4f);
            if (!orthographic) return Matrix4x4.Perspective(fieldOfView, aspect, near, far);
            float h = orthographicSize, w = h * aspect;
            return Matrix4x4.Ortho(-w, w, -h, h, near, far);
        }
    }

    /// <summary>Half the viewport's width and height at view depth <paramref name="z"/>.</summary>
    private Vector2 HalfExtentsAt(float z)
    {
        float h = orthographic ? orthographicSize : z * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector2(h * aspect, h);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector3 v = worldToCameraMatrix.MultiplyPoint3x4(position);
        // Perspective divides by depth; a point exactly in the camera's plane has no image.
        Vector2 half = HalfExtentsAt(orthographic ? 1f : (MathF.Abs(v.z) < 1E-7f ? 1E-7f : v.z));
        return new Vector3(0.5f + 0.5f * v.x / half.x, 0.5f + 0.5f * v.y / half.y, v.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        Vector2 half = HalfExtentsAt(position.z);
        var v = new Vector3((position.x * 2f - 1f) * half.x, (position.y * 2f - 1f) * half.y, position.z);
        return cameraToWorldMatrix.MultiplyPoint3x4(v);
    }

    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        Rect p = pixelRect;
        return new Vector3(p.x + position.x * p.width, p.y + position.y * p.height, position.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        Rect p = pixelRect;
        return new Vector3(p.width > 0f ? (position.x - p.x) / p.width : 0f, p.height > 0f ? (position.y - p.y) / p.height : 0f, position.z);
    }

    /// <summary>The ray from the near plane through a viewport point, pointing away from the camera.</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        Vector3 a = ViewportToWorldPoint(new Vector3(position.x, position.y, nearClipPlane));
        Vector3 b = ViewportToWorldPoint(new Vector3(position.x, position.y, nearClipPlane + 1f));
        return new Ray(a, b - a);
    }

    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));
}
