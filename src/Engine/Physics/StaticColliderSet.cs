namespace Patrol.Engine;

/// <summary>
/// The static colliders (those without a body) for contacts and queries. Colliders that share a root
/// object with many others form a group whose tree is kept in that root's frame: moving the root (a
/// road world sliding under the cars) costs nothing here, and a member's world shape is brought up to
/// date only when a query reaches it. A group is rebuilt only when something beneath its root moved
/// relative to the root or its members changed. The remaining colliders share one tree in world space,
/// rebuilt when any of them moves.
/// </summary>
internal sealed class StaticColliderSet
{
    /// <summary>A root with fewer static colliders than this keeps them in the world-space tree.</summary>
    internal const int MinGroupSize = 8;

    private sealed class Group
    {
        public Transform? frame;
        public readonly List<Collider> members = new();
        public readonly List<Aabb> boxes = new();
        public readonly AabbTree tree = new();
        public int descendantVersion;
        public bool dirty = true;
    }

    private readonly Group _loose = new();
    private readonly List<Group> _framed = new();
    private readonly Stack<Group> _spare = new();
    private readonly Dictionary<Transform, Group> _byRoot = new();
    private readonly List<Collider> _gathered = new();
    private int _movedStamp;

    /// <summary>How many groups keep their own frame (for tests and diagnostics).</summary>
    internal int FramedGroupCount => _framed.Count;

    /// <summary>How many trees were built so far, the world-space one included (for tests and diagnostics).</summary>
    internal int TreeBuilds { get; private set; }

    /// <summary>Sorts the static colliders into groups by root object after the set of colliders changed.</summary>
    public void Assign(List<Collider> statics)
    {
        foreach (var g in _framed) { g.members.Clear(); _spare.Push(g); }
        _framed.Clear();
        _byRoot.Clear();
        _loose.members.Clear();
        _loose.dirty = true;

        foreach (var c in statics)
        {
            var root = c.transform.root;
            if (root == c.transform) { _loose.members.Add(c); continue; }
            if (!_byRoot.TryGetValue(root, out var g))
            {
                g = _spare.Count > 0 ? _spare.Pop() : new Group();
                g.frame = root;
                g.dirty = true;
                _byRoot[root] = g;
                _framed.Add(g);
            }
            g.members.Add(c);
        }
        for (int i = _framed.Count - 1; i >= 0; i--)
        {
            var g = _framed[i];
            if (g.members.Count >= MinGroupSize) continue;
            _loose.members.AddRange(g.members);
            _byRoot.Remove(g.frame!);
            g.members.Clear();
            _spare.Push(g);
            _framed.RemoveAt(i);
        }
    }

    /// <summary>A static collider's shape settings changed (size, centre): its tree is rebuilt before the next use.</summary>
    public void ShapeChanged(Collider c)
    {
        if (_byRoot.TryGetValue(c.transform.root, out var g)) g.dirty = true;
        else _loose.dirty = true;
    }

    /// <summary>
    /// Brings the trees up to date with the poses; colliders found moved are stamped with
    /// <paramref name="movedStamp"/> (the step that will see them), which later lazy refreshes use too.
    /// </summary>
    public void Refresh(int movedStamp)
    {
        _movedStamp = movedStamp;
        foreach (var c in _loose.members)
        {
            if (c.shapeVersion == c.transform.Version) continue;
            c.RefreshShape();
            c.movedStep = movedStamp;
            _loose.dirty = true;
        }
        if (_loose.dirty)
        {
            _loose.tree.Build(_loose.members);
            _loose.dirty = false;
            TreeBuilds++;
        }
        foreach (var g in _framed)
        {
            var frame = g.frame!;
            if (!g.dirty && g.descendantVersion == frame.DescendantVersion) continue;
            Rebuild(g, frame);
        }
    }

    private void Rebuild(Group g, Transform frame)
    {
        g.dirty = false;
        g.descendantVersion = frame.DescendantVersion;
        var toLocal = new FrameTransform(frame);
        g.boxes.Clear();
        foreach (var c in g.members)
        {
            if (c.shapeVersion != c.transform.Version)
            {
                c.RefreshShape();
                c.movedStep = _movedStamp;
            }
            g.boxes.Add(toLocal.Box(c.aabb));
        }
        g.tree.Build(g.members, g.boxes);
        TreeBuilds++;
    }

    /// <summary>Adds every static collider whose world box overlaps the box; each one added has its current shape.</summary>
    public void Query(in Aabb box, List<Collider> output)
    {
        _loose.tree.Query(box, output);
        foreach (var g in _framed)
        {
            var toLocal = new FrameTransform(g.frame!);
            _gathered.Clear();
            g.tree.Query(toLocal.Box(box), _gathered);
            foreach (var c in _gathered)
            {
                Fresh(c);
                if (c.aabb.Overlaps(box)) output.Add(c);
            }
        }
    }

    /// <summary>Adds every static collider whose world box the ray segment crosses; each one added has its current shape.</summary>
    public void QueryRay(Vector3 origin, Vector3 dir, float maxDistance, List<Collider> output)
    {
        var inv = Inverse(dir);
        _loose.tree.QueryRay(origin, inv, maxDistance, output);
        foreach (var g in _framed)
        {
            var toLocal = new FrameTransform(g.frame!);
            _gathered.Clear();
            // The local direction is not of unit length, so distances along it stay world distances.
            g.tree.QueryRay(toLocal.Point(origin), Inverse(toLocal.Vector(dir)), maxDistance, _gathered);
            foreach (var c in _gathered)
            {
                Fresh(c);
                if (c.aabb.RayHits(origin, inv, maxDistance, out _)) output.Add(c);
            }
        }
    }

    private void Fresh(Collider c)
    {
        if (c.shapeVersion == c.transform.Version) return;
        c.RefreshShape();
        c.movedStep = _movedStamp;
    }

    private static Vector3 Inverse(Vector3 d) => new(1f / NonZero(d.x), 1f / NonZero(d.y), 1f / NonZero(d.z));

    private static float NonZero(float v) => MathF.Abs(v) < 1E-12f ? 1E-12f : v;

    /// <summary>World space into the frame of a root transform (position, rotation and scale of the root).</summary>
    private readonly struct FrameTransform
    {
        private readonly Vector3 _position;
        private readonly Quaternion _inverseRotation;
        private readonly Vector3 _inverseScale;

        public FrameTransform(Transform frame)
        {
            _position = frame.position;
            _inverseRotation = Quaternion.Inverse(frame.rotation);
            Vector3 s = frame.lossyScale;
            _inverseScale = new Vector3(Reciprocal(s.x), Reciprocal(s.y), Reciprocal(s.z));
        }

        private static float Reciprocal(float v) => MathF.Abs(v) < 1E-8f ? 1f : 1f / v;

        public Vector3 Point(Vector3 p) => Vector3.Scale(_inverseRotation * (p - _position), _inverseScale);

        public Vector3 Vector(Vector3 v) => Vector3.Scale(_inverseRotation * v, _inverseScale);

        /// <summary>The frame-aligned box around a world box.</summary>
        public Aabb Box(in Aabb world)
        {
            Vector3 c = Point(world.Center);
            Vector3 e = (world.max - world.min) * 0.5f;
            Vector3 ex = Vector(new Vector3(e.x, 0f, 0f)), ey = Vector(new Vector3(0f, e.y, 0f)), ez = Vector(new Vector3(0f, 0f, e.z));
            var half = new Vector3(
                MathF.Abs(ex.x) + MathF.Abs(ey.x) + MathF.Abs(ez.x),
                MathF.Abs(ex.y) + MathF.Abs(ey.y) + MathF.Abs(ez.y),
                MathF.Abs(ex.z) + MathF.Abs(ey.z) + MathF.Abs(ez.z));
            return new Aabb(c - half, c + half);
        }
    }
}
