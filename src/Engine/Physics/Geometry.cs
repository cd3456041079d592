namespace Patrol.Engine;

/// <summary>Small geometric helpers shared by the contact and query code.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len2 = ab.sqrMagnitude;
        if (len2 < 1E-12f) return a;
        float t = Mathf.Clamp01(Vector3.Dot(p - a, ab) / len2);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1–q1 and p2–q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.sqrMagnitude, e = d2.sqrMagnitude, f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1E-10f && e <= 1E-10f) { c1 = p1; c2 = p2; return; }
        if (a <= 1E-10f) { s = 0f; t = Mathf.Clamp01(f / e); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1E-10f) { t = 0f; s = Mathf.Clamp01(-c / a); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                s = denom > 1E-10f ? Mathf.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Mathf.Clamp01(-c / a); }
                else if (t > 1f) { t = 1f; s = Mathf.Clamp01((b - c) / a); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Any unit vector perpendicular to n, and a third completing the basis.</summary>
    public static void Basis(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        t1 = MathF.Abs(n.x) > 0.57735f ? new Vector3(n.y, -n.x, 0f) : new Vector3(0f, n.z, -n.y);
        t1 = t1.normalized;
        t2 = Vector3.Cross(n, t1);
    }

    /// <summary>Rotates q by the small rotation vector dθ (radians), keeping it normalised.</summary>
    public static Quaternion Integrate(Quaternion q, Vector3 dTheta)
    {
        var w = new Quaternion(dTheta.x * 0.5f, dTheta.y * 0.5f, dTheta.z * 0.5f, 0f) * q;
        return new Quaternion(q.x + w.x, q.y + w.y, q.z + w.z, q.w + w.w).normalized;
    }

    /// <summary>The rotation vector (axis × angle in radians) of q, taking the short way round.</summary>
    public static Vector3 RotationVector(Quaternion q)
    {
        if (q.w < 0f) q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        var v = new Vector3(q.x, q.y, q.z);
        float s = v.magnitude;
        if (s < 1E-7f) return v * 2f;
        float angle = 2f * MathF.Atan2(s, q.w);
        return v * (angle / s);
    }
}
