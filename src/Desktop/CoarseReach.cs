using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// Which draws of a camera's pass are small enough on screen to take the coarser rounded shapes: those whose
/// largest half-size covers fewer than <see cref="Pixels"/> pixels of the viewport, where a few sides fewer
/// shift the outline by under a pixel.
/// </summary>
internal readonly struct CoarseReach
{
    public const float Pixels = 24f;

    private readonly Matrix4x4 _worldToCamera;
    /// <summary>Viewport pixels a metre covers at one metre's depth (perspective) or at any depth (orthographic).</summary>
    private readonly float _pixelsPerMetre;
    private readonly bool _orthographic;

    public CoarseReach(in CameraDraw cam, int viewportHeight)
    {
        _worldToCamera = cam.worldToCamera;
        _orthographic = cam.orthographic;
        _pixelsPerMetre = cam.PixelsPerMetre(viewportHeight, depth: 1f);
    }

    public bool Far(in Bounds bounds)
    {
        var e = bounds.extents;
        float size = MathF.Max(e.x, MathF.Max(e.y, e.z)) * _pixelsPerMetre;
        if (_orthographic) return size < Pixels;
        float depth = _worldToCamera.MultiplyPoint3x4(bounds.center).z;
        // Within its own size of the camera a shape may fill the view whatever its size.
        return depth > MathF.Max(e.magnitude, 1E-3f) && size < Pixels * depth;
    }
}
