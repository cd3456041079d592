/*
 * Plays the car version of the x-ray scene headless and checks its trunk lids, its ending and its
 * handling of skips. Each test opens its own game through XRayPlayer, which steers the finger
 * until the scanner rests over a world point, and then reads the outcome from the scan core and
 * the static controller instance. Begin must run before HoldOver, since it waits out the intro and
 * closes the info card.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.XRay;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.XRay;

public sealed class XRayCarTests
{
    private const string Win = FlowResources.WinPanel;

    /// <summary>
    /// The scan ray still meets the car here, only away from the item, whereas BesideCar lies
    /// outside it and gives no hit.
    /// </summary>
    private static readonly Vector3 FarOnCar = new(-0.85f, 0.5f, -2.1f);
    private static readonly Vector3 BesideCar = new(-2.6f, 1f, -2.1f);

    private static XRayPlayer Open() =>
        XRayPlayer.Open(XRaySpecialScene.Name, s =>
        {
            // Both values start at 1 so that the win test can show that this scene's ending leaves
            // them unchanged.
            s.SetInt(XRayController.PlaySpecialKey, 1);
            s.SetInt(XRayController.LevelPrefKey, 1);
        });

    private static XrayControllerSPECIAL Gm => XrayControllerSPECIAL.instance!;

    [Fact]
    public void The_lids_vanish_on_target_return_on_a_far_hit_and_stay_as_they_are_without_a_hit()
    {
        using var p = Open();
        p.Begin();
        Assert.True(Gm.bagaj1!.activeSelf && Gm.bagaj2!.activeSelf);
        p.HoldOver(p.Item);
        Assert.False(Gm.bagaj1.activeSelf || Gm.bagaj2!.activeSelf);
        // With no hit the bar goes but the lids keep their last state; it takes a hit far from the
        // item to bring them back.
        p.HoldOver(BesideCar);
        Assert.False(Gm.bagaj1.activeSelf || Gm.bagaj2!.activeSelf);
        Assert.False(p.BarShown);
        p.HoldOver(FarOnCar);
        Assert.True(Gm.bagaj1.activeSelf && Gm.bagaj2!.activeSelf);
        Assert.Contains(p.Game.LogLines.Lines, l => l.Message.StartsWith("x-ray car: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_bar_swings_the_camera_opens_the_trunk_and_wins_two_seconds_later()
    {
        using var p = Open();
        p.Begin();
        p.HoldOver(p.Item);
        p.Game.RunUntil(() => p.Fill >= 1f, 4f, "a full bar");
        // Timing starts at the full bar, because HoldOver has already used part of the filling
        // time.
        float filled = Time.time;
        p.Game.RunUntil(() => p.Count(Win) > 0, 3f, "the win panel");
        Assert.InRange(Time.time - filled, 1.95f, 2.1f);

        var cam = Camera.main!.transform;
        Assert.True(Vector3.Distance(cam.position, XRaySpecialScene.FinalCameraPosition) < 0.01f);
        Assert.True(Quaternion.Angle(cam.rotation, Quaternion.Euler(XRaySpecialScene.FinalCameraEuler)) < 0.5f);
        Assert.True(Quaternion.Angle(Gm.bagajObj!.transform.localRotation, Quaternion.Euler(XrayControllerSPECIAL.OpenLid)) < 0.5f);
        Assert.True(p.Core.confettiSon!.isPlaying);

        // The end view shows the find: no drag hint, bar or scan dot, and a tag on the contraband.
        Assert.False(p.Core.tutorialObj!.activeInHierarchy);
        Assert.Equal(Vector3.zero, p.Core.sliderImg!.transform.parent!.localScale);
        Assert.False(p.Core.mNokta!.gameObject.activeSelf);
        var tag = p.Game.Require("FoundMarker").transform;
        Assert.True(tag.GetChild(0).gameObject.activeSelf);
        Assert.True(Vector2.Distance(tag.position, HeadlessGame.ScreenPointOf(p.Item)) < 1f);
        // Two more seconds give a second win panel time to appear before the count.
        p.Game.RunFor(2f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, XRayController.lvPref);
        Assert.Equal(1, XRayController.playSpecial);
    }

    [Fact]
    public void A_skip_in_the_intro_does_nothing_and_a_later_one_wins_once()
    {
        using var p = Open();
        // Both skips fall within the intro, and the three seconds afterwards would expose a win
        // that was merely delayed.
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(0.2f);
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(3f);
        Assert.Equal(0, p.Count(Win));
        Assert.False(p.Core.isGameEnd);

        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(0.5f);
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.True(Quaternion.Angle(Gm.bagajObj!.transform.localRotation, Quaternion.Euler(XrayControllerSPECIAL.OpenLid)) < 0.5f);
    }
}
