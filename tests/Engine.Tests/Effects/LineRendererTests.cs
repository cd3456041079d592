/*
 * Checks how a line's points, widths and colours become the ribbon that GetRibbon returns. Line
 * builds a renderer with given points on an object at a given position, and each test changes
 * settings and reads the ribbon or positions back.
 */
namespace Patrol.Engine.Tests.Effects;

public sealed class LineRendererTests : EffectsWorld
{
    private static LineRenderer Line(Vector3 objectPosition, params Vector3[] points)
    {
        var line = Add<LineRenderer>(objectPosition);
        // The count comes first because it decides which indices exist; SetPosition ignores one
        // beyond it.
        line.positionCount = points.Length;
        line.SetPositions(points);
        return line;
    }

    [Fact]
    public void WidthAndColourRunAlongTheLengthOfTheLine()
    {
        // Segments of 3 and 1: the middle point sits at three quarters of the length.
        var line = Line(Vector3.zero, new(0f, 0f, 0f), new(3f, 0f, 0f), new(3f, 0f, 1f));
        line.startWidth = 1f;
        line.endWidth = 0f;
        line.widthMultiplier = 2f;
        line.startColor = Color.red;
        line.endColor = Color.blue;
        line.color = new Color(1f, 1f, 1f, 0.5f);

        var ribbon = line.GetRibbon().ToArray();

        // At three quarters the width is 0.25 between 1 and 0, doubled by the multiplier to 0.5.
        // The colour there is a quarter red and three quarters blue, with alpha 1 × 0.5.
        Assert.Equal(new[] { 2f, 0.5f, 0f }, ribbon.Select(p => p.width).ToArray());
        Assert.Equal(new Color(0.25f, 0f, 0.75f, 0.5f), ribbon[1].color);
        // The overall colour tints the ribbon only; the stored end colours keep their values.
        Assert.Equal(Color.red, line.startColor);
        Assert.Equal(Color.blue, line.endColor);
    }

    [Fact]
    public void LocalSpacePointsFollowTheObject()
    {
        var line = Line(new Vector3(10f, 0f, 0f), new(0f, 0f, 0f), new(0f, 0f, 2f));

        Assert.Equal(new Vector3(0f, 0f, 2f), line.GetRibbon()[1].position);

        line.useWorldSpace = false;
        Assert.Equal(new Vector3(10f, 0f, 2f), line.GetRibbon()[1].position);
    }

    [Fact]
    public void PositionsAreKeptWhenTheCountChangesAndBadIndicesAreIgnored()
    {
        var log = new MemoryLogSink();
        Log.Sink = log;
        var line = Line(Vector3.zero, new(1f, 0f, 0f), new(2f, 0f, 0f));

        line.positionCount = 4;
        line.SetPosition(3, new Vector3(4f, 0f, 0f));
        // With four points the last valid index is 3, so this write changes nothing and is logged.
        line.SetPosition(4, new Vector3(9f, 0f, 0f));

        var all = new Vector3[6];
        Assert.Equal(4, line.GetPositions(all));
        Assert.Equal(new Vector3[] { new(1f, 0f, 0f), new(2f, 0f, 0f), Vector3.zero, new(4f, 0f, 0f) }, all.Take(4).ToArray());
        Assert.True(log.Contains("outside"));

        line.positionCount = 1;
        Assert.Equal(new Vector3(1f, 0f, 0f), Assert.Single(line.GetRibbon().ToArray()).position);
    }
}
