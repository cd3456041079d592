/*
 * Checks the sniper scene as it is built, before any shot, and then its intro sweep. The first
 * test walks through the gunmen of four level and mode pairs and confirms that each can be aimed
 * at and hit from the camera rig. The second stores an intro flag of 0 and follows the sweep until
 * play begins.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Sniper;

namespace Patrol.Game.Tests.Modes.Sniper;

public sealed class SniperSceneTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Every_gunman_is_complete_within_the_view_limits_and_in_plain_sight(int level, int special)
    {
        using var p = SniperPlayer.Open(level, special);
        var m = p.M;
        Assert.NotNull(m.currentLevel);
        Assert.NotNull(m._mainCamera);
        Assert.NotNull(m.kanasciAnimator);
        Assert.All(new object?[] { m.gamePanel, m.mainPanel, m.timerSlider, m.timeoutPanel, m.president, m.kanParticle, m.headShotText,
            m.suikastAlarm, m.fotoEfekt, m.gazeteImage, m.kursun, m.fuzeArrayParent, m.bazookaPatlamaEfekt, m.flashCurve, HiResScreenShots.instance?.beforeimage,
            p.Panel.nisanPanel, p.Panel.nisangahNokta, p.Panel.sagOk, p.Panel.solOk, p.Panel.tutorialText, p.Panel.zoomBt, p.Panel.normalImlec }, Assert.NotNull);
        Assert.NotEmpty(m.dusmanList);
        // An active alarm must be present in the normal mode and absent in the special ones.
        Assert.Equal(special != 0, !UBAlarm(p));
        var rig = m.CameraRig!.position;
        foreach (var target in m.dusmanList)
        {
            Assert.NotNull(target.atisPos);
            Assert.NotNull(target.isaretci);
            Assert.NotNull(target.transform.GetChild(0).GetChild(0).GetComponent<Rigidbody>());
            var head = target.meshParent!.transform.Find("Pelvis/Torso/Head")!;
            Assert.Equal("Head", head.tag);
            var aim = SniperPlayer.PartCentre(target) - rig;
            // Yaw is measured from the z axis and pitch is positive downwards, as the rig turns. A
            // part at (10, -5, 10) from the rig gives yaw 45 and pitch about 19.5.
            float yaw = MathF.Atan2(aim.x, aim.z) * Mathf.Rad2Deg;
            float pitch = MathF.Atan2(-aim.y, MathF.Sqrt(aim.x * aim.x + aim.z * aim.z)) * Mathf.Rad2Deg;
            // One degree of margin keeps a gunman from standing right at the limit of the scope's
            // turn.
            Assert.InRange(yaw, UBTouchPanel.YawMin + 1f, UBTouchPanel.YawMax - 1f);
            Assert.InRange(pitch, UBTouchPanel.PitchMin + 1f, UBTouchPanel.PitchMax - 1f);
            Assert.True(Physics.Raycast(rig, aim.normalized, out var hit, float.PositiveInfinity, p.Panel.layerPlayer, QueryTriggerInteraction.Collide));
            // The first collider hit on the scope's own layers must belong to this gunman, so
            // neither cover nor another gunman on those layers stands in the line of fire.
            Assert.Same(target, hit.collider.GetComponentInParent<UBDusman>());
        }
    }

    private static bool UBAlarm(SniperPlayer p) =>
        Runtime.Current.AllLiveObjects().Any(g => g.activeInHierarchy && g.GetComponent<UBAlarmController>() is not null);

    [Fact]
    public void A_stored_intro_flag_of_zero_plays_the_sweep_before_play_starts_and_a_win_clears_it()
    {
        using var p = SniperPlayer.Open(tutorial: 0);
        p.Begin();
        // The sweep lasts about five seconds: at 4.8 the panel is still hidden, by 5.2 it is shown
        // and the rig's animator is off, and by 5.7 play has started. The animator has to be off
        // before the scope can turn the rig.
        p.Game.RunFor(4.8f);
        Assert.False(p.M.gameStarted);
        Assert.False(p.M.gamePanel!.activeSelf);
        p.Game.RunFor(0.4f);
        Assert.True(p.M.gamePanel.activeSelf);
        Assert.False(p.M.CameraRig!.GetComponent<Animator>()!.enabled);
        p.Game.RunFor(0.5f);
        Assert.True(p.M.gameStarted);
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(1f);
        // The win stores 1 in place of the 0 that called for the sweep.
        Assert.Equal(1, PrefManagerTalko.tutorial);
    }
}
