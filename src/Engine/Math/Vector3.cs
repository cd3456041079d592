/*
 * Provides the mutable three-float vector with its arithmetic, products, interpolation and angle
 * helpers. Static methods take vectors by value and return new ones, while Set, Normalize and the
 * indexer's setter change the instance in place. The clamped Lerp and Slerp limit t to 0..1 and
 * hand over to their unclamped versions, and RotateTowards builds on Slerp. Helpers that divide by
 * a length first test for a tiny one, so a zero vector gives a defined result instead of NaN.
 * Equality comes in two forms: the operators use a tolerance, while Equals and the hash code use
 * exact components.
 */
namespace Patrol.Engine;

/// <summary>A 3D vector in the world frame: x right, y up, z forward (left-handed).</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    public Vector3(float x, float y) { this.x = x; this.y = y; z = 0f; }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public float this[int i]
    {
        readonly get => i switch { 0 => x, 1 => y, 2 => z, _ => throw new IndexOutOfRangeException() };
        set
        {
            switch (i)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    public readonly Vector3 normalized => Normalize(this);

    public void Set(float nx, float ny, float nz) { x = nx; y = ny; z = nz; }
    public void Normalize() => this = Normalize(this);

    public static Vector3 Normalize(Vector3 v)
    {
        float m = v.magnitude;
        // A vector no longer than 1E-05 has no usable direction and becomes zero, so the result is
        // not always of unit length.
        return m > 1E-05f ? v / m : zero;
    }

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// The order of the arguments sets the sign: Cross(right, up) is forward, and Cross(up, right)
    /// is back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float m = d.magnitude;
        // Returning the target itself once it is in range prevents overshoot and rounding drift.
        // The zero test still matters for a negative maxDelta, where m <= maxDelta fails and d / m
        // would divide zero by zero.
        return m <= maxDelta || m == 0f ? target : current + d / m * maxDelta;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max) => v.sqrMagnitude > max * max ? v.normalized * max : v;

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sqr = Dot(onNormal, onNormal);
        // Dividing by the squared length lets onNormal have any length above the cutoff.
        // Projecting (3, 4, 0) on (2, 0, 0) gives 6 / 4 = 1.5 times the normal, which is (3, 0,
        // 0).
        return sqr < Mathf.Epsilon ? zero : onNormal * (Dot(v, onNormal) / sqr);
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);
    /// <summary>
    /// The normal must have unit length, since nothing here divides by it. Direction (1, -1, 0)
    /// against up has dot -1, so (0, 2, 0) is added and the result is (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 dir, Vector3 normal) => -2f * Dot(normal, dir) * normal + dir;

    /// <summary>Unsigned angle in degrees between two vectors.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denom < 1E-15f) return 0f;
        // Rounding can push the cosine slightly past 1 or -1, where Acos returns NaN, hence the
        // clamp.
        return MathF.Acos(Mathf.Clamp(Dot(from, to) / denom, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees from one vector to another, signed by the rotation sense about the axis.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        Vector3 c = Cross(from, to);
        float sign = MathF.Sign(Dot(axis, c));
        // A zero sign, as for opposite vectors whose cross product vanishes, counts as positive;
        // otherwise 180 degrees would turn into 0. From right to up about forward gives +90, and
        // about back gives -90.
        return angle * (sign == 0 ? 1 : sign);
    }

    /// <summary>Rotates a direction towards a target by at most an angle (radians) and a length change.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxMagnitudeDelta)
    {
        float curMag = current.magnitude, tarMag = target.magnitude;
        // A near-zero vector has no direction to turn from or to, so the step is linear and
        // maxRadians plays no part.
        if (curMag < 1E-6f || tarMag < 1E-6f) return MoveTowards(current, target, maxMagnitudeDelta);
        Vector3 a = current / curMag, b = target / tarMag;
        float angle = MathF.Acos(Mathf.Clamp(Dot(a, b), -1f, 1f));
        float mag = Mathf.MoveTowards(curMag, tarMag, maxMagnitudeDelta);
        if (angle < 1E-6f) return b * mag;
        // The angle limit becomes a fraction of the whole turn: 30 degrees allowed out of 90 gives
        // t = 1/3. The cap at 1 stops the turn at the target.
        float t = MathF.Min(1f, maxRadians / angle);
        return Slerp(a, b, t).normalized * mag;
    }

    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Turns the direction by t times the angle between the inputs and interpolates the length
    /// separately. From (2, 0, 0) to (0, 4, 0) at t = 0.5 the turn is 45 degrees and the length 3,
    /// giving about (2.12, 2.12, 0).
    /// </summary>
    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float ma = a.magnitude, mb = b.magnitude;
        if (ma < 1E-6f || mb < 1E-6f) return LerpUnclamped(a, b, t);
        Vector3 na = a / ma, nb = b / mb;
        float dot = Mathf.Clamp(Dot(na, nb), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        // Removing the part of nb along na leaves the perpendicular part, which spans the plane of
        // the turn together with na. It vanishes when the inputs are parallel or opposite, and the
        // sign of dot tells those two apart.
        Vector3 rel = nb - na * dot;
        if (rel.sqrMagnitude < 1E-12f)
        {
            if (dot > 0f) return LerpUnclamped(a, b, t);
            // Opposite directions: turn about any axis perpendicular to a.
            rel = Cross(na, MathF.Abs(na.y) < 0.99f ? up : right);
        }
        rel = rel.normalized;
        return (na * MathF.Cos(theta) + rel * MathF.Sin(theta)) * Mathf.LerpUnclamped(ma, mb, t);
    }

    /// <summary>
    /// Each axis is damped on its own, so maxSpeed is applied per axis and not to the combined
    /// length. The velocity carries state between calls: pass the same variable back each step.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        float vx = velocity.x, vy = velocity.y, vz = velocity.z;
        var r = new Vector3(
            Mathf.SmoothDamp(current.x, target.x, ref vx, smoothTime, deltaTime, maxSpeed),
            Mathf.SmoothDamp(current.y, target.y, ref vy, smoothTime, deltaTime, maxSpeed),
            Mathf.SmoothDamp(current.z, target.z, ref vz, smoothTime, deltaTime, maxSpeed));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>Equal within a tiny tolerance, as game code compares positions.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 9.99999944E-11f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Exact, unlike ==: (0, 0, 0) and (0.000001, 0, 0) are equal by the operator but not here.
    /// GetHashCode relies on this, since a tolerance could call two vectors equal whose hashes
    /// differ.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => $"({x:F2}, {y:F2}, {z:F2})";
}
