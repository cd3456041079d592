namespace Patrol.Engine;

/// <summary>
/// A collider for a mesh, simplified to the box of the mesh's local bounds (set by whoever builds
/// the mesh; a unit cube until then).
/// </summary>
public sealed class MeshCollider : Collider
{
    private Bounds _localBounds = new(Vector3.zero, Vector3.one);

    public bool convex;

    /// <summary>The mesh's bounds in the object's local space.</summary>
    public Bounds localBounds
    {
        get => _localBounds;
        set { _localBounds = value; ShapeChanged(); }
    }

    internal override Shape ComputeShape()
    {
        var t = transform;
        Vector3 size = _localBounds.size;
        Vector3 half = Vector3.Scale(AbsScale(t), new Vector3(MathF.Abs(size.x), MathF.Abs(size.y), MathF.Abs(size.z))) * 0.5f;
        return Shape.Box(t.TransformPoint(_localBounds.center), t.rotation, half);
    }

    internal override float Volume(in Shape s) => 8f * s.half.x * s.half.y * s.half.z;
}
