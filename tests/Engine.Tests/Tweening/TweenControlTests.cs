/*
 * Checks how running tweens are replaced, killed, paused and restarted, and what happens when a
 * target is destroyed or a callback throws. Tweens are found by id, by target or by target plus
 * property name, and the bulk calls return how many they acted on. The tests step frames through
 * the fixture, whose Dispose also fails a test that logged callback errors without setting
 * ExpectErrors.
 */
namespace Patrol.Engine.Tests.Tweening;

public class TweenControlTests : TweenFixture
{
    [Fact]
    public void ANewTweenOfTheSameTargetAndPropertyReplacesTheOld()
    {
        var t = NewObject();
        bool oldKilled = false;
        var first = t.TweenMove(new Vector3(10f, 0f, 0f), 1f).OnKill(() => oldKilled = true);
        var y = t.TweenMoveY(5f, 1f);
        Run(0.5f);
        // A delayed tween replaces the old one only when its delay ends: 0.2 s later the first is
        // still active, 0.3 s later it is gone. The tween from TweenMoveY counts as another
        // property and survives.
        var second = t.TweenMove(new Vector3(-10f, 0f, 0f), 1f).SetDelay(0.25f);
        Run(0.2f);
        Assert.True(first.IsActive);
        Run(0.1f);

        Assert.True(oldKilled);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive && y.IsActive);
        Assert.Equal(2, Tweens.ActiveCount);
    }

    [Fact]
    public void TweensOfOneSequenceDoNotReplaceEachOther()
    {
        var t = NewObject();
        var there = t.TweenMoveX(1f, 0.5f);
        var back = t.TweenMoveX(0f, 0.5f);
        // Both tweens drive the same property, yet inside one sequence neither may kill the other,
        // or half of the timeline would be lost.
        Tweens.Sequence().Append(there).Append(back);
        Run(0.5f);
        Near(1f, t.position.x);
        Run(0.5f);
        Near(0f, t.position.x);
        Assert.True(back.IsComplete);
    }

    [Fact]
    public void ATweenRestartedEveryFrameStillMoves()
    {
        var mover = new GameObject("walker").AddComponent<Restarter>();
        Run(1f);
        float x = mover.transform.position.x;
        // Each frame starts a new 30-frame tween that covers 1/30 of the remaining gap, so x
        // reaches about 10 · (1 − (29/30)^60) ≈ 8.7. If a new tween waited a frame before moving,
        // x would stay at 0.
        Assert.InRange(x, 5f, 10f);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    private sealed class Restarter : Behaviour
    {
        protected internal override void Update() => transform.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear);
    }

    [Fact]
    public void KillByIdTargetAndProperty()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var byId = a.TweenMoveX(1f, 1f).SetId("hint");
        var aScale = a.TweenScale(2f, 1f);
        var bMove = b.TweenMove(Vector3.one, 1f);
        var bScale = b.TweenScale(3f, 1f);

        Assert.Equal(1, Tweens.Kill("hint"));
        Assert.False(byId.IsActive);
        Assert.True(Tweens.IsTweening(a));

        // The second argument is the name of the tweened property, so b's move stays alive.
        Assert.Equal(1, Tweens.Kill(b, "localScale"));
        Assert.True(bMove.IsActive);
        Assert.False(bScale.IsActive);

        // Only the scale tween is left on a. Completing it puts the scale at its end value before
        // the tween dies.
        Assert.Equal(1, a.Kill(complete: true));
        Assert.Equal(new Vector3(2f, 2f, 2f), a.localScale);
        Assert.False(aScale.IsActive);
        Assert.False(Tweens.IsTweening(a));

        Tweens.KillAll();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void FieldOfViewTweensStopByTargetAndProperty()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.TweenFieldOfView(30f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // The camera starts at 60, so halfway to 30 is 45.
        Near(45f, cam.fieldOfView);
        Assert.Equal(1, Tweens.Kill(cam, "fieldOfView"));
        Run(0.5f);
        Near(45f, cam.fieldOfView);
    }

    [Fact]
    public void RestartPauseAndPlayById()
    {
        float v = 0f;
        // An id need not be a string. SetAutoKill(false) keeps the tween available to the calls by
        // id.
        Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetId(7).SetAutoKill(false);
        Run(0.5f);
        Assert.Equal(1, Tweens.Pause(7));
        Run(0.5f);
        Near(0.5f, v);
        Tweens.Play(7);
        Run(0.25f);
        Near(0.75f, v);
        Tweens.Restart(7);
        // Restart writes the start value at once and then plays on.
        Assert.Equal(0f, v);
        Run(0.25f);
        Near(0.25f, v);
    }

    [Fact]
    public void ATweenOfADestroyedObjectDiesSilently()
    {
        var t = NewObject();
        bool completed = false;
        var tween = t.TweenMoveX(10f, 1f).OnComplete(() => completed = true);
        Run(0.5f);
        // ExpectErrors stays false here, so a tween that touched the destroyed object and raised a
        // callback error would fail the test in Dispose.
        EngineObject.Destroy(t.gameObject);
        Run(1f);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheTweenGoesOn()
    {
        // Without this, Dispose would fail the test for the errors provoked below.
        ExpectErrors = true;
        float v = 0f, broken = 0f;
        bool completed = false;
        Tweens.To(() => v, x => v = x, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => completed = true);
        var bad = Tweens.To(() => broken, _ => throw new InvalidOperationException("setter"), 1f, 0.5f);
        Run(0.5f);

        Assert.True(completed);
        Assert.Equal(1f, v);
        Assert.False(bad.IsActive);
        // OnUpdate throws in each of the 30 frames, and its tween still completes. The throwing
        // setter adds one error only, because it kills its tween the first time.
        Assert.Equal(31, Runtime.Current.CallbackErrors.Count);
        Assert.True(LogLines.Contains("boom"));
    }

    [Fact]
    public void AResetWorldStartsWithoutTweens()
    {
        NewObject().TweenMoveX(1f, 1f);
        Assert.Equal(1, Tweens.ActiveCount);
        Runtime.Reset();
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
