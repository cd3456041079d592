namespace Patrol.Engine;

/// <summary>One contact found by the narrow phase: the touching points on both solids and the normal from A to B.</summary>
internal struct RawContact
{
    public Vector3 pointA;
    public Vector3 pointB;
    public Vector3 normal;
    /// <summary>Overlap depth along the normal (negative: a small gap within the contact margin).</summary>
    public float depth;

    public RawContact(Vector3 pointA, Vector3 pointB, Vector3 normal, float depth)
    {
        this.pointA = pointA;
        this.pointB = pointB;
        this.normal = normal;
        this.depth = depth;
    }

    public readonly RawContact Flipped() => new(pointB, pointA, -normal, depth);
}
