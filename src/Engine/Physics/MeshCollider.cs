namespace Patrol.Engine;

/// <summary>
/// A collider for a mesh, simplified to the box of the mesh's local bounds: its own mesh, else the
/// object's mesh filter's, else <see cref="localBounds"/> (a unit cube unless set).
/// </summary>
public sealed class MeshCollider : Collider
{
    private Bounds _localBounds = new(Vector3.zero, Vector3.one);
    private Mesh? _mesh;

    public bool convex;

    public Mesh? sharedMesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    /// <summary>The mesh's bounds in the object's local space.</summary>
    public Bounds localBounds
    {
        get => _localBounds;
        set { _localBounds = value; ShapeChanged(); }
    }

    internal override Shape ComputeShape()
    {
        var t = transform;
        Bounds local = (_mesh ?? GetComponent<MeshFilter>()?.sharedMesh)?.bounds ?? _localBounds;
        Vector3 size = local.size;
        Vector3 half = Vector3.Scale(AbsScale(t), new Vector3(MathF.Abs(size.x), MathF.Abs(size.y), MathF.Abs(size.z))) * 0.5f;
        return Shape.Box(t.TransformPoint(local.center), t.rotation, half);
    }

    internal override float Volume(in Shape s) => 8f * s.half.x * s.half.y * s.half.z;
}
