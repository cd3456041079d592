/*
 * Finds which colliders touch in this step and keeps one PairState per touching couple. FindPairs
 * collects candidates by bounding box, Classify decides what the two do together, and ProcessPair
 * runs the exact test, stamps the pair through Touch and hands pushing contacts to AddContact. A
 * pair that is not stamped in a step is later ended by RaiseEvents. It needs the velocities and
 * solver masses set at the start of the step, and PairState objects are pooled.
 */
namespace Patrol.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Colliders closer than this count as touching; contacts start this early so resting bodies stay in touch.</summary>
    internal const float ContactOffset = 0.01f;

    private readonly Dictionary<long, PairState> _pairs = new();
    private readonly Stack<PairState> _pairPool = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<RawContact> _raw = new();
    private int _step;

    /// <summary>Finds every touching pair: moving colliders against the static tree and against each other.</summary>
    private void FindPairs(float dt)
    {
        _movingTree.Build(_moving);
        for (int i = 0; i < _moving.Count; i++) _moving[i].queryStamp = i;

        for (int i = 0; i < _moving.Count; i++)
        {
            var m = _moving[i];
            Aabb box = m.aabb.Expanded(ContactOffset);
            _candidates.Clear();
            _staticSet.Query(box, _candidates);
            for (int k = 0; k < _candidates.Count; k++) ProcessPair(m, _candidates[k], dt);
            _candidates.Clear();
            _movingTree.Query(box, _candidates);
            // Two moving colliders find each other, so the lower index handles the pair and a
            // collider skips itself: 2 and 5 meet at i = 2 and are passed over at i = 5.
            for (int k = 0; k < _candidates.Count; k++)
                if (_candidates[k].queryStamp > i) ProcessPair(m, _candidates[k], dt);
        }
    }

    /// <summary>What two colliders do together: nothing, trigger overlap, contact reports only, or contacts that push.</summary>
    internal PairKind Classify(Collider a, Collider b, out bool respond)
    {
        respond = false;
        Rigidbody? ba = a.body, bb = b.body;
        if (ba is not null && ba == bb) return PairKind.None;
        if (!LayersCollide(a.gameObject.layer, b.gameObject.layer)) return PairKind.None;
        if (_ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a, b))) return PairKind.None;
        bool movingA = ba is not null || a.ActsAsKinematic, movingB = bb is not null || b.ActsAsKinematic;
        // Two still colliders raise no trigger event; one side has to be able to move.
        if (a.isTrigger || b.isTrigger) return movingA || movingB ? PairKind.Trigger : PairKind.None;
        bool dynA = ba is not null && !ba.isKinematic, dynB = bb is not null && !bb.isKinematic;
        if (dynA || dynB)
        {
            respond = true;
            return PairKind.Collision;
        }
        // Two moving sides without a dynamic body are reported but not pushed, as respond stays
        // false; a kinematic body against a still collider gives nothing.
        return movingA && movingB ? PairKind.Collision : PairKind.None;
    }

    private void ProcessPair(Collider a, Collider b, float dt)
    {
        var kind = Classify(a, b, out bool respond);
        if (kind == PairKind.None) return;
        if (kind == PairKind.Trigger)
        {
            if (Narrowphase.Overlap(a.shape, b.shape, _raw)) Touch(a, b, PairKind.Trigger);
            return;
        }
        int start = _raw.Count;
        int n = Narrowphase.Collide(a.shape, b.shape, ContactOffset, _raw);
        // Leaving without Touch keeps the old stamp, and that is what ends the pair.
        if (n == 0) return;
        var pair = Touch(a, b, PairKind.Collision);
        // The table keeps the order in which the pair was first made. Contacts found the other way
        // round are flipped, so the normal still runs from pair.a to pair.b.
        bool flipped = pair.a != a;
        pair.pointCount = 0;
        for (int i = start; i < start + n && pair.pointCount < PairState.MaxPoints; i++)
        {
            var c = flipped ? _raw[i].Flipped() : _raw[i];
            int k = pair.pointCount++;
            pair.points[k] = (c.pointA + c.pointB) * 0.5f;
            pair.normals[k] = c.normal;
            pair.separations[k] = -c.depth;
        }
        Rigidbody? ba = pair.a.body, bb = pair.b.body;
        // Read before the solver runs, so callbacks get the impact velocity and not what is left
        // after it.
        pair.relativeVelocity = PointVelocity(bb, pair.points[0]) - PointVelocity(ba, pair.points[0]);
        pair.normalImpulse = 0f;
        pair.impulseDirection = pair.normals[0];
        if (respond)
        {
            // Waking comes before the test below because it gives a sleeper its solver mass. If
            // both bodies stay asleep no contacts are added, yet the pair is stamped and goes on
            // reporting Stay.
            WakeByContact(ba, bb, pair.b, pair.separations);
            WakeByContact(bb, ba, pair.a, pair.separations);
            if ((ba is not null && ba.solverDynamic) || (bb is not null && bb.solverDynamic))
                for (int i = 0; i < pair.pointCount; i++) AddContact(pair, i, dt);
        }
        _raw.RemoveRange(start, n);
    }

    private PairState Touch(Collider a, Collider b, PairKind kind)
    {
        long key = PairKey(a, b);
        if (_pairs.TryGetValue(key, out var pair))
        {
            if (pair.kind != kind)
            {
                // The pair changed kind (a collider became a trigger): end the old relation, begin the new one.
                QueueEvent(pair, EventPhase.Exit);
                WakeBodiesOf(pair);
                // Comes after the exit is queued, because QueueEvent reads the old kind from the
                // pair.
                pair.Reset(pair.a, pair.b, kind);
            }
        }
        else
        {
            pair = _pairPool.Count > 0 ? _pairPool.Pop() : new PairState();
            pair.Reset(a, b, kind);
            _pairs[key] = pair;
        }
        pair.stamp = _step;
        return pair;
    }

    /// <summary>A resting body wakes when something awake and moving presses on it, its support moved, or it is pushed in deep.</summary>
    private void WakeByContact(Rigidbody? sleeper, Rigidbody? other, Collider otherCollider, float[] separations)
    {
        if (sleeper is null || !sleeper.asleep || sleeper.isKinematic) return;
        // Counts only when the other side has no body; otherwise the body's own motion replaces it
        // below.
        bool wake = otherCollider.movedStep == _step;
        if (other is not null)
        {
            if (other.isKinematic) wake = other.v.sqrMagnitude + other.w.sqrMagnitude > 1E-8f;
            else wake = !other.asleep && other.restEnergy > other.sleepThreshold;
        }
        // Only the first point is looked at; more than 0.05 of overlap wakes the body whatever the
        // other side does.
        if (separations[0] < -0.05f) wake = true;
        if (wake) Activate(sleeper);
    }

    private static Vector3 PointVelocity(Rigidbody? b, Vector3 p) => b is null ? Vector3.zero : b.v + Vector3.Cross(b.w, p - b.x);

    /// <summary>Ends every pair of a collider that left the simulation; the other side hears an exit.</summary>
    private void EndPairsOf(Collider c)
    {
        if (_pairs.Count == 0) return;
        _endKeys.Clear();
        foreach (var kv in _pairs)
            if (kv.Value.a == c || kv.Value.b == c) _endKeys.Add(kv.Key);
        foreach (var key in _endKeys)
        {
            var pair = _pairs[key];
            _pairs.Remove(key);
            WakeBodiesOf(pair);
            // A pair whose Enter was not yet raised ends silently, which keeps enters and exits
            // matched.
            if (pair.reported) QueueEvent(pair, EventPhase.Exit);
            _pairPool.Push(pair);
        }
    }

    private readonly List<long> _endKeys = new();

    /// <summary>
    /// Kinematic bodies are left out, as they move by request and not by forces.
    /// </summary>
    private static void WakeBodiesOf(PairState pair)
    {
        if (pair.a.body is { isKinematic: false } ba) ba.WakeUp();
        if (pair.b.body is { isKinematic: false } bb) bb.WakeUp();
    }
}
