/*
 * Answers ray, sphere-cast and overlap queries against the current colliders. Each query brings
 * the trees up to date with PrepareQueries and gathers candidates from the static set and the
 * moving tree; all but GatherSolids then filter them with Accepts and an exact shape test.
 * Candidates and hits pass through lists shared by the queries, so one has to finish before the
 * next begins, and array results are fresh copies that the caller may keep.
 */
namespace Patrol.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _queryCandidates = new();
    private readonly List<RaycastHit> _hits = new();

    /// <summary>
    /// Decides whether a query may see a collider. The mask holds one bit per layer, so 5 lets
    /// layers 0 and 2 through. Triggers are seen on explicit request, or through the world's
    /// setting when the query leaves it open.
    /// </summary>
    private bool Accepts(Collider c, int layerMask, QueryTriggerInteraction q)
    {
        if (c.index < 0 || (layerMask & (1 << c.gameObject.layer)) == 0) return false;
        if (!c.isTrigger) return true;
        return q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
    }

    private int _queryFrame = -1, _queryStep = -1;
    private bool _queryDirty = true;

    /// <summary>
    /// Brings the trees up to date with the current poses, once per frame and step (and after colliders
    /// come or go), so queries between steps see where things stand without paying for it per query.
    /// </summary>
    private void PrepareQueries()
    {
        int frame = Time.frameCount;
        // A pose changed after the first query shows up once the frame, the step or the dirty flag
        // changes.
        if (!_queryDirty && frame == _queryFrame && _step == _queryStep) return;
        _queryFrame = frame;
        _queryStep = _step;
        _queryDirty = false;
        if (!_topologyDirty && ParentsChanged()) _topologyDirty = true;
        // Sorting colliders into static and moving comes first, because the refreshes below walk
        // those two groups.
        if (_topologyDirty) Reclassify();
        // Between steps, whatever is found moved counts as moved for the next step.
        _staticSet.Refresh(_step + 1);
        foreach (var c in _moving)
            if (c.shapeVersion != c.transform.Version) c.RefreshShape();
        // Built last, after the shapes whose boxes it holds have been refreshed.
        _movingTree.Build(_moving);
    }

    /// <summary>
    /// Fills _queryCandidates with whatever might be hit; the caller still has to run the exact
    /// test. dir must have length 1.
    /// </summary>
    private void GatherAlongRay(Vector3 origin, Vector3 dir, float maxDistance, float inflate)
    {
        _queryCandidates.Clear();
        if (inflate <= 0f)
        {
            // A ray along x has dir.y = 0; NonZero makes its inverse 1E12 instead of a division by
            // zero.
            var inv = new Vector3(1f / NonZero(dir.x), 1f / NonZero(dir.y), 1f / NonZero(dir.z));
            _staticSet.QueryRay(origin, dir, maxDistance, _queryCandidates);
            _movingTree.QueryRay(origin, inv, maxDistance, _queryCandidates);
            return;
        }
        // A sphere cast gathers by the box around its path (an unlimited cast is capped far away).
        float len = float.IsPositiveInfinity(maxDistance) ? 1E5f : maxDistance;
        // With an infinite length, a zero component of dir would give NaN here, hence the cap.
        // From x = 0 along x for 10 with radius 0.5, the box spans -0.5 to 10.5.
        Vector3 end = origin + dir * len;
        var box = new Aabb(Vector3.Min(origin, end), Vector3.Max(origin, end)).Expanded(inflate);
        _staticSet.Query(box, _queryCandidates);
        _movingTree.Query(box, _queryCandidates);
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1E-12f ? 1E-12f : v;

    /// <summary>
    /// Returns the nearest hit. A direction of zero length, a negative distance or NaN gives false
    /// and a default hit.
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        hit = default;
        float dm = direction.magnitude;
        if (dm < 1E-12f || maxDistance < 0f || float.IsNaN(maxDistance)) return false;
        // With unit length, t is a distance in world units whatever the length of the caller's
        // direction.
        Vector3 dir = direction / dm;
        PrepareQueries();
        GatherAlongRay(origin, dir, maxDistance, 0f);
        // Shrinks with each hit, so a later collider has to be at least as near to replace it.
        float best = maxDistance;
        bool found = false;
        foreach (var c in _queryCandidates)
        {
            if (!Accepts(c, layerMask, q)) continue;
            if (!ShapeQueries.Raycast(c.shape, origin, dir, best, out float t, out var n)) continue;
            best = t;
            hit = new RaycastHit(c, origin + dir * t, n, t);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Like Raycast, but each test runs to the full distance, so every accepted collider on the ray
    /// adds its hit. Bad input gives an empty array.
    /// </summary>
    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        float dm = direction.magnitude;
        if (dm < 1E-12f || maxDistance < 0f) return Array.Empty<RaycastHit>();
        Vector3 dir = direction / dm;
        PrepareQueries();
        GatherAlongRay(origin, dir, maxDistance, 0f);
        _hits.Clear();
        foreach (var c in _queryCandidates)
        {
            if (!Accepts(c, layerMask, q)) continue;
            if (ShapeQueries.Raycast(c.shape, origin, dir, maxDistance, out float t, out var n))
                _hits.Add(new RaycastHit(c, origin + dir * t, n, t));
        }
        return SortedHits();
    }

    /// <summary>
    /// Works as Raycast does for a ball of the given radius; the hit point comes from the shape
    /// test, as it lies off the centre's path.
    /// </summary>
    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        hit = default;
        float dm = direction.magnitude;
        if (dm < 1E-12f || maxDistance < 0f) return false;
        Vector3 dir = direction / dm;
        PrepareQueries();
        GatherAlongRay(origin, dir, maxDistance, radius);
        float best = maxDistance;
        bool found = false;
        foreach (var c in _queryCandidates)
        {
            if (!Accepts(c, layerMask, q)) continue;
            if (!ShapeQueries.SphereCast(c.shape, origin, dir, radius, best, out float t, out var p, out var n)) continue;
            best = t;
            hit = new RaycastHit(c, p, n, t);
            found = true;
        }
        return found;
    }

    internal RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        float dm = direction.magnitude;
        if (dm < 1E-12f || maxDistance < 0f) return Array.Empty<RaycastHit>();
        Vector3 dir = direction / dm;
        PrepareQueries();
        GatherAlongRay(origin, dir, maxDistance, radius);
        _hits.Clear();
        foreach (var c in _queryCandidates)
        {
            if (!Accepts(c, layerMask, q)) continue;
            if (ShapeQueries.SphereCast(c.shape, origin, dir, radius, maxDistance, out float t, out var p, out var n))
                _hits.Add(new RaycastHit(c, p, n, t));
        }
        return SortedHits();
    }

    /// <summary>
    /// Orders hits from near to far and empties the shared list. The sort is not stable, so hits at
    /// equal distance come in no fixed order.
    /// </summary>
    private RaycastHit[] SortedHits()
    {
        var result = _hits.ToArray();
        _hits.Clear();
        Array.Sort(result, static (x, y) => x.distance.CompareTo(y.distance));
        return result;
    }

    /// <summary>Every collider overlapping a shape (a sphere or an oriented box).</summary>
    internal Collider[] Overlap(in Shape shape, int layerMask, QueryTriggerInteraction q)
    {
        PrepareQueries();
        _queryCandidates.Clear();
        Aabb box = shape.Bounds();
        _staticSet.Query(box, _queryCandidates);
        _movingTree.Query(box, _queryCandidates);
        int n = 0;
        for (int i = 0; i < _queryCandidates.Count; i++)
        {
            var c = _queryCandidates[i];
            // Keeps the accepted colliders at the front of the same list; n does not pass i, so no
            // unread entry is overwritten.
            if (Accepts(c, layerMask, q) && Narrowphase.Overlap(shape, c.shape, _raw)) _queryCandidates[n++] = c;
        }
        var result = new Collider[n];
        for (int i = 0; i < n; i++) result[i] = _queryCandidates[i];
        _queryCandidates.Clear();
        return result;
    }

    /// <summary>Adds every collider whose box overlaps the given box (for character moves).</summary>
    internal void GatherSolids(in Aabb box, List<Collider> output)
    {
        PrepareQueries();
        // Adds to the list without clearing it and applies no layer or trigger filter, so both are
        // up to the caller.
        _staticSet.Query(box, output);
        _movingTree.Query(box, output);
    }

    internal bool CheckOverlap(in Shape shape, int layerMask, QueryTriggerInteraction q)
    {
        PrepareQueries();
        _queryCandidates.Clear();
        Aabb box = shape.Bounds();
        _staticSet.Query(box, _queryCandidates);
        _movingTree.Query(box, _queryCandidates);
        // Stops at the first overlap and builds no result, which makes it cheaper than Overlap for
        // a yes or no.
        foreach (var c in _queryCandidates)
            if (Accepts(c, layerMask, q) && Narrowphase.Overlap(shape, c.shape, _raw)) return true;
        return false;
    }
}
