namespace Patrol.Engine;

/// <summary>
/// The solid shape of an object for contacts, triggers and queries. A collider belongs to the body
/// on its object or, failing that, on its nearest parent; without a body it is static. A trigger
/// collider reports overlaps but does not push. Layer and tag come from the object.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private PhysicsMaterial? _material;

    [NotCloned] internal PhysicsWorld? world;
    [NotCloned] internal int index = -1;
    [NotCloned] internal Rigidbody? body;
    [NotCloned] internal Transform? resolvedParent;
    [NotCloned] internal int bodyStamp = -1;
    [NotCloned] internal Shape shape;
    [NotCloned] internal Aabb aabb;
    [NotCloned] internal int shapeVersion = int.MinValue;
    [NotCloned] internal bool isMoving;
    [NotCloned] internal int queryStamp;
    /// <summary>The step in which a static collider was last found moved (bodies resting on it wake).</summary>
    [NotCloned] internal int movedStep = -1;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (body is not null) body.massDirty = true;
            body?.WakeUp();
        }
    }

    /// <summary>The surface material; null means the default (friction 0.6, no bounce).</summary>
    public PhysicsMaterial? material
    {
        get => _material;
        set => _material = value;
    }

    public PhysicsMaterial? sharedMaterial
    {
        get => _material;
        set => _material = value;
    }

    internal PhysicsMaterial Material => _material ?? PhysicsMaterial.Default;

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? attachedRigidbody => isActiveAndEnabled ? world?.BodyOf(this) ?? FindBody() : FindBody();

    /// <summary>The world-space box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            var a = CurrentShape().Bounds();
            var b = new Bounds();
            b.SetMinMax(a.min, a.max);
            return b;
        }
    }

    /// <summary>The point of the collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => CurrentShape().ClosestPoint(position);

    /// <summary>The first hit of a ray with this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (!ShapeQueries.Raycast(CurrentShape(), ray.origin, ray.direction, maxDistance, out float t, out var n)) return false;
        hitInfo = new RaycastHit(this, ray.origin + ray.direction * t, n, t);
        return true;
    }

    /// <summary>The shape as the object stands now (not waiting for the next step).</summary>
    internal Shape CurrentShape()
    {
        if (shapeVersion != transform.Version) RefreshShape();
        return shape;
    }

    internal void RefreshShape()
    {
        shape = ComputeShape();
        aabb = shape.Bounds();
        shapeVersion = transform.Version;
    }

    /// <summary>Marks the shape as changed so the next step rebuilds it.</summary>
    protected void ShapeChanged()
    {
        shapeVersion = int.MinValue;
        if (body is not null) body.massDirty = true;
        world?.StaticsChanged(this);
        body?.WakeUp();
    }

    internal abstract Shape ComputeShape();

    /// <summary>True for colliders that move by themselves without a body (character controllers).</summary>
    internal virtual bool ActsAsKinematic => false;

    /// <summary>Volume used to share a body's mass between its colliders.</summary>
    internal abstract float Volume(in Shape s);

    internal Rigidbody? FindBody()
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb;
        }
        return null;
    }

    protected internal override void OnEnable()
    {
        world = Runtime.Current.GetSystem<PhysicsWorld>();
        world.AddCollider(this);
    }

    protected internal override void OnDisable() => world?.RemoveCollider(this);

    internal override void OnDetached() => world?.RemoveCollider(this);

    internal static Vector3 AbsScale(Transform t)
    {
        Vector3 s = t.lossyScale;
        return new Vector3(MathF.Abs(s.x), MathF.Abs(s.y), MathF.Abs(s.z));
    }
}
