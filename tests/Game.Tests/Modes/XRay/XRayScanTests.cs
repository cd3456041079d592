/*
 * Drives the walk-up x-ray scene headless, with one case in the car scene, and checks filling,
 * losing the target, feedback, hints, skips and the percent text. Most tests open a seeded game,
 * call Begin to get past the intro and info card, and then use HoldOver to park the scanner on the
 * item, far from it on the body, or beside the body. Those three places matter because a far hit
 * and a missing hit reset different parts of the scan state. Times are read from the game's own
 * clock, so the ranges are in simulated seconds.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.XRay;

namespace Patrol.Game.Tests.Modes.XRay;

public sealed class XRayScanTests
{
    private const string Win = FlowResources.WinPanel;

    private static XRayPlayer Open(int special = 0, int counter = 0) =>
        XRayPlayer.Open(XRayScene.Name, s =>
        {
            s.SetInt(XRayController.PlaySpecialKey, special);
            s.SetInt(XRayController.LevelPrefKey, counter);
        });

    private static XRayController Gm => XRayController.instance!;

    /// <summary>A point on the suspect well away from the hidden item (the shins for a chest item, the head for an ankle item).</summary>
    private static Vector3 FarOnBody(XRayPlayer p) => p.Item.y > 2f ? new Vector3(0f, 0.7f, 0f) : new Vector3(0f, 3.3f, 0f);

    /// <summary>
    /// Compares channel by channel, alpha included, so a single channel outside eps is enough to
    /// fail.
    /// </summary>
    private static bool Near(Color a, Color b, float eps) =>
        MathF.Abs(a.r - b.r) <= eps && MathF.Abs(a.g - b.g) <= eps && MathF.Abs(a.b - b.b) <= eps && MathF.Abs(a.a - b.a) <= eps;

    /// <summary>
    /// Off to the side of the body, so the scan ray hits nothing; FarOnBody by contrast still hits
    /// the suspect.
    /// </summary>
    private static readonly Vector3 BesideBody = new(1.3f, 2f, 0f);

    /// <summary>
    /// Flag 0 brings Man with LEVEL 1, while 1 and 3 both bring Woman with LEVEL 0, so the choice
    /// does not depend on the flag being exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Man", "Woman", 1)]
    [InlineData(1, "Woman", "Man", 0)]
    [InlineData(3, "Woman", "Man", 0)]
    public void Holding_the_scanner_on_the_item_fills_in_three_seconds_and_wins_once(int flag, string shown, string hidden, int level)
    {
        using var p = Open(flag);
        Assert.Equal(level, Gm.LEVEL);
        Assert.True(p.Game.Require(shown).activeSelf);
        Assert.False(p.Game.Require(hidden).activeSelf);
        Assert.Same(p.Game.Require(shown), p.Core.supheliObj!.transform.parent!.gameObject);

        p.Begin();
        Assert.False(p.BarShown);
        p.HoldOver(p.Item);
        Assert.True(p.BarShown);
        // HoldOver has just run for 0.6 seconds and the bar may have begun to fill meanwhile. Of a
        // three-second fill about 2.4 seconds can then remain, which is why the range starts at
        // 2.3.
        float started = Time.time;
        p.Game.RunUntil(() => p.Fill >= 1f, 4f, "a full bar");
        float filled = Time.time;
        Assert.InRange(filled - started, 2.3f, 3.1f);
        Assert.Equal("100/100", Gm.sliderText!.text);
        p.Game.RunUntil(() => p.Count(Win) > 0, 3f, "the win panel");
        Assert.InRange(Time.time - filled, 2.15f, 2.3f);
        var animator = p.Game.Require(shown).GetComponent<Animator>()!;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("success"));
        Assert.True(p.Core.confettiSon!.isPlaying);
        Assert.Equal(Vector3.zero, p.Core.rbController!.transform.localScale);

        // Waiting on after the panel appears would reveal a second win. The counter has gone from
        // its seeded 0 to 1, and the special flag keeps its value.
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, XRayController.lvPref);
        Assert.Equal(flag, XRayController.playSpecial);
    }

    [Fact]
    public void Sliding_off_after_nearly_three_seconds_empties_the_bar_and_the_next_stay_needs_the_full_time()
    {
        using var p = Open();
        p.Begin();
        p.HoldOver(p.Item);
        p.Game.RunUntil(() => p.Fill >= 0.9f, 4f, "bar almost full");
        Assert.True(p.Core.once);
        p.HoldOver(FarOnBody(p));
        Assert.Equal(0f, p.Fill);
        Assert.False(p.BarShown);
        Assert.False(p.Core.once);
        Assert.False(p.Core._delayActive);
        // The glass fades back gradually, so after the 0.6 seconds of HoldOver it needs a wider
        // tolerance than a settled colour does.
        Assert.True(Near(p.Glass, p.Core.aynaNormalColor, 0.06f), $"glass {p.Glass} heads back to normal");

        p.HoldOver(p.Item);
        float back = Time.time;
        p.Game.RunUntil(() => p.Fill >= 1f, 4f, "full bar again");
        Assert.InRange(Time.time - back, 2.3f, 3.1f);
    }

    [Theory]
    [InlineData(XRayScene.Name, 0)]
    [InlineData(XRayScene.Name, 1)]
    [InlineData(XRaySpecialScene.Name, 0)]
    public void The_info_cards_OK_press_moves_no_scanner_and_leaves_the_bar_empty(string scene, int special)
    {
        using var p = XRayPlayer.Open(scene, s => s.SetInt(XRayController.PlaySpecialKey, special));
        p.Game.RunUntil(() => !p.Core.isGameEnd, 2f, "the intro");
        p.Game.Step(2);
        // Taken before the press, so that even a slight pull on the scanner by the OK click shows
        // up as a changed position.
        Vector3 rest = p.Core.rbController!.position;
        var ok = Runtime.Current.AllLiveObjects().First(g => g.name == "OkButton" && g.activeInHierarchy);
        var okAt = RectTransformUtility.GetScreenRect((RectTransform)ok.transform).center;

        // A slow click, then the finger rests where it let go, as a mouse does.
        p.Game.Hold(okAt, 0.6f);
        Assert.False(ok.activeInHierarchy, "the card is closed");
        // Four seconds is longer than a full fill takes, so a press that leaked through to the
        // scanner would have time to fill the bar or even win.
        p.Game.RunFor(4f);
        Assert.Equal(rest, p.Core.rbController.position);
        Assert.Equal(0f, p.Fill);
        Assert.False(p.Core.isGameEnd);
        Assert.Equal(0, p.Count(Win));
    }

    [Fact]
    public void Losing_the_scan_ray_empties_the_bar_but_keeps_the_glass_and_sensors_while_a_far_hit_resets_them()
    {
        using var p = Open(1);
        p.Begin();
        p.HoldOver(p.Item);
        p.Game.RunFor(1f);
        Assert.True(Near(p.Glass, p.Core.aynaSuccessColor, 0.01f));
        var blink = p.Core.sensor1!.GetComponent<TweenAnimation>()!;
        Assert.True(blink.tween!.IsPlaying);

        // Without a hit only the bar is cleared: once, _delayActive and the glass stay as they
        // were on the item. The far hit below is what resets them and stops the sensor blink.
        p.HoldOver(BesideBody);
        Assert.Equal(0f, p.Fill);
        Assert.False(p.BarShown);
        Assert.True(p.Core.once);
        Assert.True(p.Core._delayActive);
        Assert.True(Near(p.Glass, p.Core.aynaSuccessColor, 0.01f));

        p.HoldOver(FarOnBody(p));
        Assert.False(p.Core.once);
        Assert.False(p.Core._delayActive);
        Assert.False(Near(p.Glass, p.Core.aynaSuccessColor, 0.05f));
        Assert.False(blink.tween!.IsPlaying);
    }

    [Fact]
    public void On_target_the_phone_buzzes_every_three_tenths_and_stops_far_from_the_item()
    {
        using var p = Open();
        p.Begin();
        p.HoldOver(p.Item);
        // Buzzes from the approach are dropped first. At one per 0.3 seconds, 1.5 seconds gives
        // five, and the range allows one either way for where the window falls.
        p.Vibrator.Calls.Clear();
        p.Game.RunFor(1.5f);
        Assert.InRange(p.Vibrator.Calls.Count, 4, 6);
        p.HoldOver(FarOnBody(p));
        // Cleared again after the move, since buzzes made while the scanner was still leaving the
        // item are legitimate.
        p.Vibrator.Calls.Clear();
        p.Game.RunFor(1f);
        Assert.Empty(p.Vibrator.Calls);
    }

    [Fact]
    public void The_idle_hint_shows_a_second_after_release_and_hides_while_a_finger_is_down()
    {
        using var p = Open();
        p.Begin();
        var hint = p.Core.tutorialObj!;
        p.Game.RunFor(1.2f);
        Assert.True(hint.activeSelf);
        p.HoldOver(BesideBody);
        p.Game.RunFor(1.5f);
        Assert.False(hint.activeSelf);
        p.Release();
        // Release itself steps two frames, and 0.8 seconds more is still under the one-second
        // delay; the next 0.4 carries it past.
        p.Game.RunFor(0.8f);
        Assert.False(hint.activeSelf);
        p.Game.RunFor(0.4f);
        Assert.True(hint.activeSelf);
    }

    [Fact]
    public void A_skip_bought_through_the_skip_button_wins_once_even_during_the_ending()
    {
        using var p = Open(counter: 1);
        p.Game.Store.SetInt("noadsfordebug", 1);
        p.Begin();
        p.HoldOver(p.Item);
        // isGameEnd turns true before the win panel appears, so the button's skip and the direct
        // one below both land while the scan's own win is pending.
        p.Game.RunUntil(() => p.Core.isGameEnd, 4f, "the ending");
        var skip = Runtime.Current.AllLiveObjects().First(g => g.name == "SkipButton" && g.activeInHierarchy);
        p.Game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)skip.transform).center);
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        // Seeded with 1, the counter ends at 0, whereas a win from 0 leaves it at 1.
        Assert.Equal(0, XRayController.lvPref);
        Assert.Equal(100, PrefManagerDruv.coin);
    }

    [Fact]
    public void A_skip_in_the_intro_wins_the_man_level_at_once()
    {
        using var p = Open();
        // Unlike the car scene, which ignores skips during its intro, this one accepts the first
        // at once; the second must not add another panel.
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.True(p.Game.Require("Man").GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("success"));
    }

    /// <summary>
    /// 0.999 is 99.9 percent and is cut to 99, so the text reads 100 only once the bar is really
    /// full.
    /// </summary>
    [Theory]
    [InlineData(0f, "0/100")]
    [InlineData(0.5f, "50/100")]
    [InlineData(0.999f, "99/100")]
    [InlineData(1f, "100/100")]
    public void The_bar_text_counts_whole_percents_by_truncation(float fill, string text) =>
        Assert.Equal(text, XRayScanCore.PercentText(fill));
}
