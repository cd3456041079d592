/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline, and how looping,
 * rewinding and killing act on the whole. Tests build a sequence, step frames through the fixture
 * and compare values or the recorded order of callbacks. A tween added to a sequence is driven by
 * it and no longer counts as active by itself.
 */
namespace Patrol.Engine.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    [Fact]
    public void TweensRunInTimelineOrderAndEachStartsWhereThePreviousEnded()
    {
        var t = NewObject();
        var order = new List<string>();
        // The first move fills 0 to 1 s and the second 1 to 2 s. Join starts the scale together
        // with the second move, so it ends at 1.5 s, before that move does. The callback sits at 2
        // s and the interval stretches the timeline to 2.5 s. InsertCallback uses an absolute time
        // and adds no length.
        var seq = Tweens.Sequence()
            .Append(t.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => order.Add("first")))
            .Append(t.TweenMoveX(3f, 1f).SetEase(Ease.Linear).OnComplete(() => order.Add("second")))
            .Join(t.TweenScale(2f, 0.5f).OnComplete(() => order.Add("joined")))
            .AppendCallback(() => order.Add("callback"))
            .AppendInterval(0.5f)
            .InsertCallback(0.25f, () => order.Add("inserted"))
            .OnComplete(() => order.Add("sequence"));

        Assert.Equal(2.5f, seq.Duration);
        Assert.Equal(1, Tweens.ActiveCount);
        Run(1.5f);
        // Halfway through the second move, which runs from 1 to 3, not from 0.
        Near(2f, t.position.x);
        Run(1f);
        Assert.Equal(new[] { "inserted", "first", "joined", "second", "callback", "sequence" }, order);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ALongFrameStillFiresEveryCallbackInOrder()
    {
        var order = new List<int>();
        Tweens.Sequence()
            .AppendCallback(() => order.Add(1))
            .AppendInterval(0.01f)
            .AppendCallback(() => order.Add(2))
            .AppendInterval(0.01f)
            .AppendCallback(() => order.Add(3));
        // This one frame is longer than the whole 0.02 s timeline, so it has to pass three
        // callbacks at once.
        Runtime.Current.Frame(0.3f);
        Assert.Equal(new[] { 1, 2, 3 }, order);
    }

    [Fact]
    public void RestartLoopsReplayEverything()
    {
        var t = NewObject();
        int ticks = 0;
        Tweens.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => ticks++)
            .SetLoops(3);
        Run(1.25f);
        // A quarter second into the second loop, the first move is half done from 0 again, so the
        // loop starts from the original x and not from 2.
        Near(0.5f, t.position.x);
        Assert.Equal(1, ticks);
        Run(1.75f);
        Near(2f, t.position.x);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void YoyoSequencePlaysBackThroughItsTweens()
    {
        var t = NewObject();
        Tweens.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        Run(1.25f);
        // At 1.25 s the sequence is 0.25 s into its way back, at 0.75 s on the timeline: y is half
        // undone and x has not been touched yet.
        Near(new Vector3(1f, 0.5f, 0f), t.position);
        Run(0.75f);
        Near(Vector3.zero, t.position);
    }

    [Fact]
    public void PrependMovesTheRestBack()
    {
        float a = 0f, b = 0f;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 1f))
            .Prepend(Tweens.To(() => b, v => b = v, 1f, 0.5f));
        Assert.Equal(1.5f, seq.Duration);
        Run(0.5f);
        // The prepended tween takes 0 to 0.5 s, so the other is only now due to start.
        Assert.Equal((0f, 1f), (a, b));
    }

    [Fact]
    public void KillingTheTargetKillsTheSequenceAndRewindRestoresTheStart()
    {
        var t = NewObject();
        // SetTarget is what ties the sequence to t, so that t.Kill() below ends it.
        var seq = Tweens.Sequence().Append(t.TweenMoveX(4f, 1f)).SetTarget(t).SetAutoKill(false);
        Run(0.5f);
        seq.Rewind();
        Assert.Equal(0f, t.position.x);
        t.Kill();
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ATweenInASequenceCannotBeAddedTwice()
    {
        var inner = NewObject().TweenMoveX(1f, 1f);
        Tweens.Sequence().Append(inner);
        // The first sequence already owns the tween, so a second one must refuse it.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(inner));
    }
}
