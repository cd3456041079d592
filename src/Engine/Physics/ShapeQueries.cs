/*
 * Finds where a ray or a moving sphere first meets one Shape. Raycast dispatches on the kind to an
 * exact solution, and the capsule one reuses RaySphere for its rounded ends. SphereCast instead
 * steps forward using Shape.ClosestPoint, so it needs no code per kind. Directions must be unit
 * length for t to be a distance, and t has meaning only when the result is true.
 */
namespace Patrol.Engine;

/// <summary>Ray and sphere-cast tests against one world shape.</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// First entry of the ray (unit direction) into the solid within maxDistance. A ray that starts
    /// inside the solid does not hit it.
    /// </summary>
    public static bool Raycast(in Shape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        switch (s.kind)
        {
            case ShapeKind.Sphere:
                return RaySphere(s.center, s.radius, o, d, maxDistance, out t, out normal);
            case ShapeKind.Capsule:
                return RayCapsule(s, o, d, maxDistance, out t, out normal);
            default:
                return RayBox(s, o, d, maxDistance, out t, out normal);
        }
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        // With a unit direction, the hit solves t² + 2bt + cc = 0. A start 5 from the centre of a
        // unit sphere, aimed at it, gives b = -5, cc = 24, disc = 1 and t = 4.
        Vector3 m = o - c;
        float cc = Vector3.Dot(m, m) - r * r;
        // A start inside or exactly on the surface is a miss; after this test, b > 0 means the
        // sphere lies behind the ray.
        if (cc <= 0f) return false;
        float b = Vector3.Dot(m, d);
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        normal = (o + d * t - c).normalized;
        return true;
    }

    private static bool RayBox(in Shape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        Vector3 rel = o - s.center;
        // Each pair of faces limits the ray to an interval, and the box is hit where all three
        // overlap: tNear is the latest entry and tFar the earliest exit.
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 1f;
        bool inside = true;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = s.Axis(i);
            float e = Vector3.Dot(rel, axis), f = Vector3.Dot(d, axis), h = s.half[i];
            if (MathF.Abs(e) >= h) inside = false;
            // A ray parallel to these faces never crosses them, so it either misses outright or is
            // not limited by this axis; dividing by f would be meaningless.
            if (MathF.Abs(f) < 1E-9f)
            {
                if (MathF.Abs(e) > h) return false;
                continue;
            }
            float t1 = (-h - e) / f, t2 = (h - e) / f;
            float sign = -1f;
            // Travel against the axis meets the +h face first, so the distances swap and the
            // normal points along +axis. With e = 5, f = -1, h = 1 they become 4 and 6.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tNear) { tNear = t1; nearAxis = i; nearSign = sign; }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar || tFar < 0f) return false;
        }
        // A start exactly on a face and heading inwards has tNear = 0 and counts as a hit, unlike
        // in RaySphere.
        if (inside || nearAxis < 0 || tNear < 0f || tNear > maxDistance) return false;
        t = tNear;
        normal = s.Axis(nearAxis) * nearSign;
        return true;
    }

    private static bool RayCapsule(in Shape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (s.Contains(o)) return false;
        Vector3 ab = s.p1 - s.p0;
        float len2 = ab.sqrMagnitude;
        float best = float.PositiveInfinity;
        Vector3 bestN = default;
        if (len2 > 1E-10f)
        {
            // Infinite cylinder about the segment, kept where it lies between the ends.
            Vector3 ao = o - s.p0;
            // Removing the parts along the segment leaves a ray against a circle in the plane
            // across it. If a is nearly zero the ray runs along the axis and can only enter
            // through an end.
            Vector3 dPerp = d - ab * (Vector3.Dot(d, ab) / len2);
            Vector3 oPerp = ao - ab * (Vector3.Dot(ao, ab) / len2);
            float a = dPerp.sqrMagnitude, b = 2f * Vector3.Dot(dPerp, oPerp), c = oPerp.sqrMagnitude - s.radius * s.radius;
            float disc = b * b - 4f * a * c;
            if (a > 1E-12f && disc >= 0f)
            {
                float tc = (-b - MathF.Sqrt(disc)) / (2f * a);
                if (tc >= 0f)
                {
                    Vector3 p = o + d * tc;
                    float along = Vector3.Dot(p - s.p0, ab) / len2;
                    // Beyond the ends the cylinder is not part of the capsule. With ends at y = ±1
                    // and radius 0.5, a ray along x at y = 1.2 has along = 1.1, so it is left to
                    // the sphere at p1.
                    if (along >= 0f && along <= 1f)
                    {
                        best = tc;
                        bestN = (p - (s.p0 + ab * along)).normalized;
                    }
                }
            }
        }
        if (RaySphere(s.p0, s.radius, o, d, float.PositiveInfinity, out float t0, out var n0) && t0 < best) { best = t0; bestN = n0; }
        if (RaySphere(s.p1, s.radius, o, d, float.PositiveInfinity, out float t1, out var n1) && t1 < best) { best = t1; bestN = n1; }
        if (best > maxDistance) return false;
        t = best;
        normal = bestN;
        return true;
    }

    /// <summary>
    /// A sphere of radius r moved along the ray: the first distance at which it touches the solid, by
    /// conservative advancement on the point-to-solid distance. A sphere that starts inside it does not hit it.
    /// </summary>
    public static bool SphereCast(in Shape s, Vector3 o, Vector3 d, float r, float maxDistance, out float t, out Vector3 point, out Vector3 normal)
    {
        t = 0f;
        for (int i = 0; i < 64; i++)
        {
            // Nothing is nearer than dist, so the sphere can advance by dist - r without passing
            // through the solid. From 5 away with r = 1, heading straight at a face, it moves 4
            // and then touches.
            Vector3 c = o + d * t;
            Vector3 closest = s.ClosestPoint(c);
            Vector3 off = c - closest;
            float dist = off.magnitude;
            if (dist <= r + 1E-4f)
            {
                // Contact on the first pass means the sphere already touched or overlapped at the
                // start, which is a miss.
                if (i == 0) break;
                point = closest;
                // When the centre lies practically on the solid, off has no usable direction, so
                // the normal faces back along the motion.
                normal = dist > 1E-6f ? off / dist : -d;
                return true;
            }
            t += dist - r;
            if (t > maxDistance) break;
        }
        point = default;
        normal = default;
        return false;
    }
}
