namespace Patrol.Engine;

public sealed partial class PhysicsWorld
{
    private const int MaxSweepSamples = 64;
    private readonly List<Collider> _sweepCandidates = new();

    /// <summary>
    /// Checks the path of a fast body so that nothing thinner than a step is skipped. The body's
    /// shapes (now at start) are sampled along disp, no further apart than their smallest half size.
    /// Triggers and report-only pairs met on the way are touched; with stopAtSolid the fraction of
    /// the path up to the first solid it would enter is returned (1 when the way is clear).
    /// </summary>
    private float Sweep(Rigidbody b, Vector3 start, Vector3 disp, bool stopAtSolid)
    {
        float len = disp.magnitude;
        if (len < 1E-6f || b.colliders.Count == 0) return 1f;
        float minHalf = float.PositiveInfinity;
        foreach (var c in b.colliders)
            if (c.index >= 0) minHalf = MathF.Min(minHalf, MathF.Max(c.shape.MinHalfSize, 0.01f));
        if (len <= minHalf) return 1f;
        int samples = Math.Min(MaxSweepSamples, (int)MathF.Ceiling(len / minHalf));
        float best = 1f;

        foreach (var c in b.colliders)
        {
            if (c.index < 0) continue;
            Shape s0 = c.shape.Translated(start);
            Aabb a0 = s0.Bounds();
            Aabb swept = a0.Union(new Aabb(a0.min + disp, a0.max + disp)).Expanded(ContactOffset);
            _sweepCandidates.Clear();
            _staticSet.Query(swept, _sweepCandidates);
            _movingTree.Query(swept, _sweepCandidates);
            foreach (var o in _sweepCandidates)
            {
                if (o.body == b || o.index < 0) continue;
                var kind = Classify(c, o, out bool respond);
                if (kind == PairKind.None) continue;
                if (Narrowphase.Overlap(s0, o.shape, _raw)) continue; // already touching: the discrete pass has it
                for (int k = 1; k <= samples; k++)
                {
                    float f = (float)k / samples;
                    if (!Narrowphase.Overlap(s0.Translated(disp * f), o.shape, _raw)) continue;
                    if (respond && stopAtSolid)
                    {
                        float hit = Refine(s0, o.shape, disp, (float)(k - 1) / samples, f);
                        if (hit < best) best = hit;
                    }
                    else if (kind == PairKind.Trigger) Touch(c, o, kind);
                    else ReportSweptContact(c, o, s0.Translated(disp * f));
                    break;
                }
            }
        }
        return best;
    }


    /// <summary>The first overlapping fraction between a free one and an overlapping one (bisection).</summary>
    private float Refine(in Shape s0, in Shape other, Vector3 disp, float free, float hit)
    {
        for (int i = 0; i < 8; i++)
        {
            float mid = (free + hit) * 0.5f;
            if (Narrowphase.Overlap(s0.Translated(disp * mid), other, _raw)) hit = mid;
            else free = mid;
        }
        return hit;
    }

    private void ReportSweptContact(Collider c, Collider o, in Shape at)
    {
        int start = _raw.Count;
        int n = Narrowphase.Collide(at, o.shape, ContactOffset, _raw);
        var pair = Touch(c, o, PairKind.Collision);
        bool flipped = pair.a != c;
        pair.pointCount = 0;
        for (int i = start; i < start + n && pair.pointCount < PairState.MaxPoints; i++)
        {
            var rc = flipped ? _raw[i].Flipped() : _raw[i];
            int k = pair.pointCount++;
            pair.points[k] = (rc.pointA + rc.pointB) * 0.5f;
            pair.normals[k] = rc.normal;
            pair.separations[k] = -rc.depth;
        }
        if (pair.pointCount == 0)
        {
            pair.points[0] = at.center;
            pair.normals[0] = (o.shape.center - at.center).normalized;
            pair.separations[0] = 0f;
            pair.pointCount = 1;
        }
        pair.relativeVelocity = PointVelocity(pair.b.body, pair.points[0]) - PointVelocity(pair.a.body, pair.points[0]);
        _raw.RemoveRange(start, n);
    }
}
