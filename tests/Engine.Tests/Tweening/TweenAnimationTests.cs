/*
 * Checks TweenAnimation, the component that builds a tween from its own fields and plays it on
 * start or on request by id. Authored creates a configured component, and the tests then step
 * frames, restart or play it and look at the object and at the component's tween field. That field
 * is null before the first play and after another tween has taken the property over.
 */
namespace Patrol.Engine.Tests.Tweening;

public class TweenAnimationTests : TweenFixture
{
    private static TweenAnimation Authored(GameObject go, string id, bool autoPlay = true, TweenAnimationType type = TweenAnimationType.LocalMove)
    {
        // Keep the assignments between BeginBuild and EndBuild: AddComponent runs before the
        // fields are filled, and autoPlay must be known before the component starts.
        Runtime.Current.BeginBuild();
        var a = go.AddComponent<TweenAnimation>();
        a.animationType = type;
        a.endValue = new Vector3(0f, 10f, 0f);
        a.duration = 0.5f;
        a.ease = Ease.Linear;
        a.id = id;
        a.autoPlay = autoPlay;
        Runtime.Current.EndBuild();
        return a;
    }

    [Fact]
    public void AutoPlayedTweenStaysAfterItEndsAndRestartsById()
    {
        var panel = new GameObject("mainPanel");
        var a = new GameObject("a", panel.transform);
        var b = new GameObject("b", panel.transform);
        var hidden = new GameObject("hidden", panel.transform);
        Authored(a, "git");
        Authored(b, "gel");
        Authored(hidden, "git");
        hidden.SetActive(false);

        Run(0.5f);
        Assert.Equal(10f, a.transform.localPosition.y);
        Assert.Equal(10f, b.transform.localPosition.y);

        // Two components carry the id "git", but the inactive one is skipped, so the count is 1.
        Assert.Equal(1, TweenAnimation.RestartById(panel, "git"));
        // A restart puts the object back to its start at once, without waiting for a frame.
        Assert.Equal(0f, a.transform.localPosition.y);
        Run(0.25f);
        Near(5f, a.transform.localPosition.y);
        Assert.Equal(10f, b.transform.localPosition.y);
    }

    [Fact]
    public void ATweenWaitingForPlayStartsFromWhereTheObjectIsThen()
    {
        var go = new GameObject("door");
        var anim = Authored(go, "open", autoPlay: false);
        Run(0.5f);
        Assert.Null(anim.tween);
        go.transform.localPosition = new Vector3(0f, 4f, 0f);
        anim.PlayById("open");
        Run(0.25f);
        // Halfway from 4 to 10 is 7. Had the start been read when the component was built, at 0,
        // this would be 5.
        Near(7f, go.transform.localPosition.y);
    }

    [Fact]
    public void RestartAfterAnotherTweenTookThePropertyBuildsItAgain()
    {
        var go = new GameObject("button");
        var anim = Authored(go, "press");
        Run(0.5f);
        // This moves the same property, so it replaces the finished tween that the component had
        // kept.
        go.transform.TweenLocalMove(new Vector3(0f, -2f, 0f), 0.1f);
        Run(0.1f);
        Assert.Null(anim.tween);
        // There is no tween left to rewind, so Restart has to build one from the fields.
        anim.Restart();
        Run(0.5f);
        Assert.Equal(10f, go.transform.localPosition.y);
        Assert.NotNull(anim.tween);
    }

    [Fact]
    public void ColourKindsDriveTheColouredComponent()
    {
        var go = new GameObject("flash");
        var tint = go.AddComponent<Tint>();
        var anim = Authored(go, "", type: TweenAnimationType.Fade);
        anim.endFloat = 0f;
        Run(0.25f);
        // White starts at alpha 1, so half of the fade to 0 is 0.5.
        Near(0.5f, tint.color.a);
        Run(0.25f);
        Assert.Equal(0f, tint.color.a);
    }

    /// <summary>
    /// A bare IColored component, enough to give the fade a colour to drive.
    /// </summary>
    private sealed class Tint : Component, IColored
    {
        public Color color { get; set; } = Color.white;
    }
}
