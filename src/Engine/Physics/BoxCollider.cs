/*
 * Turns a local centre and size into an oriented world-space box; both setters call ShapeChanged,
 * which invalidates the cached shape.
 */
namespace Patrol.Engine;

/// <summary>An oriented box, given by its centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.one;

    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override Shape ComputeShape()
    {
        var t = transform;
        // Absolute values keep the half extents non-negative under mirroring: size -2 at scale 3
        // gives 3.
        Vector3 half = Vector3.Scale(AbsScale(t), new Vector3(MathF.Abs(_size.x), MathF.Abs(_size.y), MathF.Abs(_size.z))) * 0.5f;
        return Shape.Box(t.TransformPoint(_center), t.rotation, half);
    }

    internal override float Volume(in Shape s) => 8f * s.half.x * s.half.y * s.half.z;
}
