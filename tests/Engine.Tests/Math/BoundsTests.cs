/*
 * Checks ray entry, closest point, growth, containment and overlap of Bounds against one small
 * box. The Box property builds a new value on each read, so tests that grow it first take a local
 * copy and later reads still see the starting size.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Math;

public class BoundsTests
{
    // A 2x2x2 box around (0, 1, 0).
    private static Bounds Box => new(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));

    /// <summary>
    /// Expected distances are in world units whatever the direction's length. The diagonal ray
    /// travels 4 along both x and z to reach the box edge, giving sqrt(16 + 16). An origin inside
    /// the box gives 0, and so does a miss.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, float> RayCases => new()
    {
        { new Vector3(0f, 1f, -5f), Vector3.forward, true, 4f },
        { new Vector3(-5f, 1f, -5f), new Vector3(1f, 0f, 1f), true, MathF.Sqrt(32f) },
        { new Vector3(0f, 1f, -5f), Vector3.back, false, 0f },
        { new Vector3(0f, 5f, -5f), Vector3.forward, false, 0f },
        { new Vector3(0.5f, 1.5f, 0f), Vector3.right, true, 0f },
        // Grazing along the top face still counts.
        { new Vector3(0f, 2f, -5f), Vector3.forward, true, 4f },
        { new Vector3(3f, 10f, 0.5f), Vector3.down, false, 0f },
        { new Vector3(0.5f, 10f, 0.5f), Vector3.down, true, 8f },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void IntersectRay_reports_the_entry_distance(Vector3 origin, Vector3 direction, bool hits, float expected)
    {
        Assert.Equal(hits, Box.IntersectRay(new Ray(origin, direction), out float distance));
        MathAssert.Near(expected, distance);
    }

    [Fact]
    public void Closest_point_and_distance_clamp_to_the_faces()
    {
        MathAssert.Near(new Vector3(1f, 2f, 0.5f), Box.ClosestPoint(new Vector3(4f, 6f, 0.5f)));
        MathAssert.Near(new Vector3(0.5f, 0.5f, 0.5f), Box.ClosestPoint(new Vector3(0.5f, 0.5f, 0.5f)));
        // The point lies 3 past the x face and 4 past the top; z is inside and adds nothing.
        MathAssert.Near(9f + 16f, Box.SqrDistance(new Vector3(4f, 6f, 0.5f)));
        Assert.Equal(0f, Box.SqrDistance(Box.center));
    }

    [Fact]
    public void Encapsulate_and_Expand_grow_the_box()
    {
        Bounds b = Box;
        // The box spans (-1, 0, -1) to (1, 2, 1), so this point moves only the x maximum and the y
        // minimum.
        b.Encapsulate(new Vector3(3f, -1f, 0f));
        MathAssert.Near(new Vector3(-1f, -1f, -1f), b.min);
        MathAssert.Near(new Vector3(3f, 2f, 1f), b.max);
        b.Encapsulate(new Bounds(new Vector3(0f, 0f, 5f), Vector3.one));
        MathAssert.Near(new Vector3(3f, 2f, 5.5f), b.max);

        Bounds e = Box;
        // Expand adds to the full size, half on each side: size 2 becomes 3 and the extents 1.5.
        // The contained point below is then exactly a corner, so faces count as inside.
        e.Expand(1f);
        MathAssert.Near(new Vector3(3f, 3f, 3f), e.size);
        Assert.True(e.Contains(new Vector3(1.5f, 2.5f, -1.5f)));
        Assert.False(Box.Contains(new Vector3(1.5f, 1f, 0f)));
    }

    /// <summary>
    /// Both boxes reach 1 from their centres, so they touch at a centre distance of 2 and part just
    /// beyond it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, true)]
    [InlineData(2f, 1f, 0f, true)]
    [InlineData(2.01f, 1f, 0f, false)]
    [InlineData(0f, -1.5f, 0f, false)]
    public void Intersects_counts_touching_faces(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, Box.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(2f, 2f, 2f))));
}
