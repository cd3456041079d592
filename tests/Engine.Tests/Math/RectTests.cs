/*
 * Checks which edges of a Rect count as inside, how its setters trade position for size, and when
 * two overlap.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Math;

public class RectTests
{
    /// <summary>
    /// The rectangle covers x from 10 up to 30 and y from 20 up to 60.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(15f, 25f, true)]
    [InlineData(30f, 25f, false)]
    [InlineData(15f, 60f, false)]
    [InlineData(9.99f, 25f, false)]
    public void Contains_includes_the_min_edges_only(float px, float py, bool expected) =>
        Assert.Equal(expected, new Rect(10f, 20f, 20f, 40f).Contains(new Vector2(px, py)));

    [Fact]
    public void Edge_setters_move_one_edge_and_keep_the_other()
    {
        var r = new Rect(10f, 20f, 20f, 40f);
        // The right edge stays at 30, so the width grows from 20 to 30.
        r.xMin = 0f;
        Assert.Equal((0f, 30f, 30f), (r.x, r.xMax, r.width));
        r.yMax = 100f;
        Assert.Equal((20f, 80f), (r.y, r.height));
        // Setting the centre keeps the size: 30 by 80 puts the corner at (-15, -40).
        r.center = Vector2.zero;
        Assert.Equal(new Rect(-15f, -40f, 30f, 80f), r);
        Assert.Equal(new Rect(1f, 2f, 4f, 6f), Rect.MinMaxRect(1f, 2f, 5f, 8f));
    }

    /// <summary>
    /// At (10, 0) the two only share an edge.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(-9.5f, -9.5f, true)]
    [InlineData(0f, 11f, false)]
    public void Overlaps_needs_shared_area(float x, float y, bool expected) =>
        Assert.Equal(expected, new Rect(0f, 0f, 10f, 10f).Overlaps(new Rect(x, y, 10f, 10f)));
}
