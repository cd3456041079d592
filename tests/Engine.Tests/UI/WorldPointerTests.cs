/*
 * Checks which presses world code may read when the interface, or a platform overlay, lies over
 * the scene. A watcher behaviour polls Input in both Update and FixedUpdate and lists what it
 * sees, while the tests drive the pointer and step frames. The owner of a press is settled where
 * the press begins and holds until release, even if the card or overlay under it goes away
 * meanwhile. Each test therefore follows a press to its release before it reads the list.
 */
using Patrol.Engine;
using Patrol.TestKit;

namespace Patrol.Engine.Tests.UI;

/// <summary>A press that begins on the interface stays there: the world's pointer reads never see it.</summary>
public class WorldPointerTests
{
    private static readonly Vector2 OnButton = UIKit.ScreenCentre;
    /// <summary>
    /// Lies outside the card, which covers 240 to 840 across and 760 to 1160 up, so a press here
    /// begins in the world.
    /// </summary>
    private static readonly Vector2 InWorld = new(150f, 150f);

    /// <summary>Writes what world code would read of the pointer, per frame and per physics step.</summary>
    private sealed class WorldWatcher : Behaviour
    {
        public readonly List<string> seen = new();

        /// <summary>
        /// The order of these tests fixes the order within a frame: a first frame of a press yields
        /// "down", "held", "touch", which the assertions rely on.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) seen.Add("down");
            if (Input.GetMouseButton(0)) seen.Add("held");
            if (Input.GetMouseButtonUp(0)) seen.Add("up");
            if (Input.touchCount > 0) seen.Add("touch");
        }

        /// <summary>
        /// Physics steps do not match frames one to one, so these entries carry a "fixed" prefix
        /// that lets the assertions filter them out.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            if (Input.GetMouseButtonDown(0)) seen.Add("fixed-down");
            if (Input.GetMouseButtonUp(0)) seen.Add("fixed-up");
        }
    }

    private static HeadlessGame Start(out WorldWatcher watcher, out Button ok, out GameObject card)
    {
        // A lambda cannot capture out parameters, so the scene callback fills these locals and
        // they are copied out after the start.
        WorldWatcher? w = null;
        Button? b = null;
        GameObject? c = null;
        var game = UIKit.Start(() =>
        {
            w = new GameObject("World").AddComponent<WorldWatcher>();
            var canvas = UIKit.Canvas("Cards");
            c = UIKit.Box("Card", canvas.transform, OnButton, new Vector2(600f, 400f)).gameObject;
            b = UIKit.ButtonBox("Ok", c.transform, OnButton, new Vector2(300f, 120f));
            var shownCard = c;
            b.onClick.AddListener(() => shownCard.SetActive(false));
        });
        watcher = w!;
        ok = b!;
        card = c!;
        return game;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)] // frames without a physics step: the latched step edges must not leak either
    public void A_press_on_a_button_that_closes_its_card_is_the_buttons_alone(float timeScale)
    {
        using var game = Start(out var watcher, out var ok, out var card);
        Time.timeScale = timeScale;
        int clicks = 0;
        // Runs in addition to the listener that hides the card, so the count shows that the click
        // arrived and was not repeated.
        ok.onClick.AddListener(() => clicks++);

        game.Pointer.Press(OnButton);
        game.Step(3);
        Assert.True(Input.pressOnInterface);
        game.Pointer.Release(OnButton);
        game.Step(6);

        Assert.Equal(1, clicks);
        Assert.False(card.activeSelf);
        // Covers the frames after the card has closed too, when nothing lies under the finger and
        // the release could otherwise show up as "up".
        Assert.Empty(watcher.seen);
        Assert.False(Input.pressOnInterface);

        // The next press lands where the card was: the world has it from the first frame to the release.
        game.Pointer.Press(OnButton);
        // Enough frames for at least one physics step even at quarter speed, which the
        // "fixed-down" check below needs.
        game.Step(8);
        game.Pointer.Release(OnButton);
        game.Step(8);
        Assert.Equal(new[] { "down", "held", "touch" }, watcher.seen.Where(s => !s.StartsWith("fixed")).Take(3));
        Assert.Contains("fixed-down", watcher.seen);
        Assert.Contains("fixed-up", watcher.seen);
        Assert.Single(watcher.seen, s => s == "up");
    }

    [Fact]
    public void A_press_that_begins_in_the_world_stays_the_worlds_over_a_button()
    {
        using var game = Start(out var watcher, out var ok, out var card);
        int clicks = 0;
        ok.onClick.AddListener(() => clicks++);
        // Begins on bare world and ends over the button: the button must not click, and the
        // watcher must still get the release.
        game.Drag(InWorld, OnButton, 0.2f);
        Assert.Equal(0, clicks);
        Assert.True(card.activeSelf);
        Assert.Equal("down", watcher.seen.First(s => !s.StartsWith("fixed")));
        Assert.Equal("up", watcher.seen.Last(s => s is "up" or "held"));
    }

    [Fact]
    public void While_an_ad_is_up_no_press_reaches_the_world_even_where_it_shows_nothing()
    {
        using var game = Start(out var watcher, out _, out _);
        var ad = PlatformOverlay.Open("Ad");
        game.Step();
        // A whole tap under the overlay comes first, then a press that outlives it, so both cases
        // must leave the list empty.
        game.TapAt(InWorld);
        game.Pointer.Press(InWorld);
        game.Step(2);
        PlatformOverlay.Close(ad); // the ad closes under the finger: this press is still not the world's
        game.Step(2);
        game.Pointer.Release(InWorld);
        game.Step(2);
        Assert.Empty(watcher.seen);

        // The overlay's hold ends with that release, so a fresh tap at the same point reaches the
        // world again.
        game.TapAt(InWorld);
        Assert.Equal(new[] { "down", "held", "touch" }, watcher.seen.Where(s => !s.StartsWith("fixed")).Take(3));
    }
}
