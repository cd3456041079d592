/*
 * Guards against allocation in the per-frame update of tweens by loading the world with several
 * kinds and measuring the bytes allocated on this thread. The order matters: create, run one
 * frame, then measure.
 */
namespace Patrol.Engine.Tests.Tweening;

public class TweenSteadyStateTests : TweenFixture
{
    [Fact]
    public void UpdatingHundredsOfTweensAllocatesNothing()
    {
        for (int i = 0; i < 60; i++)
        {
            var t = NewObject($"o{i}");
            t.TweenMove(new Vector3(i, 1f, 2f), 5f).SetLoops(-1, LoopType.Yoyo);
            t.TweenRotate(new Vector3(0f, 90f, 0f), 5f);
            t.TweenPunchScale(Vector3.one, 5f);
            new GameObject($"p{i}").transform.TweenPath(new[] { Vector3.one, new Vector3(3f, 0f, 1f) }, 5f, PathType.CatmullRom).SetLookAhead(0.01f);
            float v = 0f;
            Tweens.Sequence().Append(Tweens.To(() => v, x => v = x, 1f, 2f)).AppendCallback(() => { }).SetLoops(-1);
        }
        var system = Runtime.Current.GetSystem<TweenSystem>();
        // This frame lets the tweens do their one-off start work before the count begins.
        Runtime.Current.Frame(Frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calling the system directly keeps the rest of the frame out of the measurement.
        for (int i = 0; i < 30; i++) system.PostUpdate();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each of the 60 rounds leaves five active: move, rotate, punch, path and sequence. The
        // tween inside the sequence is not counted.
        Assert.Equal(300, Tweens.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
