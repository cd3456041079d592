/*
 * Turns local capsule settings into a world-space segment with a radius. The radius, height and
 * direction setters clamp their input, and Build also serves CharacterController, which passes
 * direction 1.
 */
namespace Patrol.Engine;

/// <summary>A capsule along a local axis (direction 0 = x, 1 = y, 2 = z); height includes the round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public int direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    internal override Shape ComputeShape() => Build(transform, _center, _radius, _height, _direction);

    internal static Shape Build(Transform t, Vector3 center, float radius, float height, int direction)
    {
        Vector3 s = AbsScale(t);
        float along = direction == 0 ? s.x : direction == 2 ? s.z : s.y;
        // The cross-section stays round under uneven scale, so the larger cross-axis scale wins:
        // radius 0.5 with scales 1 and 3 becomes 1.5.
        float across = direction == 0 ? MathF.Max(s.y, s.z) : direction == 2 ? MathF.Max(s.x, s.y) : MathF.Max(s.x, s.z);
        float r = radius * across;
        // Removes one cap from each half: height 2 with radius 0.5 leaves 0.5. A height below the
        // diameter clamps to 0, leaving a sphere.
        float segmentHalf = MathF.Max(0f, height * along * 0.5f - r);
        return Shape.Capsule(t.TransformPoint(center), t.rotation, direction, r, segmentHalf);
    }

    internal override float Volume(in Shape s)
    {
        float len = (s.p1 - s.p0).magnitude;
        // Cylinder plus both caps, which together make one sphere.
        return MathF.PI * s.radius * s.radius * (len + s.radius * 4f / 3f);
    }
}
