namespace Patrol.Engine;

/// <summary>
/// The physics of one world: bodies, colliders, joints and their settings (gravity, layer matrix,
/// layer names). It lives as long as the world, so its settings outlive scene loads and a reset
/// starts it afresh. Each fixed step it moves the bodies, resolves contacts and joints and then
/// reports contacts and trigger overlaps to behaviours.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    public const float DefaultGravityY = -9.81f;

    internal Vector3 gravity = new(0f, DefaultGravityY, 0f);
    internal bool queriesHitTriggers = true;
    internal readonly LayerNameTable LayerNames = new();
    private readonly int[] _layerMasks = new int[32];
    private readonly HashSet<long> _ignoredPairs = new();

    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _static = new();
    private readonly List<Collider> _moving = new();
    private readonly List<Joint> _joints = new();
    private readonly StaticColliderSet _staticSet = new();
    private readonly AabbTree _movingTree = new();
    private bool _topologyDirty = true;
    private bool _staticsAssigned;
    private int _bodyStamp;

    public PhysicsWorld()
    {
        for (int i = 0; i < 32; i++) _layerMasks[i] = -1;
    }

    /// <summary>How many bodies, colliders and joints take part (for diagnostics and tests).</summary>
    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;
    public int JointCount => _joints.Count;

    internal List<Rigidbody> Bodies => _bodies;

    internal void AddBody(Rigidbody b)
    {
        if (b.index >= 0) return;
        b.index = _bodies.Count;
        _bodies.Add(b);
        b.massDirty = true;
        BodyTopologyChanged();
    }

    internal void RemoveBody(Rigidbody b)
    {
        if (b.index < 0) return;
        RemoveAt(_bodies, b.index, static (x, i) => x.index = i);
        b.index = -1;
        BodyTopologyChanged();
    }

    internal void AddCollider(Collider c)
    {
        if (c.index >= 0) return;
        c.index = _colliders.Count;
        _colliders.Add(c);
        c.shapeVersion = int.MinValue;
        _topologyDirty = true;
        _queryDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.index < 0) return;
        RemoveAt(_colliders, c.index, static (x, i) => x.index = i);
        c.index = -1;
        if (c.body is not null) { c.body.massDirty = true; c.body.WakeUp(); }
        _topologyDirty = true;
        _queryDirty = true;
        EndPairsOf(c);
    }

    internal void AddJoint(Joint j)
    {
        if (j.index >= 0) return;
        j.index = _joints.Count;
        _joints.Add(j);
    }

    internal void RemoveJoint(Joint j)
    {
        if (j.index < 0) return;
        RemoveAt(_joints, j.index, static (x, i) => x.index = i);
        j.index = -1;
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    /// <summary>A body appeared, went or changed kind: every collider looks up its body again.</summary>
    internal void BodyTopologyChanged()
    {
        _bodyStamp++;
        _topologyDirty = true;
        _queryDirty = true;
    }

    internal void StaticsChanged(Collider c)
    {
        if (!c.isMoving && _staticsAssigned) _staticSet.ShapeChanged(c);
        _queryDirty = true;
    }

    internal Rigidbody? BodyOf(Collider c) => c.index >= 0 ? c.body : null;

    /// <summary>Sorts colliders into static and moving ones and gives each body its colliders.</summary>
    private void Reclassify()
    {
        _topologyDirty = false;
        _static.Clear();
        _moving.Clear();
        foreach (var b in _bodies) b.colliders.Clear();
        foreach (var c in _colliders)
        {
            var body = c.FindBody();
            if (body is not null && body.index < 0) body = null;
            if (body != c.body && c.body is not null) c.body.massDirty = true;
            c.body = body;
            c.resolvedParent = c.transform.parent;
            c.bodyStamp = _bodyStamp;
            c.isMoving = body is not null || c.ActsAsKinematic;
            if (body is not null)
            {
                body.colliders.Add(c);
                body.massDirty = true;
            }
            (c.isMoving ? _moving : _static).Add(c);
        }
        _staticSet.Assign(_static);
        _staticsAssigned = true;
    }

    /// <summary>How many root objects keep their static colliders in a tree of their own frame.</summary>
    internal int StaticGroupCount => _staticSet.FramedGroupCount;

    /// <summary>How many static collider trees were built so far.</summary>
    internal int StaticTreeBuilds => _staticSet.TreeBuilds;

    private bool ParentsChanged()
    {
        foreach (var c in _colliders)
            if (c.transform.parent != c.resolvedParent) return true;
        return false;
    }

    internal void SetIgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "Layers run from 0 to 31");
        if (ignore) { _layerMasks[a] &= ~(1 << b); _layerMasks[b] &= ~(1 << a); }
        else { _layerMasks[a] |= 1 << b; _layerMasks[b] |= 1 << a; }
    }

    internal bool LayersCollide(int a, int b) => (_layerMasks[a] & (1 << b)) != 0;

    internal void SetIgnoreCollision(Collider a, Collider b, bool ignore)
    {
        long key = PairKey(a, b);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
    }

    internal static long PairKey(Collider a, Collider b)
    {
        int ia = a.InstanceId, ib = b.InstanceId;
        return ia < ib ? ((long)ia << 32) | (uint)ib : ((long)ib << 32) | (uint)ia;
    }

    /// <summary>Distance from a point to the nearest collider of the body (to its centre of mass without colliders).</summary>
    internal float DistanceToBody(Rigidbody b, Vector3 p)
    {
        if (_topologyDirty) Reclassify();
        float best = float.PositiveInfinity;
        foreach (var c in b.colliders)
            if (c.index >= 0 && !c.isTrigger) best = MathF.Min(best, c.CurrentShape().Distance(p));
        return float.IsPositiveInfinity(best) ? Vector3.Distance(b.worldCenterOfMass, p) : best;
    }
}
