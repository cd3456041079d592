/*
 * Plays whole sniper levels headless and checks how they end. SniperPlayer.Open stores the level
 * counter and the special mode before the scene loads, Begin closes the card and taps START, and
 * shots go through the real pointer. The tests then read the manager, the scope panel, the number
 * of win and fail panels and the stored counter. A win must show one panel and move the counter on
 * once, while a failure leaves the counter as it was.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Sniper;

namespace Patrol.Game.Tests.Modes.Sniper;

public sealed class SniperPlayTests
{
    private const string Win = FlowResources.WinPanel, Fail = FlowResources.FailPanel;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    public void Every_gunman_shot_through_the_scope_wins_once_and_advances_the_counter(int level, int gunmen)
    {
        using var p = SniperPlayer.Open(level);
        Assert.True(p.M.levelList[level]!.activeSelf);
        Assert.False(p.M.levelList[1 - level]!.activeSelf);
        p.Begin();
        Assert.True(p.M.gameStarted && p.M.taptostart);
        Assert.Equal(gunmen, p.M.dusmanList.Count);
        // A copy is needed because gunmen leave dusmanList when they are shot.
        var targets = p.M.dusmanList.ToList();
        p.ShootAll();
        Assert.All(targets, t => Assert.True(t._isVuruldu, $"{t.transform.position} still stands"));
        Assert.Empty(p.M.dusmanList);
        Assert.True(p.M.isGameEnd);
        p.Game.RunUntil(() => p.Count(Win) > 0, 1f, "the win panel");
        Assert.Equal(level + 1, PrefManagerTalko.mechanic1level);
        Assert.False(targets[0].meshParent!.GetComponentInChildren<Rigidbody>()!.isKinematic, "the ragdoll falls");
        // The extra wait gives a second win panel, or a late fail panel, time to appear.
        p.Game.RunFor(1.5f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
    }

    [Fact]
    public void A_scoped_shot_lands_where_the_view_is_turned_and_a_head_hit_shows_the_text()
    {
        using var p = SniperPlayer.Open();
        p.Begin();
        var target = p.M.dusmanList[0];
        // Holding the finger down keeps the scope up, so the zoom and the near clip plane can be
        // read before the release fires the shot.
        p.AimAndFire(SniperPlayer.PartCentre(target, "Pelvis/Torso/Head"), release: false);
        Assert.True(p.Panel.isZooming);
        Assert.Equal(6f, p.M._mainCamera!.nearClipPlane);
        p.Game.Pointer.Release();
        p.Game.Step();
        Assert.True(target._isVuruldu);
        Assert.True(p.M.headShotText!.activeSelf);
        Assert.True(p.M.dusmanList.Count == 2);
        // The scope is down 0.7 seconds after the shot, while the head-shot text is given until
        // about 1.2 seconds.
        p.Game.RunFor(0.7f);
        Assert.False(p.Panel.isZooming);
        Assert.False(p.Panel.nisanPanel!.activeSelf);
        p.Game.RunFor(0.5f);
        Assert.False(p.M.headShotText.activeSelf);
    }

    [Fact]
    public void A_tap_quicker_than_the_scope_fires_nothing_and_leaves_the_scope_up()
    {
        using var p = SniperPlayer.Open();
        p.Begin();
        var target = p.M.dusmanList[0];
        p.Game.Pointer.Press(new Vector2(540f, 960f));
        // Two steps are about 0.03 seconds, shorter than the scope needs to rise; AimAndFire holds
        // for 0.15 seconds before it drags. The scope still comes up later, with no shot fired.
        p.Game.Step(2);
        p.Game.Pointer.Release();
        p.Game.Step();
        Assert.False(p.Panel.isZooming);
        p.Game.RunFor(1.5f);
        Assert.True(p.Panel.isZooming);
        Assert.Equal(3, p.M.dusmanList.Count);
        Assert.False(target._isVuruldu);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Waiting_out_the_timer_shoots_the_president_and_shows_the_newspaper_then_the_fail_panel(int level)
    {
        using var p = SniperPlayer.Open(level);
        p.Begin();
        p.Game.RunFor(30f);
        Assert.False(p.M.isGameEnd);
        // An even drain to this range takes about 0.08 off the bar in 3 seconds, so the time can
        // run out while some of the bar is still filled.
        Assert.InRange(p.M.timerSlider!.fillAmount, 0.15f, 0.2f);
        p.Game.RunUntil(() => p.M.isGameEnd, 3f, "time runs out");
        Assert.True(p.M.kursun!.activeSelf);
        Assert.True(p.M.timeoutPanel!.activeSelf && p.M.suikastAlarm!.activeSelf);
        Assert.False(p.M.gamePanel!.activeSelf);
        // The timer's holder must hang under the main panel, as the game panel has just been
        // hidden.
        Assert.Same(p.M.mainPanel!.transform, p.M.timerSlider.transform.parent!.parent);
        if (level == 1) Assert.False(p.M._mainCamera!.enabled);
        else Assert.True(p.M.CameraRig!.GetComponent<Animator>()!.enabled);
        // Measured from the timeout, the bullet is gone by 2.1 seconds, the newspaper and its one
        // picture are there by 5.7, and the fail panel has come by 6.8.
        p.Game.RunFor(2.1f);
        Assert.False(p.M.kursun.activeSelf);
        Assert.Equal(0.3f, p.M.president!.speed);
        p.Game.RunFor(3.6f);
        Assert.True(p.M.gazeteImage!.activeSelf);
        Assert.Single(HiResScreenShots.instance!.Pictures);
        Assert.Equal(0, p.Count(Fail));
        p.Game.RunFor(1.1f);
        Assert.Equal(1, p.Count(Fail));
        Assert.Equal(0, p.Count(Win));
        Assert.Equal(level, PrefManagerTalko.mechanic1level);
        // Shooting after the end does nothing.
        p.Game.Pointer.Press(new Vector2(540f, 960f));
        p.Game.RunFor(0.5f);
        Assert.False(p.Panel.isZooming);
    }

    [Fact]
    public void The_timer_waits_for_the_start_tap()
    {
        using var p = SniperPlayer.Open();
        // The wait is longer than the 33 seconds within which a started game times out, so a timer
        // running before the tap would end it.
        p.Game.RunFor(40f);
        Assert.False(p.M.isGameEnd);
        Assert.Equal(1f, p.M.timerSlider!.fillAmount);
    }

    [Fact]
    public void Before_START_the_scope_works_the_start_card_steps_aside_for_it_and_every_gunman_shot_wins()
    {
        using var p = SniperPlayer.Open();
        p.Tap("OkButton");
        p.Game.Step();
        // The card is the parent of the START button. It is looked up while active and kept,
        // because it is hidden as soon as the scope rises.
        var card = p.Active("StartButton")!.transform.parent!.gameObject;
        p.AimAndFire(SniperPlayer.PartCentre(p.M.dusmanList[0]), release: false);
        Assert.True(p.Panel.isZooming, "a press beside START raises the scope");
        Assert.False(card.activeInHierarchy, "the start card does not cover the scope");
        p.Game.Pointer.Release();
        p.Game.RunFor(0.8f);
        Assert.Equal(2, p.M.dusmanList.Count);
        Assert.True(card.activeInHierarchy, "START is offered again once the scope is down");

        p.ShootAll();
        p.Game.RunUntil(() => p.Count(Win) > 0, 1f, "the win panel");
        // The level can be won without START, and then the timer has not moved from full.
        Assert.False(p.M.taptostart);
        Assert.Equal(1f, p.M.timerSlider!.fillAmount);
    }

    [Fact]
    public void A_shot_gunman_falls_as_one_body()
    {
        using var p = SniperPlayer.Open();
        p.Begin();
        var target = p.M.dusmanList[0];
        // Limbs are the bodies whose parent also has a body, which leaves out the root of the
        // ragdoll. Their local positions are noted before the shot as the sockets they must stay
        // near.
        var limbs = target.meshParent!.GetComponentsInChildren<Rigidbody>()
            .Where(b => b.transform.parent!.GetComponent<Rigidbody>() is not null)
            .Select(b => (limb: b.transform, socket: b.transform.localPosition)).ToList();
        Assert.Equal(10, limbs.Count);
        p.AimAndFire(SniperPlayer.PartCentre(target));
        p.Game.RunFor(3f);
        Assert.True(target._isVuruldu);
        // The socket is carried into world space by the parent's present pose, so the fall itself
        // does not count as distance, only a limb pulling away from its parent.
        foreach (var (limb, socket) in limbs)
            Assert.True(Vector3.Distance(limb.position, limb.parent!.TransformPoint(socket)) < 0.12f, $"{limb.name} came off its socket");
        var pelvis = target.meshParent.transform.Find("Pelvis")!;
        Assert.InRange(pelvis.position.y, 0f, 1.2f);
    }

    [Fact]
    public void A_double_skip_while_playing_wins_once()
    {
        using var p = SniperPlayer.Open();
        p.Begin();
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(1f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, PrefManagerTalko.mechanic1level);
        // The three gunmen still stand, so the win came from the skip, and the second call added
        // neither a panel nor a level.
        Assert.Equal(3, p.M.dusmanList.Count);
        Assert.True(p.M.isGameEnd);
    }

    /// <summary>
    /// The two waits fall on either side of the fail panel, which comes between 5.7 and 6.8 seconds
    /// after the timeout. The skip at 5.5 must cancel it, and the one at 8 finds it already shown.
    /// </summary>
    [Theory]
    [InlineData(5.5f)]
    [InlineData(8f)]
    public void A_skip_during_or_after_the_failure_wins_and_no_fail_panel_follows_the_win(float afterTimeout)
    {
        using var p = SniperPlayer.Open();
        p.Begin();
        p.Game.RunUntil(() => p.M.isGameEnd, 40f, "time runs out");
        p.Game.RunFor(afterTimeout);
        int failed = p.Count(Fail);
        PrefManagerDruv.AfterSkipLevel();
        // For the early skip this runs to 8.5 seconds after the timeout, past the moment when the
        // fail panel would have come.
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(failed, p.Count(Fail));
        Assert.Equal(afterTimeout > 6.5f ? 1 : 0, failed);
        Assert.Equal(1, PrefManagerTalko.mechanic1level);
    }

    /// <summary>
    /// A counter outside the two levels goes back to 0 and is not reduced by a remainder: 7 shows
    /// level 0, though 7 mod 2 is 1. Special mode 2 switches to the bazooka with a faster follow
    /// speed, while 3 plays as a normal level.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(7, 0, 0)]
    [InlineData(-3, 0, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(0, 0, 3)]
    public void The_counter_picks_the_level_object_and_wraps(int stored, int shown, int special)
    {
        using var p = SniperPlayer.Open(stored, special);
        for (int i = 0; i < 2; i++) Assert.Equal(i == shown, p.M.levelList[i]!.activeSelf);
        Assert.Equal(special == 2, p.M.BAZOOKA_MOD);
        Assert.Equal(special == 2 ? 14f : 8f, p.Panel.followspeed);
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(1f);
        // The win counts from the level shown, not the stored value: 7 is played as 0 and becomes
        // 1, not 8.
        Assert.Equal(shown + 1, PrefManagerTalko.mechanic1level);
    }

    [Fact]
    public void The_hostage_level_frees_the_hostage_on_the_win()
    {
        using var p = SniperPlayer.Open(1, special: 1);
        // Special mode 1 shows entry 3 in place of the normal levels, but the win still moves the
        // stored counter from 1 to 2.
        Assert.True(p.M.levelList[3]!.activeSelf);
        Assert.False(p.M.levelList[0]!.activeSelf || p.M.levelList[1]!.activeSelf);
        Assert.True(p.M.ispecial);
        Assert.True(p.M.currentLevel!.isRehine);
        p.Begin();
        Assert.Equal(2, p.M.dusmanList.Count);
        p.ShootAll();
        p.Game.RunUntil(() => p.Count(Win) > 0, 1f, "the win panel");
        p.Game.RunFor(0.3f);
        Assert.True(p.M.currentLevel.rehineAnimator!.GetCurrentAnimatorStateInfo(0).IsName("celebrate"), "the hostage cheers");
        Assert.All(p.M.currentLevel.korkaklar, a => Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("celebrate")));
        Assert.Equal(2, PrefManagerTalko.mechanic1level);
    }

    [Fact]
    public void The_hostage_level_fails_two_seconds_after_the_timeout_without_a_bullet_or_newspaper()
    {
        using var p = SniperPlayer.Open(0, special: 1);
        p.Begin();
        p.Game.RunUntil(() => p.M.isGameEnd, 40f, "time runs out");
        // The two checks at 1.9 and 2.1 seconds bracket the two-second delay of the fail panel.
        p.Game.RunFor(1.9f);
        Assert.Equal(0, p.Count(Fail));
        p.Game.RunFor(0.2f);
        Assert.Equal(1, p.Count(Fail));
        Assert.False(p.M.gazeteImage!.activeSelf);
        Assert.Empty(HiResScreenShots.instance!.Pictures);
    }

    /// <summary>
    /// Angles are first brought into 0 to 360, so -15 becomes 345 and 400 becomes 40. With limits
    /// -10 and 24 the split lies at 180 - 10 = 170: 169 goes to 24 and 171 to 350, although 171 is
    /// nearer to 24.
    /// </summary>
    [Theory]
    [InlineData(169f, -10f, 24f, 24f)]
    [InlineData(171f, -10f, 24f, 350f)]
    [InlineData(355f, -10f, 24f, 355f)]
    [InlineData(12f, -10f, 24f, 12f)]
    [InlineData(-15f, -20f, 10f, 345f)]
    [InlineData(159f, -20f, 10f, 10f)]
    [InlineData(161f, -20f, 10f, 340f)]
    [InlineData(400f, -20f, 10f, 10f)]
    public void The_clamp_splits_the_forbidden_arc_at_180_plus_the_minimum(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, UBTouchPanel.ClampAngle(angle, min, max), 3);
}
