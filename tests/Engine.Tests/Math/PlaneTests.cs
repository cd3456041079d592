/*
 * Checks Plane ray hits, signed distance, side and winding, and that Ray keeps a unit direction,
 * which ray distances rely on.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Math;

public class PlaneTests
{
    // The ground raised to y = 2, facing up.
    private static Plane Ground => new(Vector3.up, new Vector3(5f, 2f, -1f));

    /// <summary>
    /// Row three climbs 3 units along (3, 4, 0), whose unit y is 0.8, so the distance is 3 / 0.8 =
    /// 3.75. A plane behind the origin returns false with a negative distance, and a parallel ray
    /// returns false with 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, true, 8f)]
    [InlineData(0f, 10f, 0f, 0f, 1f, 0f, false, -8f)]
    [InlineData(0f, -1f, 0f, 3f, 4f, 0f, true, 3.75f)]
    [InlineData(0f, 10f, 0f, 1f, 0f, 0f, false, 0f)]
    public void Raycast_finds_the_crossing_in_front_of_the_origin(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float enter)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hits, Ground.Raycast(ray, out float distance));
        MathAssert.Near(enter, distance);
        if (hits) MathAssert.Near(2f, ray.GetPoint(distance).y);
    }

    [Fact]
    public void Distance_side_and_closest_point()
    {
        Plane p = Ground;
        // Distance is signed: 5 - 2 = 3 on the normal's side, and negative below the plane.
        MathAssert.Near(3f, p.GetDistanceToPoint(new Vector3(7f, 5f, 7f)));
        MathAssert.Near(-2f, p.GetDistanceToPoint(new Vector3(0f, 0f, 0f)));
        Assert.True(p.GetSide(new Vector3(0f, 2.1f, 0f)));
        Assert.False(p.GetSide(new Vector3(0f, 1.9f, 0f)));
        MathAssert.Near(new Vector3(7f, 2f, 7f), p.ClosestPointOnPlane(new Vector3(7f, 5f, 7f)));
    }

    [Fact]
    public void Three_points_wound_clockwise_seen_from_above_face_up()
    {
        // The normal is the cross product of the edges to the second and third points, (0, 0, 1) x
        // (1, 0, 0) = up. The distance is minus the normal dotted with a point, hence -1.
        var p = new Plane(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 1f), new Vector3(1f, 1f, 0f));
        MathAssert.Near(Vector3.up, p.normal);
        MathAssert.Near(-1f, p.distance);
        MathAssert.Near(Vector3.down, p.flipped.normal);
    }

    [Fact]
    public void Ray_direction_is_normalised()
    {
        var ray = new Ray(Vector3.zero, new Vector3(0f, 0f, 4f));
        // Without normalising, the point would be at z = 12.
        MathAssert.Near(new Vector3(0f, 0f, 3f), ray.GetPoint(3f));
    }
}
