/*
 * Checks RestartableTween, which restarts a tween towards a new goal and calls its factory again
 * only when the old tween has been killed. One test restarts on each frame from a behaviour's
 * Update and also measures allocation; the other kills the tween through its target and counts
 * factory calls.
 */
namespace Patrol.Engine.Tests.Tweening;

public class RestartableTweenTests : TweenFixture
{
    private sealed class Restarter : Behaviour
    {
        public Action? each;
        protected internal override void Update() => each?.Invoke();
    }

    [Fact]
    public void Each_restart_runs_one_full_length_tween_from_the_current_value_and_steady_restarts_allocate_nothing()
    {
        var t = NewObject();
        var restart = new RestartableTween<Vector3>(goal => t.TweenScale(goal, 0.4f));
        Vector3 goal = new(2f, 2f, 2f);
        var driver = new GameObject("driver").AddComponent<Restarter>();
        driver.each = () => restart.Restart(goal);

        // One frame of a fresh 0.4 s out-quad run closes 1 − (1 − f)² of the gap, f = frame / 0.4.
        float f = Frame / 0.4f, share = 1f - (1f - f) * (1f - f), expected = 1f;
        for (int i = 0; i < 30; i++)
        {
            Runtime.Current.Frame(Frame);
            // Here f = 1/24 and share ≈ 0.0816, so the scale goes 1, 1.0816, 1.1565 and so on,
            // nearing 2 without reaching it.
            expected += (2f - expected) * share;
            Near(expected, t.localScale.x, 1e-4f);
        }

        goal = Vector3.zero;
        // These frames run with the new goal before the measurement, so only steady restarts are
        // counted.
        Run(0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // After 66 frames about 0.4 % of the gap is left, hence the wider tolerance.
        Near(Vector3.zero, t.localScale, 0.03f);
    }

    [Fact]
    public void A_tween_killed_from_outside_is_made_anew_by_the_next_restart()
    {
        var t = NewObject();
        int made = 0;
        var restart = new RestartableTween<Vector3>(goal => { made++; return t.TweenMove(goal, 1f).SetEase(Ease.Linear); });
        restart.Restart(new Vector3(10f, 0f, 0f));
        Run(0.5f);
        t.Kill();
        Assert.Null(restart.Current);
        restart.Restart(new Vector3(0f, 0f, 0f));
        Run(0.5f);
        Assert.Equal(2, made);
        // The second run starts near x = 5 and heads for 0, so half its time leaves 2.5.
        Near(new Vector3(2.5f, 0f, 0f), t.position, 0.2f);
        restart.Stop();
        Run(0.5f);
        // Stop leaves the object where it is, neither finishing the move nor undoing it.
        Near(new Vector3(2.5f, 0f, 0f), t.position, 0.2f);
    }
}
