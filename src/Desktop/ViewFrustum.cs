using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// The six planes of a camera's view volume, taken from its projection × view matrix, for skipping
/// the meshes that lie wholly outside it. Conservative: a box that touches the volume, or that the
/// test cannot place, is kept.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public ViewFrustum(in CameraDraw cam)
    {
        Matrix4x4 m = cam.projection * cam.worldToCamera;
        var r0 = new Vector4(m.m00, m.m01, m.m02, m.m03);
        var r1 = new Vector4(m.m10, m.m11, m.m12, m.m13);
        var r2 = new Vector4(m.m20, m.m21, m.m22, m.m23);
        var r3 = new Vector4(m.m30, m.m31, m.m32, m.m33);
        // Clip space keeps -w ≤ x, y, z ≤ w inside the volume.
        _left = r3 + r0;
        _right = r3 - r0;
        _bottom = r3 + r1;
        _top = r3 - r1;
        _near = r3 + r2;
        _far = r3 - r2;
    }

    /// <summary>Whether any part of the world-space box may be in view.</summary>
    public bool Sees(in Bounds b) =>
        Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b) && Inside(_near, b) && Inside(_far, b);

    /// <summary>Whether the box reaches the inner side of the plane; a plane that is not a number keeps it.</summary>
    private static bool Inside(in Vector4 p, in Bounds b)
    {
        Vector3 c = b.center, e = b.extents;
        float reach = MathF.Abs(p.x) * e.x + MathF.Abs(p.y) * e.y + MathF.Abs(p.z) * e.z;
        float distance = p.x * c.x + p.y * c.y + p.z * c.z + p.w;
        return !(distance + reach < 0f);
    }
}
