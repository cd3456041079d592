/*
 * Checks how a tween turns time into a value: delay, loops, time scale, speed, easing curve, and
 * control by rewind, restart, pause and complete. Most tests tween the _value field through
 * ValueTo, which is linear, so a value can be worked out from the seconds run. Frames come from
 * the fixture's Run, and callbacks are counted to show that they fire as often as they should.
 */
namespace Patrol.Engine.Tests.Tweening;

public class TweenTimingTests : TweenFixture
{
    private float _value;

    /// <summary>
    /// The start is not passed in: the tween reads _value through the getter when it begins, so a
    /// test can set the field beforehand.
    /// </summary>
    private ValueTween<float> ValueTo(float to, float duration) =>
        Tweens.To(() => _value, v => _value = v, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void ValueFollowsTimeAndCompletesOnceThenDies()
    {
        int completes = 0, kills = 0;
        var t = ValueTo(10f, 1f).OnComplete(() => completes++).OnKill(() => kills++);

        Run(0.25f);
        Near(2.5f, _value);
        Near(0.25f, t.ElapsedPercentage());
        Run(0.75f);
        Assert.Equal(10f, _value);
        // Completing also kills a tween by default, so both callbacks have run once, and the later
        // frames must not repeat them.
        Assert.Equal((1, 1), (completes, kills));
        Assert.False(t.IsActive);
        Run(0.5f);
        Assert.Equal(10f, _value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void AMoveOfNoLengthIsWhollyPlayedInItsFirstUpdateAndCanHandOnFromThere()
    {
        var car = NewObject("car");
        car.position = new Vector3(2f, 0f, 0f);
        var seen = new List<float>();
        int completes = 0;
        Tween? next = null;
        Tween? still = null;
        // The target is the car's own position, so at any speed the length and the time are zero.
        // The progress must then read 1 in the first update, not a division of zero by zero. The
        // variable is declared first because the callback refers to the tween it belongs to.
        still = car.TweenMove(car.position, 14f).SetSpeedBased().SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                seen.Add(still!.ElapsedPercentage());
                still.Kill();
                next = car.TweenMove(new Vector3(2f, 0f, 7f), 14f).SetSpeedBased().SetEase(Ease.Linear);
            })
            .OnComplete(() => completes++);
        Assert.Equal(0f, still.ElapsedPercentage());

        Run(Frame);
        Assert.Equal(new[] { 1f }, seen);
        Assert.Equal(0, completes); // killed from its own update: it hands on, it does not complete
        Run(0.5f);
        // The follow-up move covers 7 units at 14 per second, which takes 0.5 s.
        Near(new Vector3(2f, 0f, 7f), car.position);
        Assert.True(next!.IsComplete || !next.IsActive);
    }

    [Fact]
    public void DelayWaitsAndTheStartValueIsReadWhenTheDelayEnds()
    {
        int starts = 0;
        ValueTo(10f, 1f).SetDelay(0.5f).OnStart(() => starts++);
        Run(0.25f);
        // Changed during the delay, so the tween must run from 4 to 10 and be at 7 halfway. A
        // start read at creation would give 5.
        _value = 4f;
        Run(0.25f);
        Assert.Equal(4f, _value);
        Run(0.5f);
        Near(7f, _value);
        Assert.Equal(1, starts);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done: Restart gives 2.5, Yoyo comes back from 10 to
    /// 7.5, and Incremental adds 2.5 to the 10 already gained. At 2 s both loops are over, and a
    /// yoyo of two loops ends where it began.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Restart, 2f, 10f)]
    [InlineData(LoopType.Yoyo, 2f, 0f)]
    [InlineData(LoopType.Incremental, 2f, 20f)]
    public void LoopsRestartBounceOrAddUp(LoopType type, float at, float expected)
    {
        int completes = 0;
        ValueTo(10f, 1f).SetLoops(2, type).OnComplete(() => completes++);
        Run(at);
        Near(expected, _value);
        Assert.Equal(at >= 2f ? 1 : 0, completes);
    }

    [Fact]
    public void InfiniteYoyoNeverCompletes()
    {
        bool completed = false;
        var t = ValueTo(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        Run(10.25f);
        // Ten whole loops leave the yoyo at its start, moving forward. A second later it is in an
        // odd loop, on the way back, hence 7.5.
        Near(2.5f, _value);
        Run(1f);
        Near(7.5f, _value);
        Assert.True(t.IsPlaying);
        Assert.False(completed);
    }

    [Fact]
    public void AtTimeScaleZeroOnlyRealTimeTweensMove()
    {
        float scaled = 0f, real = 0f, fast = 0f;
        Time.timeScale = 0f;
        Tweens.To(() => scaled, v => scaled = v, 10f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes the tween follow real time, so the global scale of 0 does not hold
        // it.
        Tweens.To(() => real, v => real = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        var quick = Tweens.To(() => fast, v => fast = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // The tween's own scale still applies on real time: 0.25 s counts as 0.5 s and gives 5.
        quick.timeScale = 2f;

        Run(0.25f);
        Assert.Equal(0f, scaled);
        Near(2.5f, real);
        Near(5f, fast);

        Time.timeScale = 0.5f;
        Run(0.5f);
        // Half a second at scale 0.5 is 0.25 s of tween time; nothing was gained while the scale
        // was 0.
        Near(2.5f, scaled);
    }

    [Fact]
    public void SpeedBasedTurnsTheDurationIntoUnitsPerSecond()
    {
        _value = 2f;
        var t = ValueTo(12f, 5f).SetSpeedBased();
        Run(1f);
        Near(7f, _value);
        // The distance is 12 − 2 = 10 and the speed 5 per second, so the duration becomes 2 s.
        Assert.Equal(2f, t.Duration);
    }

    [Fact]
    public void RelativeEndIsAnOffsetFromTheStart()
    {
        var t = NewObject();
        t.position = new Vector3(1f, 1f, 1f);
        // The end is added to the start: (1, 1, 1) + (0, 2, 0) = (1, 3, 1).
        t.TweenMove(new Vector3(0f, 2f, 0f), 0.5f).SetRelative();
        Run(0.5f);
        Near(new Vector3(1f, 3f, 1f), t.position);
    }

    [Fact]
    public void ACurveEaseCanLeaveAndComeBack()
    {
        var pulse = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(pulse);
        Run(0.5f);
        Near(10f, _value, 0.01f);
        Run(0.5f);
        // The curve ends at 0, so the finished tween rests at its start value and is not forced to
        // 10.
        Assert.Equal(0f, _value);
    }

    [Fact]
    public void AKeptTweenRewindsAndRestarts()
    {
        int completes = 0;
        var t = ValueTo(10f, 1f).SetAutoKill(false).OnComplete(() => completes++);
        Run(1f);
        Assert.True(t.IsComplete && t.IsActive);

        // Rewind goes back to the start and also stops the tween, so the frames that follow change
        // nothing until Restart.
        t.Rewind();
        Assert.Equal(0f, _value);
        Run(0.5f);
        Assert.Equal(0f, _value);

        t.Restart();
        Run(0.5f);
        Near(5f, _value);
        t.Pause();
        Run(0.5f);
        Near(5f, _value);
        t.Play();
        Run(0.5f);
        Assert.Equal(10f, _value);
        // One completion comes from the first run and one from the run after Restart; rewinding
        // and pausing add none.
        Assert.Equal(2, completes);
    }

    [Fact]
    public void CompleteJumpsToTheEndEvenBeforeTheFirstFrame()
    {
        _value = 3f;
        bool done = false;
        var t = ValueTo(10f, 1f).SetDelay(2f).OnComplete(() => done = true);
        // The 2 s delay has not passed and no frame has run, yet Complete must still set the end
        // value, raise OnComplete and kill the tween.
        t.Complete();
        Assert.Equal(10f, _value);
        Assert.True(done);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void ACoroutineCanWaitForATween()
    {
        var host = new GameObject("host").AddComponent<Waiter>();
        // Must be set before StartCoroutine, since WaitThenMark uses the field without a null
        // check.
        host.Tween = ValueTo(1f, 0.5f);
        host.StartCoroutine(host.WaitThenMark());
        Run(0.25f);
        Assert.False(host.Done);
        // This runs to 0.55 s, a little past the tween's end, which leaves the coroutine a few
        // frames to resume.
        Run(0.3f);
        Assert.True(host.Done);
    }

    private sealed class Waiter : Behaviour
    {
        public Tween? Tween;
        public bool Done;

        public System.Collections.IEnumerator WaitThenMark()
        {
            yield return Tween!.WaitForCompletion();
            Done = true;
        }
    }
}
