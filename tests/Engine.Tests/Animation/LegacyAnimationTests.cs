/*
 * Plays clips by name through the older Animation component and checks when they start, stop and
 * hand over. Slide moves the object along x by one unit a second, so its position tells how far a
 * clip has played.
 */
namespace Patrol.Engine.Tests.Animation;

public sealed class LegacyAnimationTests : AnimationFixture
{
    private static AnimationClip Slide(string name, float length, WrapMode mode = WrapMode.Default) =>
        new AnimationClip(name) { wrapMode = mode }
            .AddPositionKey("", 0f, Vector3.zero)
            .AddPositionKey("", length, new Vector3(length, 0f, 0f));

    [Fact]
    public void AOnceClipPlaysToItsEndPoseAndStops()
    {
        var anim = new GameObject("door").AddComponent<Patrol.Engine.Animation>();
        anim.playAutomatically = false;
        anim.AddClip(Slide("open", 0.5f), "open");
        anim.AddClip(Slide("spin", 1f, WrapMode.Loop), "spin");

        Assert.False(anim.isPlaying);
        Assert.True(anim.Play("open"));
        Seconds(0.25f);
        Assert.True(anim.IsPlaying("open"));
        Assert.Equal(0.5f, anim["open"]!.normalizedTime, 3);
        // 0.75 s is past the 0.5 s clip: playback stops, but the object keeps the end pose at x =
        // 0.5.
        Seconds(0.5f);
        Assert.False(anim.IsPlaying("open"));
        Assert.False(anim.isPlaying);
        Assert.Equal(0.5f, anim.transform.localPosition.x, 4);

        Assert.False(anim.Play("missing"));
        anim.Play("spin");
        anim["spin"]!.speed = 2f;
        Seconds(2f);
        Assert.True(anim.IsPlaying("spin"));
        anim.Stop();
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void TheDefaultClipStartsByItselfAndCrossFadeHandsOver()
    {
        var go = new GameObject("door");
        var anim = go.AddComponent<Patrol.Engine.Animation>();
        anim.clip = Slide("idle", 1f, WrapMode.Loop);
        anim.AddClip(Slide("close", 1f), "close");
        // The component was enabled before it had a clip; switching it off and on lets the
        // automatic start find one.
        anim.enabled = false;
        anim.enabled = true;
        Assert.True(anim.IsPlaying("idle"));

        anim.CrossFade("close", 0.2f);
        // Halfway through the 0.2 s fade both clips play; at 0.3 s only the new one is left, at
        // full weight.
        Seconds(0.1f);
        Assert.True(anim.IsPlaying("idle"));
        Assert.True(anim.IsPlaying("close"));
        Seconds(0.2f);
        Assert.False(anim.IsPlaying("idle"));
        Assert.Equal(1f, anim["close"]!.weight);
    }
}
