/*
 * Represents rotations as four numbers and converts them to and from angle and axis, Euler angles,
 * basis vectors and direction pairs. Products chain rotations with the right-hand factor acting
 * first, and the vector operator applies the result. That operator expects unit length and does
 * not check it, while the interpolation, angle and read-back methods normalise on the way in or
 * out. A quaternion and its negation describe the same turn, so several methods flip signs to take
 * the shorter way round.
 */
namespace Patrol.Engine;

/// <summary>
/// A rotation. Euler angles (x, y, z) in degrees are applied z first, then x, then y, and read back
/// in [0, 360). Positive angles turn y towards z about x, z towards x about y and x towards y about z.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>
    /// The vector part (x, y, z) is the axis times the sine of half the angle, and w is the cosine
    /// of half the angle. The default value has w = 0 and so is not identity, though normalized
    /// turns it into identity.
    /// </summary>
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        axis = axis.normalized;
        // Without a usable axis there is nothing to turn about, so the result is no rotation.
        if (axis.sqrMagnitude < 1E-12f) return identity;
        // Half the angle, because the vector operator uses the components in products of two. 90
        // degrees about y gives (0, 0.7071, 0, 0.7071).
        float half = degrees * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(axis.x * s, axis.y * s, axis.z * s, MathF.Cos(half));
    }

    /// <summary>
    /// The rightmost factor acts first, which gives the z, x, y order. The eulerAngles getter is
    /// derived from this order, so the two must change together.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.up) * AngleAxis(x, Vector3.right) * AngleAxis(z, Vector3.forward);

    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    public readonly Quaternion normalized
    {
        get
        {
            float m = MathF.Sqrt(x * x + y * y + z * z + w * w);
            return m < 1E-12f ? identity : new Quaternion(x / m, y / m, z / m, w / m);
        }
    }

    public void Normalize() => this = normalized;

    public Vector3 eulerAngles
    {
        readonly get
        {
            // Rotation matrix entries of the normalised quaternion (row, column).
            Quaternion q = normalized;
            // For the z, x, y order this entry is -sin x, while m02 and m22 are sin y and cos y,
            // each times cos x.
            float m12 = 2f * (q.y * q.z - q.w * q.x);
            float m02 = 2f * (q.x * q.z + q.w * q.y);
            float m22 = 1f - 2f * (q.x * q.x + q.y * q.y);
            // |cos x|; atan2 keeps x accurate near +-90 where asin(-m12) loses precision.
            float cosX = MathF.Sqrt(m02 * m02 + m22 * m22);
            float ex, ey, ez;
            // Below this, x is within about 0.06 degrees of straight up or down, and the entries
            // used for y and z are too close to 0 to give a direction.
            if (cosX > 1E-3f)
            {
                // cosX is never negative, so x comes back within 90 degrees of level. Setting
                // (100, 0, 0) therefore reads back as about (80, 180, 180), the same rotation in
                // other numbers.
                ex = MathF.Atan2(-m12, cosX);
                float m10 = 2f * (q.x * q.y + q.w * q.z);
                float m11 = 1f - 2f * (q.x * q.x + q.z * q.z);
                ey = MathF.Atan2(m02, m22);
                ez = MathF.Atan2(m10, m11);
            }
            else
            {
                // Looking straight up or down: put the whole turn into y.
                ex = m12 < 0f ? MathF.PI / 2f : -MathF.PI / 2f;
                float m00 = 1f - 2f * (q.y * q.y + q.z * q.z);
                float m20 = 2f * (q.x * q.z - q.w * q.y);
                // At the poles y and z turn about the same line, so only their combination can be
                // recovered: (90, 30, 10) reads back as (90, 20, 0).
                ey = MathF.Atan2(-m20, m00);
                ez = 0f;
            }
            return new Vector3(WrapDegrees(ex * Mathf.Rad2Deg), WrapDegrees(ey * Mathf.Rad2Deg), WrapDegrees(ez * Mathf.Rad2Deg));
        }
        set => this = Euler(value);
    }

    private static float WrapDegrees(float d)
    {
        // The remainder keeps the sign of its input, so -30 stays -30 and needs the added 360 to
        // become 330.
        d %= 360f;
        if (d < 0f) d += 360f;
        // A tiny negative angle plus 360 can round to 360 itself, outside the promised range, so
        // values this close are folded to 0.
        if (d >= 359.9999f) d = 0f;
        return d;
    }

    public static Quaternion Inverse(Quaternion q)
    {
        float n = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w;
        if (n < 1E-12f) return identity;
        // Dividing by the squared length makes this a true inverse for any usable length: (0, 0,
        // 0, 2) gives w = 2 / 4 = 0.5. At unit length it just negates the vector part.
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    /// <summary>
    /// For unit inputs this is the cosine of half the angle between them, up to sign.
    /// </summary>
    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The relative rotation's half angle from its vector and scalar parts stays accurate for tiny angles.
        Quaternion d = Inverse(a.normalized) * b.normalized;
        float v = MathF.Sqrt(d.x * d.x + d.y * d.y + d.z * d.z);
        // Ignoring the sign of w picks the shorter turn, so the result lies in 0..180.
        return 2f * MathF.Atan2(v, MathF.Abs(d.w)) * Mathf.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = a.normalized;
        b = b.normalized;
        float dot = Dot(a, b);
        // A negative dot means b is on the far side, so its negation, the same rotation, gives the
        // shorter path.
        if (dot < 0f) { b = new Quaternion(-b.x, -b.y, -b.z, -b.w); dot = -dot; }
        // Under about 3.6 degrees apart, the sine used as divisor nears 0. The straight blend is
        // close enough there, and it also catches a dot rounded above 1, for which Acos gives NaN.
        if (dot > 0.9995f) return LerpUnclamped(a, b, t);
        float theta = MathF.Acos(dot);
        float s = MathF.Sin(theta);
        // Weights for constant turning speed. For rotations 90 degrees apart, theta is 45 degrees,
        // and t = 0.5 weighs both ends by 0.541.
        float wa = MathF.Sin((1f - t) * theta) / s, wb = MathF.Sin(t * theta) / s;
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb).normalized;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Dot(a, b) < 0f) b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        // Blending straight across shortens the quaternion, hence the normalising. Turning speed
        // is not constant over t as it is in Slerp.
        return new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t).normalized;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Also avoids dividing by zero below.
        if (angle == 0f) return to;
        // The cap at 1 stops the turn at the target: 90 degrees apart with a limit of 30 gives t =
        // 1/3. A negative limit gives a negative t and turns away from it.
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>The rotation whose forward (z) is the given direction and whose up leans to the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude < 1E-12f) return identity;
        // Up cross forward, in this order, gives right: y cross z is x. Swapping them would point
        // right to the left.
        Vector3 r = Vector3.Cross(up, f);
        if (r.sqrMagnitude < 1E-12f)
        {
            // Forward is parallel to up: keep world right as right where possible.
            r = Vector3.ProjectOnPlane(Vector3.right, f);
            // Forward along world x leaves nothing of right after projection, so right is taken
            // from world up instead.
            if (r.sqrMagnitude < 1E-6f) r = Vector3.Cross(Vector3.up, f);
        }
        r = r.normalized;
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>The rotation that maps x, y, z onto the given orthonormal columns.</summary>
    public static Quaternion FromBasis(Vector3 c0, Vector3 c1, Vector3 c2)
    {
        float m00 = c0.x, m10 = c0.y, m20 = c0.z;
        float m01 = c1.x, m11 = c1.y, m21 = c1.z;
        float m02 = c2.x, m12 = c2.y, m22 = c2.z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        // The trace is 4w² - 1, so a positive one means w is big enough to divide by. Otherwise
        // the largest of x, y and z is found first, keeping s, four times that component, well
        // away from 0.
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            // A half turn about y has diagonal (-1, 1, -1) and lands here: s = 4, giving (0, 1, 0,
            // 0).
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.normalized;
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.normalized, b = to.normalized;
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return identity;
        // Opposite directions give a zero cross product and no unique axis, so any perpendicular
        // one serves for the half turn. World x is tried first, then y when the direction runs
        // along x.
        if (d < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.right, a);
            if (axis.sqrMagnitude < 1E-6f) axis = Vector3.Cross(Vector3.up, a);
            return AngleAxis(180f, axis);
        }
        Vector3 c = Vector3.Cross(a, b);
        // The cross product has length sin and the last term is 1 + cos, which after normalising
        // are the half-angle sine and cosine. From x to y gives (0, 0, 1, 1), 90 degrees about z.
        return new Quaternion(c.x, c.y, c.z, 1f + d).normalized;
    }

    public readonly void ToAngleAxis(out float degrees, out Vector3 axis)
    {
        Quaternion q = normalized;
        // Keeps the reported angle within 0..180 by choosing the form with non-negative w.
        if (q.w < 0f) q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        degrees = 2f * MathF.Acos(Mathf.Clamp(q.w, -1f, 1f)) * Mathf.Rad2Deg;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.w * q.w));
        // With almost no turn the axis is undefined, so world right stands in to avoid dividing by
        // near zero.
        axis = s < 1E-6f ? Vector3.right : new Vector3(q.x / s, q.y / s, q.z / s);
    }

    /// <summary>
    /// Order matters: b acts first, then a. The result is not normalised, so rounding builds up
    /// over long chains until Normalize is called.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // Expands the rotation matrix directly, with doubled components to share products. 90
        // degrees about y sends z to x, as xz + wy = 0.7071 * 1.4142 = 1.
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        return new Vector3(
            (1f - (yy + zz)) * v.x + (xy - wz) * v.y + (xz + wy) * v.z,
            (xy + wz) * v.x + (1f - (xx + zz)) * v.y + (yz - wx) * v.z,
            (xz - wy) * v.x + (yz + wx) * v.y + (1f - (xx + yy)) * v.z);
    }

    /// <summary>
    /// Tolerant comparison for unit quaternions: turns up to about 0.16 degrees apart count as
    /// equal. The sign counts, so q and its negation differ here.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>
    /// Exact per component, to agree with GetHashCode, so two values can be == and yet not Equals.
    /// Collections that use Equals go by this stricter test.
    /// </summary>
    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => $"({x:F3}, {y:F3}, {z:F3}, {w:F3})";
}
