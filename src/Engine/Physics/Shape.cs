/*
 * Holds one collider's world-space geometry and answers bounds, nearest-point, containment and
 * furthest-point questions about it. The factories fill the fields their kind needs, and the
 * methods switch on kind to choose which of those to read. Rotation is turned into ax, ay and az
 * once, at construction, so later work is plain dot products that rely on those axes being unit
 * length and perpendicular. Because axes and segment ends are derived values, writing center or
 * rotation directly leaves them stale; Translated moves the centre and both ends together.
 */
namespace Patrol.Engine;

/// <summary>
/// Box is the zero value and is handled by the default branch of the switches, so a new kind
/// without its own case would be treated as a box.
/// </summary>
internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape in world space: an oriented box (centre, axes, half extents), a sphere
/// (centre, radius) or a capsule (segment p0–p1 and radius). Scale is already applied.
/// </summary>
internal struct Shape
{
    public ShapeKind kind;
    public Vector3 center;
    public Quaternion rotation;
    public Vector3 ax, ay, az;
    public Vector3 half;
    public float radius;
    public Vector3 p0, p1;

    public static Shape Box(Vector3 center, Quaternion rot, Vector3 half)
    {
        var s = new Shape { kind = ShapeKind.Box, center = center, rotation = rot, half = half };
        s.SetAxes();
        return s;
    }

    /// <summary>
    /// Both segment ends sit at the centre, so the sphere also reads as a capsule of zero length,
    /// and the axes are the world's because rotation cannot change it.
    /// </summary>
    public static Shape Sphere(Vector3 center, float radius) =>
        new() { kind = ShapeKind.Sphere, center = center, rotation = Quaternion.identity, radius = radius, p0 = center, p1 = center, ax = Vector3.right, ay = Vector3.up, az = Vector3.forward };

    /// <summary>A capsule whose straight part runs along the given local axis (0 x, 1 y, 2 z).</summary>
    public static Shape Capsule(Vector3 center, Quaternion rot, int direction, float radius, float segmentHalf)
    {
        // SetAxes must run before the ends are placed, since they lie along one of the rotated
        // axes. Any direction other than 0 or 2 means y. The rounded caps reach radius beyond p0
        // and p1, so radius 0.5 with segmentHalf 1 gives a total length of 3.
        var s = new Shape { kind = ShapeKind.Capsule, center = center, rotation = rot, radius = radius };
        s.SetAxes();
        Vector3 axis = direction == 0 ? s.ax : direction == 2 ? s.az : s.ay;
        s.p0 = center - axis * segmentHalf;
        s.p1 = center + axis * segmentHalf;
        s.half = new Vector3(radius, radius, radius);
        return s;
    }

    private void SetAxes()
    {
        ax = rotation * Vector3.right;
        ay = rotation * Vector3.up;
        az = rotation * Vector3.forward;
    }

    /// <summary>
    /// The index matches the components of half, so Axis(i) and half[i] describe the same side;
    /// anything but 0 or 1 gives z.
    /// </summary>
    public readonly Vector3 Axis(int i) => i == 0 ? ax : i == 1 ? ay : az;

    public readonly Aabb Bounds()
    {
        switch (kind)
        {
            case ShapeKind.Sphere:
                return Aabb.FromCenter(center, new Vector3(radius, radius, radius));
            case ShapeKind.Capsule:
                var r = new Vector3(radius, radius, radius);
                return new Aabb(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r);
            default:
                // Each world extent sums what the three box axes contribute to it. With half (1,
                // 2, 3) turned 90° about y, ax lies along world z and az along world x, so the
                // extents become (3, 2, 1).
                var e = new Vector3(
                    MathF.Abs(ax.x) * half.x + MathF.Abs(ay.x) * half.y + MathF.Abs(az.x) * half.z,
                    MathF.Abs(ax.y) * half.x + MathF.Abs(ay.y) * half.y + MathF.Abs(az.y) * half.z,
                    MathF.Abs(ax.z) * half.x + MathF.Abs(ay.z) * half.y + MathF.Abs(az.z) * half.z);
                return Aabb.FromCenter(center, e);
        }
    }

    /// <summary>The point of the solid nearest to p (p itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        switch (kind)
        {
            case ShapeKind.Sphere:
            {
                Vector3 d = p - center;
                float m = d.magnitude;
                // The inside test also keeps the division from seeing m = 0. Otherwise d is
                // shortened to the radius: with radius 2 and p 5 away, it is scaled by 0.4.
                return m <= radius ? p : center + d * (radius / m);
            }
            case ShapeKind.Capsule:
            {
                Vector3 c = Geometry.ClosestOnSegment(p0, p1, p);
                Vector3 d = p - c;
                float m = d.magnitude;
                return m <= radius ? p : c + d * (radius / m);
            }
            default:
            {
                Vector3 d = p - center;
                // Clamping the offset in box coordinates leaves an inside point where it is and
                // pulls an outside one onto the nearest face, edge or corner.
                float x = Mathf.Clamp(Vector3.Dot(d, ax), -half.x, half.x);
                float y = Mathf.Clamp(Vector3.Dot(d, ay), -half.y, half.y);
                float z = Mathf.Clamp(Vector3.Dot(d, az), -half.z, half.z);
                return center + ax * x + ay * y + az * z;
            }
        }
    }

    /// <summary>Distance from p to the solid (0 inside).</summary>
    public readonly float Distance(Vector3 p) => (ClosestPoint(p) - p).magnitude;

    /// <summary>
    /// The comparisons are strict, so a point exactly on the surface is not contained, although its
    /// Distance is 0 and ClosestPoint treats it as inside.
    /// </summary>
    public readonly bool Contains(Vector3 p)
    {
        switch (kind)
        {
            case ShapeKind.Sphere: return (p - center).sqrMagnitude < radius * radius;
            case ShapeKind.Capsule: return (Geometry.ClosestOnSegment(p0, p1, p) - p).sqrMagnitude < radius * radius;
            default:
                Vector3 d = p - center;
                return MathF.Abs(Vector3.Dot(d, ax)) < half.x && MathF.Abs(Vector3.Dot(d, ay)) < half.y && MathF.Abs(Vector3.Dot(d, az)) < half.z;
        }
    }

    /// <summary>The furthest point of the solid along a direction.</summary>
    public readonly Vector3 Support(Vector3 dir)
    {
        switch (kind)
        {
            case ShapeKind.Sphere: return center + dir.normalized * radius;
            case ShapeKind.Capsule: return (Vector3.Dot(p1 - p0, dir) >= 0f ? p1 : p0) + dir.normalized * radius;
            default:
                // Only the sign of each dot product matters, so dir need not be unit length; a
                // direction perpendicular to an axis picks the positive side.
                return center
                    + ax * (Vector3.Dot(ax, dir) >= 0f ? half.x : -half.x)
                    + ay * (Vector3.Dot(ay, dir) >= 0f ? half.y : -half.y)
                    + az * (Vector3.Dot(az, dir) >= 0f ? half.z : -half.z);
        }
    }

    public readonly Shape Translated(Vector3 d)
    {
        Shape s = this;
        s.center += d;
        s.p0 += d;
        s.p1 += d;
        return s;
    }

    /// <summary>Smallest half-size, the step that keeps a sampled sweep from skipping anything in its path.</summary>
    public readonly float MinHalfSize => kind == ShapeKind.Box ? MathF.Min(half.x, MathF.Min(half.y, half.z)) : radius;
}
