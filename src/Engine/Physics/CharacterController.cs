namespace Patrol.Engine;

/// <summary>Which sides of a character controller touched something during its last move.</summary>
[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>
/// An upright capsule moved by <see cref="Move"/> rather than by forces: it slides along the solid
/// colliders it meets, climbs ledges up to <see cref="stepOffset"/>, and stands on surfaces no steeper
/// than <see cref="slopeLimit"/>. Bodies bump into it as into a kinematic body; it trips triggers.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public float slopeLimit = 45f;
    public float stepOffset = 0.3f;
    public float skinWidth = 0.08f;

    [NotCloned] private bool _grounded;
    [NotCloned] private Vector3 _velocity;
    [NotCloned] private CollisionFlags _flags;
    [NotCloned] private readonly List<Collider> _near = new();
    [NotCloned] private readonly List<RawContact> _contacts = new();

    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    public float height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    public bool isGrounded => _grounded;
    public Vector3 velocity => _velocity;
    public CollisionFlags collisionFlags => _flags;

    internal override bool ActsAsKinematic => true;

    internal override Shape ComputeShape() => CapsuleCollider.Build(transform, _center, _radius, _height, 1);

    internal override float Volume(in Shape s) => MathF.PI * s.radius * s.radius * ((s.p1 - s.p0).magnitude + s.radius * 4f / 3f);

    /// <summary>Moves by motion, sliding along what it hits; returns the sides that touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var t = transform;
        Vector3 start = t.position;
        _flags = CollisionFlags.None;
        var w = world ?? Runtime.Current.GetSystem<PhysicsWorld>();
        Shape shape = CurrentShape();

        Vector3 horizontal = new(motion.x, 0f, motion.z);
        Vector3 vertical = new(0f, motion.y, 0f);
        Vector3 pos = start;
        bool climb = stepOffset > 0f && horizontal.sqrMagnitude > 1E-12f;
        if (climb) pos = Slide(w, shape, start, pos, Vector3.up * stepOffset, false, false, false);
        pos = Slide(w, shape, start, pos, horizontal, true, false, true);
        if (climb) pos = Slide(w, shape, start, pos, Vector3.down * stepOffset, false, true, false);
        pos = Slide(w, shape, start, pos, vertical, true, false, false);

        _grounded = (_flags & CollisionFlags.Below) != 0;
        t.position = pos;
        float dt = Time.deltaTime;
        _velocity = dt > 0f ? (pos - start) / dt : Vector3.zero;
        return _flags;
    }

    /// <summary>Moves the capsule by delta in pieces no longer than its radius, pushing it out of whatever it enters.</summary>
    /// <summary>
    /// With liftOnly the capsule is only ever raised out of what it sets down on (stepping onto a ledge);
    /// with sideways, surfaces too steep to stand on push it back without lifting it.
    /// </summary>
    private Vector3 Slide(PhysicsWorld w, in Shape shape, Vector3 origin, Vector3 pos, Vector3 delta, bool record, bool liftOnly, bool sideways)
    {
        float len = delta.magnitude;
        if (len < 1E-7f) return pos;
        int pieces = Math.Max(1, (int)MathF.Ceiling(len / MathF.Max(shape.radius * 0.5f, 0.01f)));
        Vector3 step = delta / pieces;
        float bottom = MathF.Min(shape.p0.y, shape.p1.y) - shape.radius;
        float minUp = MathF.Cos(slopeLimit * Mathf.Deg2Rad);
        for (int i = 0; i < pieces; i++)
        {
            pos += step;
            for (int iter = 0; iter < 4; iter++)
            {
                Shape at = shape.Translated(pos - origin);
                _near.Clear();
                w.GatherSolids(at.Bounds().Expanded(0.01f), _near);
                bool pushed = false;
                foreach (var other in _near)
                {
                    if (other == this || other.isTrigger || other.body is { isKinematic: false } || !w.LayersCollide(gameObject.layer, other.gameObject.layer)) continue;
                    _contacts.Clear();
                    Narrowphase.Collide(at, other.shape, 0f, _contacts);
                    // The deepest point only: the others mostly say the same, and the next pass re-checks.
                    int deepest = -1;
                    for (int k = 0; k < _contacts.Count; k++)
                        if (_contacts[k].depth > 1E-5f && (deepest < 0 || _contacts[k].depth > _contacts[deepest].depth)) deepest = k;
                    if (deepest < 0) continue;
                    var c = _contacts[deepest];
                    Vector3 outward = -c.normal;
                    Vector3 push = outward * c.depth;
                    bool tooHigh = c.pointB.y > bottom + stepOffset + 0.01f;
                    if (liftOnly && !tooHigh) push = outward.y > 0.05f ? Vector3.up * MathF.Min(c.depth / outward.y, stepOffset) : Vector3.zero;
                    else if ((sideways || liftOnly) && outward.y > 0f && outward.y < minUp)
                    {
                        // Too steep to stand on: it blocks sideways and does not lift (only stepping climbs).
                        var flat = new Vector3(outward.x, 0f, outward.z);
                        float fl = flat.magnitude;
                        push = fl > 1E-4f ? flat * (c.depth / (fl * fl)) : Vector3.zero;
                    }
                    pos += push;
                    at = at.Translated(push);
                    pushed |= push.sqrMagnitude > 0f;
                    if (!record) continue;
                    if (outward.y >= minUp) _flags |= CollisionFlags.Below;
                    else if (outward.y < -0.5f) _flags |= CollisionFlags.Above;
                    else
                    {
                        _flags |= CollisionFlags.Sides;
                        // Keep sliding along the wall rather than into it.
                        float into = Vector3.Dot(step, outward);
                        if (into < 0f) step -= outward * into;
                    }
                }
                if (!pushed) break;
            }
        }
        return pos;
    }
}
