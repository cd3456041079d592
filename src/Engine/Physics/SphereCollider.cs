/*
 * Turns a local centre and radius into a world-space sphere, calling ShapeChanged whenever either
 * one is set.
 */
namespace Patrol.Engine;

/// <summary>A sphere; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float radius
    {
        get => _radius;
        // Negative radii become 0.
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal override Shape ComputeShape()
    {
        var t = transform;
        Vector3 s = AbsScale(t);
        // A sphere stays round under uneven scale: radius 0.5 with scale (1, 3, 2) gives 1.5.
        return Shape.Sphere(t.TransformPoint(_center), _radius * MathF.Max(s.x, MathF.Max(s.y, s.z)));
    }

    /// <summary>
    /// Four thirds of pi times the cubed radius, which ComputeShape has already scaled.
    /// </summary>
    internal override float Volume(in Shape s) => 4.18879f * s.radius * s.radius * s.radius;
}
