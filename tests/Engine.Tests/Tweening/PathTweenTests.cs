/*
 * Checks position, pace and facing of tweens that follow a list of waypoints, with the object's
 * own position as the first point. The tests step the world in fixed frames through the fixture
 * and compare the transform with distances worked out by hand. Linear easing is set throughout, so
 * distance covered is proportional to time.
 */
namespace Patrol.Engine.Tests.Tweening;

public class PathTweenTests : TweenFixture
{
    [Fact]
    public void LinearPathKeepsAConstantSpeedAndFacesAhead()
    {
        var t = NewObject();
        t.position = new Vector3(0f, 1f, 0f);
        // The legs are 3 and 4 long, so 7 units in 7 seconds is one unit per second.
        var path = t.TweenPath(new[] { new Vector3(3f, 1f, 0f), new Vector3(3f, 1f, 4f) }, 7f)
            .SetLookAhead(0.01f).SetEase(Ease.Linear);

        Run(1.5f);
        Near(7f, path.PathLength);
        Near(new Vector3(1.5f, 1f, 0f), t.position);
        Near(Vector3.right, t.forward);
        // Five seconds in, the object has used the 3 units of the first leg and 2 of the second.
        Run(3.5f);
        Near(new Vector3(3f, 1f, 2f), t.position);
        Near(Vector3.forward, t.forward);
        Run(2f);
        Near(new Vector3(3f, 1f, 4f), t.position);
        // At the end no path is left to look ahead to, so the facing of the last leg must hold.
        Near(Vector3.forward, t.forward);
    }

    [Fact]
    public void CurvedPathPassesItsWaypointsAtAnEvenPace()
    {
        var t = NewObject();
        var waypoints = new[] { new Vector3(5f, 0f, 5f), new Vector3(10f, 0f, 0f), new Vector3(15f, 0f, 5f) };
        var path = t.TweenPath(waypoints, 2f, PathType.CatmullRom).SetEase(Ease.Linear);

        var samples = new List<Vector3> { t.position };
        float nearestToMiddle = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            Runtime.Current.Frame(Frame);
            samples.Add(t.position);
            nearestToMiddle = MathF.Min(nearestToMiddle, Vector3.Distance(t.position, waypoints[1]));
        }
        Near(waypoints[2], t.position);
        Assert.True(nearestToMiddle < 0.2f, $"passes {nearestToMiddle} from the middle waypoint");
        // Each of the three chords is √50 ≈ 7.07 long, about 21.2 in all, and a curve through the
        // same points cannot be shorter.
        float chords = 3f * Vector3.Distance(Vector3.zero, waypoints[0]);
        Assert.InRange(path.PathLength, chords, chords * 1.2f);
        // An even pace means equal distance per frame, even where the curve bends.
        float step = path.PathLength / 120f;
        for (int i = 1; i < samples.Count; i++)
            Near(step, Vector3.Distance(samples[i - 1], samples[i]), step * 0.05f);
    }

    [Fact]
    public void SpeedBasedPathUsesItsLength()
    {
        var t = NewObject();
        // With SetSpeedBased the 3 is a speed, so 6 units take 2 seconds.
        var path = t.TweenPath(new[] { new Vector3(0f, 0f, 6f) }, 3f).SetSpeedBased().SetEase(Ease.Linear);
        Run(1f);
        Assert.Equal(2f, path.Duration);
        Near(3f, t.position.z);
    }
}
