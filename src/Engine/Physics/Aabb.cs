/*
 * Supplies the box arithmetic behind AabbTree: Union grows node boxes, Center feeds the median
 * split, and Overlaps and RayHits prune nodes before testing leaf items.
 */
namespace Patrol.Engine;

/// <summary>An axis-aligned box as min and max corners, the broad phase's unit.</summary>
internal struct Aabb
{
    public Vector3 min;
    public Vector3 max;

    public Aabb(Vector3 min, Vector3 max) { this.min = min; this.max = max; }

    public static Aabb FromCenter(Vector3 c, Vector3 half) => new(c - half, c + half);

    public readonly Vector3 Center => (min + max) * 0.5f;

    public readonly bool Overlaps(in Aabb o) =>
        min.x <= o.max.x && max.x >= o.min.x && min.y <= o.max.y && max.y >= o.min.y && min.z <= o.max.z && max.z >= o.min.z;

    public readonly Aabb Union(in Aabb o) => new(Vector3.Min(min, o.min), Vector3.Max(max, o.max));

    public readonly Aabb Expanded(float m) => new(min - new Vector3(m, m, m), max + new Vector3(m, m, m));

    /// <summary>Slab test of a ray given by origin and inverse direction; enter distance in [0, maxT].</summary>
    public readonly bool RayHits(Vector3 o, Vector3 invDir, float maxT, out float tEnter)
    {
        // A zero direction component has an infinite inverse, so an origin outside that slab
        // leaves an empty interval; one exactly on a face gives NaN, which the return line
        // rejects.
        float t1 = (min.x - o.x) * invDir.x, t2 = (max.x - o.x) * invDir.x;
        float tmin = MathF.Min(t1, t2), tmax = MathF.Max(t1, t2);
        t1 = (min.y - o.y) * invDir.y; t2 = (max.y - o.y) * invDir.y;
        tmin = MathF.Max(tmin, MathF.Min(t1, t2)); tmax = MathF.Min(tmax, MathF.Max(t1, t2));
        t1 = (min.z - o.z) * invDir.z; t2 = (max.z - o.z) * invDir.z;
        tmin = MathF.Max(tmin, MathF.Min(t1, t2)); tmax = MathF.Min(tmax, MathF.Max(t1, t2));
        // An origin inside the box enters at 0: slab -1 to 1 seen from 0 gives tmin -1, tmax 1.
        tEnter = MathF.Max(tmin, 0f);
        return tmax >= tEnter && tEnter <= maxT && !float.IsNaN(tmin) && !float.IsNaN(tmax);
    }
}
