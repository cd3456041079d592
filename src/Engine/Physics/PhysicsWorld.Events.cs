/*
 * Turns the table of touching pairs into Enter, Stay and Exit callbacks on behaviours. RaiseEvents
 * closes a step: a pair stamped with the current step is touching, one with an older stamp has
 * ended and returns to the pool. QueueEvent copies what the callbacks need, because the pair may
 * be reused before delivery, and Dispatch and Deliver then make the calls. Exits queued between
 * steps wait in _events for the next RaiseEvents.
 */
using System.Reflection;

namespace Patrol.Engine;

public sealed partial class PhysicsWorld
{
    internal enum EventPhase : byte { Enter, Stay, Exit }

    private struct PendingEvent
    {
        public Collider a, b;
        public PairKind kind;
        public EventPhase phase;
        public Collision? forA, forB;
    }

    private readonly List<PendingEvent> _events = new();
    private readonly List<PendingEvent> _dispatching = new();
    private readonly List<long> _staleKeys = new();
    private readonly List<Component> _receivers = new();

    [Flags]
    private enum Listens : byte { None = 0, Collision = 1, Trigger = 2 }

    /// <summary>
    /// Static and so shared by all worlds, hence the lock in ListensOf; the reflection runs once
    /// per type.
    /// </summary>
    private static readonly Dictionary<Type, Listens> ListenerCache = new();

    /// <summary>Compares this step's touching pairs with the last step's and tells the behaviours.</summary>
    private void RaiseEvents()
    {
        _staleKeys.Clear();
        foreach (var kv in _pairs)
        {
            var pair = kv.Value;
            if (pair.stamp != _step)
            {
                // Keys are gathered first, so the table is not changed while it is being
                // enumerated.
                _staleKeys.Add(kv.Key);
                continue;
            }
            QueueEvent(pair, pair.reported ? EventPhase.Stay : EventPhase.Enter);
            pair.reported = true;
        }
        foreach (var key in _staleKeys)
        {
            var pair = _pairs[key];
            _pairs.Remove(key);
            // A body that rested on the lost contact has to start moving again.
            WakeBodiesOf(pair);
            QueueEvent(pair, EventPhase.Exit);
            _pairPool.Push(pair);
        }
        if (_events.Count == 0) return;
        _dispatching.Clear();
        // Callbacks may cause new events, which land in _events and wait for the next call instead
        // of changing the list being walked.
        _dispatching.AddRange(_events);
        _events.Clear();
        foreach (var e in _dispatching) Dispatch(e);
        _dispatching.Clear();
    }

    /// <summary>Records an event with copies of the contact data, built only when somebody listens.</summary>
    private void QueueEvent(PairState pair, EventPhase phase)
    {
        Listens need = pair.kind == PairKind.Trigger ? Listens.Trigger : Listens.Collision;
        bool la = HasListener(pair.a, need), lb = HasListener(pair.b, need);
        if (!la && !lb) return;
        var e = new PendingEvent { a = pair.a, b = pair.b, kind = pair.kind, phase = phase };
        if (pair.kind == PairKind.Collision)
        {
            if (la) e.forA = BuildCollision(pair, forA: true, phase);
            if (lb) e.forB = BuildCollision(pair, forA: false, phase);
        }
        _events.Add(e);
    }

    private static Collision BuildCollision(PairState pair, bool forA, EventPhase phase)
    {
        Collider self = forA ? pair.a : pair.b, other = forA ? pair.b : pair.a;
        // An exit has no contact points and no impulse, as nothing touches any more; its relative
        // velocity is the last one measured.
        int count = phase == EventPhase.Exit ? 0 : pair.pointCount;
        var contacts = count == 0 ? Array.Empty<ContactPoint>() : new ContactPoint[count];
        float sign = forA ? -1f : 1f; // normals point away from the other collider
        for (int i = 0; i < count; i++)
            contacts[i] = new ContactPoint(pair.points[i], pair.normals[i] * sign, pair.separations[i], self, other);
        // The pair holds b's velocity minus a's; negating it for a gives each side its own
        // velocity minus the other's.
        Vector3 rel = pair.relativeVelocity * (forA ? -1f : 1f);
        // The summed impulse is laid along the first contact's normal, turned so that it pushes
        // the receiving side away from the other.
        Vector3 impulse = phase == EventPhase.Exit ? Vector3.zero : pair.impulseDirection * (pair.normalImpulse * sign);
        return new Collision(other, rel, impulse, contacts);
    }

    private void Dispatch(in PendingEvent e)
    {
        if (e.kind == PairKind.Trigger)
        {
            Deliver(e.a, e.phase, null, e.b);
            Deliver(e.b, e.phase, null, e.a);
        }
        else
        {
            if (e.forA is not null) Deliver(e.a, e.phase, e.forA, null);
            if (e.forB is not null) Deliver(e.b, e.phase, e.forB, null);
        }
    }

    /// <summary>Calls the behaviours of the collider's object, then those of its body's object if that is another one.</summary>
    private void Deliver(Collider self, EventPhase phase, Collision? collision, Collider? other)
    {
        // An earlier callback of the same batch may have destroyed the object.
        if (!EngineObject.IsAlive(self.gameObject)) return;
        _receivers.Clear();
        Collect(self.gameObject);
        var body = self.body ?? self.FindBody();
        if (body is not null && body.gameObject != self.gameObject && EngineObject.IsAlive(body.gameObject)) Collect(body.gameObject);
        int n = _receivers.Count;
        for (int i = 0; i < n; i++)
        {
            // Checked right before each call, since a callback may destroy a behaviour that was
            // collected before it ran.
            if (_receivers[i] is not Behaviour beh || beh.destroyed || !beh.awoken) continue;
            // An inactive object still hears the exit, so enters it has counted can be balanced.
            if (!beh.gameObject.activeInHierarchy && phase != EventPhase.Exit) continue;
            try
            {
                if (collision is not null)
                {
                    if (phase == EventPhase.Enter) beh.OnCollisionEnter(collision);
                    else if (phase == EventPhase.Stay) beh.OnCollisionStay(collision);
                    else beh.OnCollisionExit(collision);
                }
                else if (other is not null)
                {
                    if (phase == EventPhase.Enter) beh.OnTriggerEnter(other);
                    else if (phase == EventPhase.Stay) beh.OnTriggerStay(other);
                    else beh.OnTriggerExit(other);
                }
            }
            catch (Exception ex)
            {
                // An exception ends this one callback only; the remaining receivers and events
                // still get theirs.
                Runtime.Current.CallbackErrors.Add(ex);
                Log.Error($"{beh.gameObject.name} ({beh.GetType().Name}): {ex}");
            }
        }
        _receivers.Clear();
    }

    private void Collect(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour && !list[i].destroyed) _receivers.Add(list[i]);
    }

    /// <summary>
    /// Looks at the collider's object and its body's object, the two that Deliver calls, so contact
    /// data is built for either.
    /// </summary>
    private static bool HasListener(Collider c, Listens need)
    {
        if (ObjectListens(c.gameObject, need)) return true;
        var body = c.body;
        return body is not null && body.gameObject != c.gameObject && ObjectListens(body.gameObject, need);
    }

    private static bool ObjectListens(GameObject go, Listens need)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && !b.destroyed && (ListensOf(b.GetType()) & need) != 0) return true;
        return false;
    }

    /// <summary>
    /// A type that overrides just OnTriggerStay gets Trigger, so a collision touching it builds no
    /// data on its account.
    /// </summary>
    private static Listens ListensOf(Type t)
    {
        lock (ListenerCache)
        {
            if (ListenerCache.TryGetValue(t, out var l)) return l;
            l = Listens.None;
            if (Declares(t, "OnCollisionEnter") || Declares(t, "OnCollisionStay") || Declares(t, "OnCollisionExit")) l |= Listens.Collision;
            if (Declares(t, "OnTriggerEnter") || Declares(t, "OnTriggerStay") || Declares(t, "OnTriggerExit")) l |= Listens.Trigger;
            ListenerCache[t] = l;
            return l;
        }
    }

    /// <summary>
    /// GetMethods includes inherited methods, so an override in a class between t and Behaviour
    /// counts, while Behaviour's own version does not. Only names are compared, so an overload with
    /// other parameters counts too.
    /// </summary>
    private static bool Declares(Type t, string method)
    {
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == method && m.DeclaringType != typeof(Behaviour)) return true;
        return false;
    }
}
