/*
 * Turns a pair of world shapes into contact points, appended to a list the caller owns. Collide
 * picks a routine from the two shape kinds; capsules are reduced to spheres placed at chosen
 * points of their segment, so SphereSphere and SphereBox make the contacts for every pair but box
 * against box, which BoxBox handles. Depth is positive for overlap and negative across a gap, down
 * to minus the margin. A routine written for one order of shapes takes a flag that flips its
 * contacts, which keeps the normal pointing from a to b.
 */
namespace Patrol.Engine;

/// <summary>
/// Contact generation between two world shapes. Contacts are reported while the solids overlap or
/// are closer than the margin; normals point from the first shape to the second.
/// </summary>
internal static partial class Narrowphase
{
    /// <summary>Appends the contacts of a and b to output; returns how many were added.</summary>
    public static int Collide(in Shape a, in Shape b, float margin, List<RawContact> output)
    {
        // The list may already hold contacts of other pairs, so the result is the growth and not
        // the total.
        int start = output.Count;
        switch (a.kind, b.kind)
        {
            case (ShapeKind.Box, ShapeKind.Box): BoxBox(a, b, margin, output); break;
            case (ShapeKind.Sphere, ShapeKind.Sphere): SphereSphere(a.center, a.radius, b.center, b.radius, margin, output); break;
            case (ShapeKind.Sphere, ShapeKind.Box): SphereBox(a.center, a.radius, b, margin, output, false); break;
            case (ShapeKind.Box, ShapeKind.Sphere): SphereBox(b.center, b.radius, a, margin, output, true); break;
            case (ShapeKind.Capsule, ShapeKind.Box): CapsuleBox(a, b, margin, output, false); break;
            case (ShapeKind.Box, ShapeKind.Capsule): CapsuleBox(b, a, margin, output, true); break;
            // The capsule point nearest the sphere's centre stands in for the whole capsule, as a
            // sphere of the capsule's radius.
            case (ShapeKind.Sphere, ShapeKind.Capsule):
                SphereSphere(a.center, a.radius, Geometry.ClosestOnSegment(b.p0, b.p1, a.center), b.radius, margin, output);
                break;
            case (ShapeKind.Capsule, ShapeKind.Sphere):
                SphereSphere(Geometry.ClosestOnSegment(a.p0, a.p1, b.center), a.radius, b.center, b.radius, margin, output);
                break;
            // Capsule against capsule is what remains here. A new shape kind would land here too
            // and be read as a capsule, so give it its own cases first.
            default:
                CapsuleCapsule(a, b, margin, output);
                break;
        }
        return output.Count - start;
    }

    /// <summary>True when the solids overlap (touching counts).</summary>
    public static bool Overlap(in Shape a, in Shape b, List<RawContact> scratch)
    {
        // The scratch list is only borrowed: entries before start are neither tested nor removed,
        // and the new ones are taken out again before returning.
        int start = scratch.Count;
        int n = Collide(a, b, 0f, scratch);
        bool any = false;
        for (int i = start; i < start + n; i++) any |= scratch[i].depth >= 0f;
        scratch.RemoveRange(start, n);
        return any;
    }

    private static void SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, float margin, List<RawContact> output)
    {
        Vector3 d = cb - ca;
        float dist = d.magnitude;
        // Example: radii 1 and 0.5 with centres 1.2 apart give depth 0.3; at 1.7 apart the depth
        // is -0.2, kept only if the margin is at least 0.2.
        float depth = ra + rb - dist;
        if (depth < -margin) return;
        // Coincident centres have no direction, so up is used instead of dividing by zero.
        Vector3 n = dist > 1E-6f ? d / dist : Vector3.up;
        output.Add(new RawContact(ca + n * ra, cb - n * rb, n, depth));
    }

    /// <summary>Sphere against box; the normal points from the sphere to the box unless flipped.</summary>
    private static void SphereBox(Vector3 c, float r, in Shape box, float margin, List<RawContact> output, bool flip)
    {
        Vector3 d = c - box.center;
        // The centre in the box's own axes, measured from the box's centre; this needs unit-length
        // axes.
        float lx = Vector3.Dot(d, box.ax), ly = Vector3.Dot(d, box.ay), lz = Vector3.Dot(d, box.az);
        bool inside = MathF.Abs(lx) <= box.half.x && MathF.Abs(ly) <= box.half.y && MathF.Abs(lz) <= box.half.z;
        Vector3 onBox, nBoxToSphere;
        float depth;
        if (!inside)
        {
            onBox = box.center
                + box.ax * Mathf.Clamp(lx, -box.half.x, box.half.x)
                + box.ay * Mathf.Clamp(ly, -box.half.y, box.half.y)
                + box.az * Mathf.Clamp(lz, -box.half.z, box.half.z);
            Vector3 off = c - onBox;
            float dist = off.magnitude;
            depth = r - dist;
            if (depth < -margin) return;
            // A centre just off the surface may leave an offset too short to normalise; the box's
            // y axis then serves as normal.
            nBoxToSphere = dist > 1E-6f ? off / dist : box.ay;
        }
        else
        {
            // Centre inside: leave through the nearest face.
            float px = box.half.x - MathF.Abs(lx), py = box.half.y - MathF.Abs(ly), pz = box.half.z - MathF.Abs(lz);
            // The smallest distance to a face wins, with ties going to x, then y. Example: half
            // extents 1, centre at x = 0.9, radius 0.5: px = 0.1, so the depth is 0.6, the way the
            // sphere must move along +x to come clear.
            if (px <= py && px <= pz) { nBoxToSphere = box.ax * (lx >= 0f ? 1f : -1f); depth = px + r; onBox = c + nBoxToSphere * px; }
            else if (py <= pz) { nBoxToSphere = box.ay * (ly >= 0f ? 1f : -1f); depth = py + r; onBox = c + nBoxToSphere * py; }
            else { nBoxToSphere = box.az * (lz >= 0f ? 1f : -1f); depth = pz + r; onBox = c + nBoxToSphere * pz; }
        }
        var contact = new RawContact(c - nBoxToSphere * r, onBox, -nBoxToSphere, depth);
        output.Add(flip ? contact.Flipped() : contact);
    }

    private static void CapsuleBox(in Shape cap, in Shape box, float margin, List<RawContact> output, bool flip)
    {
        SphereBox(cap.p0, cap.radius, box, margin, output, flip);
        SphereBox(cap.p1, cap.radius, box, margin, output, flip);
        // The segment may cross the box between its ends: add the point of the segment nearest the box.
        float lo = 0f, hi = 1f;
        // Ternary search, valid because the distance is convex along the segment. Each pass keeps
        // two thirds of the range, so 20 passes narrow it to about 0.0003 of the length.
        for (int i = 0; i < 20; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            float d1 = SignedBoxDistance(box, Vector3.LerpUnclamped(cap.p0, cap.p1, m1));
            float d2 = SignedBoxDistance(box, Vector3.LerpUnclamped(cap.p0, cap.p1, m2));
            if (d1 < d2) hi = m2; else lo = m1;
        }
        float t = (lo + hi) * 0.5f;
        float len = (cap.p1 - cap.p0).magnitude;
        // A point within half a radius of an end would nearly repeat that end's contact. Example:
        // length 2 and radius 0.5 accept t only between 0.125 and 0.875; a capsule of zero length
        // adds no third contact.
        if (t * len > cap.radius * 0.5f && (1f - t) * len > cap.radius * 0.5f)
            SphereBox(Vector3.LerpUnclamped(cap.p0, cap.p1, t), cap.radius, box, margin, output, flip);
    }

    /// <summary>Distance outside the box, negative depth inside (a convex function along a segment).</summary>
    private static float SignedBoxDistance(in Shape box, Vector3 p)
    {
        Vector3 d = p - box.center;
        float qx = MathF.Abs(Vector3.Dot(d, box.ax)) - box.half.x;
        float qy = MathF.Abs(Vector3.Dot(d, box.ay)) - box.half.y;
        float qz = MathF.Abs(Vector3.Dot(d, box.az)) - box.half.z;
        var outside = new Vector3(MathF.Max(qx, 0f), MathF.Max(qy, 0f), MathF.Max(qz, 0f));
        // At most one term is non-zero. Example: q = (3, 4, -1) gives 5 outside; q = (-1, -2, -3)
        // gives -1, the depth below the nearest face.
        return outside.magnitude + MathF.Min(MathF.Max(qx, MathF.Max(qy, qz)), 0f);
    }

    private static void CapsuleCapsule(in Shape a, in Shape b, float margin, List<RawContact> output)
    {
        Geometry.ClosestSegmentSegment(a.p0, a.p1, b.p0, b.p1, out var ca, out var cb);
        SphereSphere(ca, a.radius, cb, b.radius, margin, output);
        // Side by side: a second point keeps lying capsules from rocking.
        Vector3 da = (a.p1 - a.p0).normalized, db = (b.p1 - b.p0).normalized;
        // The absolute value accepts segments running in opposite directions; 0.98 allows about
        // 11° between them. The length test leaves out a capsule that is practically a sphere.
        if (MathF.Abs(Vector3.Dot(da, db)) > 0.98f && (a.p1 - a.p0).sqrMagnitude > 1E-6f)
        {
            // Takes the end of a farther from the first contact, for the widest support; the
            // distance check below drops it when it lies within 0.01 of that contact.
            Vector3 other = (ca - a.p0).sqrMagnitude > (ca - a.p1).sqrMagnitude ? a.p0 : a.p1;
            Vector3 onB = Geometry.ClosestOnSegment(b.p0, b.p1, other);
            if ((other - ca).sqrMagnitude > 1E-4f) SphereSphere(other, a.radius, onB, b.radius, margin, output);
        }
    }
}
