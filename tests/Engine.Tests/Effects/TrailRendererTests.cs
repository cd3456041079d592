/*
 * Checks how a trail gains points as its object moves, loses them with age and forms a ribbon.
 * Move shifts the object before each frame so that every frame sees one step, while Run lets time
 * pass with the object at rest.
 */
namespace Patrol.Engine.Tests.Effects;

public sealed class TrailRendererTests : EffectsWorld
{
    private static void Move(Component c, Vector3 step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            c.transform.position += step;
            Runtime.Current.Frame(Frame);
        }
    }

    [Fact]
    public void PointsAreDroppedEveryMinimumDistanceAndExpireAfterTheirTime()
    {
        var trail = Add<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.25f;
        Runtime.Current.Frame(Frame);

        Move(trail, new Vector3(0.1f, 0f, 0f), 10);

        // The start point, then one each time the object is a quarter unit further on.
        Assert.InRange(trail.positionCount, 4, 5);
        Assert.Equal(Vector3.zero, trail.GetPosition(0));

        Run(0.5f);
        // While emitting, one point remains even after the object has rested longer than the
        // trail's time.
        Assert.Equal(1, trail.positionCount);
    }

    [Fact]
    public void WhenEmittingIsOffNoPointsAreAddedAndTheOldOnesFadeOut()
    {
        var trail = Add<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.05f;
        Move(trail, new Vector3(0.1f, 0f, 0f), 10);
        int dropped = trail.positionCount;

        trail.emitting = false;
        Move(trail, new Vector3(0.1f, 0f, 0f), 5);
        Assert.True(trail.positionCount <= dropped);
        Assert.True(trail.positionCount > 0);

        // 35 frames, about 0.58 s, have now passed since emission stopped, so even the newest
        // point is over 0.5 s old.
        Move(trail, new Vector3(0.1f, 0f, 0f), 30);
        Assert.Equal(0, trail.positionCount);
        Assert.Equal(0, trail.GetRibbon().Length);
    }

    [Fact]
    public void RibbonRunsFromTheTailToTheObjectWithWidthByAge()
    {
        var trail = Add<TrailRenderer>();
        trail.time = 1f;
        trail.startWidth = 1f;
        trail.endWidth = 0f;
        trail.minVertexDistance = 0f;
        Runtime.Current.Frame(Frame);
        Run(0.5f);
        // No frame runs after this move, so the ribbon's end must be taken from the object's
        // current position.
        trail.transform.position = new Vector3(0f, 0f, 3f);

        var ribbon = trail.GetRibbon().ToArray();

        Assert.Equal(Vector3.zero, ribbon[0].position);
        // The tail is 0.5 s old out of 1 s, halfway from start width 1 to end width 0.
        Assert.Equal(0.5f, ribbon[0].width, 2);
        Assert.Equal(new Vector3(0f, 0f, 3f), ribbon[^1].position);
        Assert.Equal(1f, ribbon[^1].width);
    }

    [Fact]
    public void TrailsAgeOnGameTime()
    {
        var trail = Add<TrailRenderer>();
        trail.time = 0.2f;
        Runtime.Current.Frame(Frame);
        Time.timeScale = 0f;

        Run(1f);
        Assert.Equal(1, trail.positionCount);

        Time.timeScale = 1f;
        // An emitting trail would keep one point, so emission goes off to let the count reach zero
        // once 0.25 s exceeds the 0.2 s limit.
        trail.emitting = false;
        Run(0.25f);
        Assert.Equal(0, trail.positionCount);
    }
}
