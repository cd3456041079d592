/*
 * Checks the radar of the suspect-car mode by holding and moving a simulated finger over the cars.
 * A scan shows as the growing fill of an image under the crosshair and ends with one vibration, so
 * the tests read the fill to see a scan start or stop and the vibration count to see it complete.
 * Most follow one pattern: open, Begin, wait until car 0 is in view, press, then drag. The others
 * cover the limits of the aim point, the idle hand and the choice of radar for the street.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.SuspectCar;
using Patrol.Game.Services;
using Utility.Extension;

namespace Patrol.Game.Tests.Modes.SuspectCar;

public sealed class SuspectRadarTests
{
    /// <summary>
    /// The fill image is the crosshair's first child, so the order of its children matters here. A
    /// fill of 0 means that no scan is running.
    /// </summary>
    private static Image Progress(SuspectPlayer p) => p.Radar.crosshair!.transform.GetChild(0).GetComponent<Image>()!;

    /// <summary>A point well off the road, where no car ever is.</summary>
    private static Vector3 Sky(SuspectPlayer p) => p.Radar.cubeposlevel1!.position + new Vector3(0f, 25f, 0f);

    [Fact]
    public void A_wrong_car_is_shown_as_not_wanted_then_its_picture_leaves_and_it_never_scans_again()
    {
        using var p = SuspectPlayer.Open();
        p.Begin();
        // Car 0 is a wrong car here, since the wanted one on the first street has index 1.
        var first = p.Car(0);
        p.WaitInView(first);
        p.Press();
        p.DragToward(() => SuspectPlayer.Middle(first), () => p.Vibrations > 0, 2f, "the first car scanned");
        float scannedAt = Time.time;
        // A completed scan takes the car off CarLayer and puts it on layer 0; a cancelled scan
        // leaves it on CarLayer.
        Assert.Equal(0, first.gameObject.layer);
        Assert.True(p.Gm.blocker!.activeSelf);
        Assert.Equal(0, p.Radar.currentdetectedcarindex);
        Assert.NotNull(p.Active("Picture0"));
        Assert.False(first.iscaught);

        p.Game.RunUntil(() => p.Radar.wrongicon!.activeInHierarchy, 1f, "the not-wanted cross");
        Assert.InRange(Time.time - scannedAt, 0.45f, 0.55f);
        // The drag goes on while the picture is up, so the finger is still on the car when it
        // leaves. activeSelf is read so that the cross itself must be switched off, not just
        // hidden by a parent.
        p.DragToward(() => SuspectPlayer.Middle(first), () => !p.Radar.wrongicon!.activeSelf, 2f, "the picture gone");
        Assert.InRange(Time.time - scannedAt, 1.95f, 2.05f);
        Assert.Equal(Touchcontroller_Suspect.PictureAway, p.Radar.catchedCarImage!.transform.localPosition);
        // The blocker takes no pointer and leaves with the picture, so the radar keeps working.
        Assert.False(p.Gm.blocker.activeSelf);
        Assert.False(p.Gm.blocker.GetComponent<Image>()!.raycastTarget);

        // Half a second is 30 frames, well over the 0.15 to 0.22 seconds a fill takes, so a
        // repeated scan would have raised the count to 2.
        p.DragFor(() => SuspectPlayer.Middle(first), 0.5f);
        Assert.Equal(1, p.Vibrations);
        Assert.Equal(0f, Progress(p).fillAmount);
        p.Release();
        Assert.False(p.Gm.fail || p.Gm.win);
    }

    [Fact]
    public void Leaving_a_car_before_the_fill_completes_scans_nothing_and_a_new_rest_starts_a_fresh_fill()
    {
        using var p = SuspectPlayer.Open();
        p.Begin();
        var first = p.Car(0);
        p.WaitInView(first);
        p.Press();
        p.DragToward(() => SuspectPlayer.Middle(first), () => Progress(p).fillAmount > 0f, 2f, "a scan begins");
        // Shorter than a whole fill, so the scan is still incomplete when the finger leaves the
        // car.
        p.Game.RunFor(0.1f);
        p.Game.Pointer.MoveTo(p.FingerFor(Sky(p)));
        p.Game.RunUntil(() => Progress(p).fillAmount == 0f, 1f, "the scan cancelled");
        // Long enough for the old fill to have completed if it had only been hidden and not
        // stopped.
        p.Game.RunFor(0.5f);
        Assert.Equal(0, p.Vibrations);
        Assert.Equal(SuspectCarTraffic.CarLayer, first.gameObject.layer);

        p.DragToward(() => SuspectPlayer.Middle(first), () => Progress(p).fillAmount > 0f, 2f, "a second scan begins");
        float began = Time.time;
        p.DragToward(() => SuspectPlayer.Middle(first), () => p.Vibrations > 0, 1f, "the second scan completes");
        // The lower bound shows that the fill starts afresh. One resumed after the earlier 0.1
        // seconds would need at most about 0.12 more.
        Assert.InRange(Time.time - began, 0.15f, 0.22f);
    }

    [Fact]
    public void Lifting_the_finger_freezes_the_aim_but_a_started_fill_still_completes()
    {
        using var p = SuspectPlayer.Open();
        p.Begin();
        var first = p.Car(0);
        p.WaitInView(first);
        p.Press();
        p.DragToward(() => SuspectPlayer.Middle(first), () => Progress(p).fillAmount > 0f, 2f, "a scan begins");
        p.Release();
        // Read after the release has been processed, so any later difference would come from the
        // pointer moving with no finger down.
        var aim = p.Radar.cube!.transform.position;
        p.Game.Pointer.MoveTo(new Vector2(100f, 400f));
        // Exceeds the longest expected fill of 0.22 seconds, so the started scan has time to
        // finish without the finger.
        p.Game.RunFor(0.3f);
        Assert.Equal(1, p.Vibrations);
        Assert.Equal(0, first.gameObject.layer);
        Assert.Equal(aim, p.Radar.cube.transform.position);
    }

    [Fact]
    public void The_aim_point_never_leaves_the_view_and_follows_the_finger_again_when_it_comes_back()
    {
        using var p = SuspectPlayer.Open();
        p.Begin();
        p.Game.RunFor(1.5f);
        var cam = Camera.main!;
        p.Press();
        var start = p.Radar.cube!.transform.position;
        // The x of -300 lies left of the screen, so the finger pulls the aim point against the
        // edge of the view.
        p.Game.Pointer.MoveTo(new Vector2(-300f, 960f));
        for (int i = 0; i < 60; i++)
        {
            p.Game.Step();
            // Checked in every one of the 60 frames, because a brief step outside the view would
            // not show in the final position.
            Assert.True(cam.IsValidPosition(p.Radar.cube.transform.position));
        }
        var stuck = p.Radar.cube.transform.position;
        Assert.True(stuck.x < start.x - 1f, "it moved toward the finger first");
        // Viewport x runs from 0 at the left edge to 1 at the right, so the aim must have stopped
        // within the leftmost tenth.
        Assert.InRange(cam.WorldToViewportPoint(stuck).x, 0f, 0.1f);

        // The finger was not lifted, so the same touch has to take up the aim again without a new
        // press.
        p.Game.Pointer.MoveTo(new Vector2(540f, 960f));
        p.Game.RunFor(1f);
        Assert.InRange(Vector2.Distance(p.Crosshair, new Vector2(540f, 960f)), 0f, 40f);
        p.Release();
    }

    [Fact]
    public void The_idle_hand_shows_two_seconds_after_the_finger_lifts_and_never_after_the_level_ended()
    {
        using var p = SuspectPlayer.Open();
        p.Begin();
        p.Game.RunFor(0.5f);
        var hand = p.Radar.tutorialsonsuz!;
        p.Press();
        Assert.False(hand.activeSelf);
        p.Release();
        // Together with the 0.2 seconds below this brackets the two-second delay: still hidden at
        // about 1.9, shown at about 2.1.
        p.Game.RunFor(1.9f);
        Assert.False(hand.activeSelf);
        p.Game.RunFor(0.2f);
        Assert.True(hand.activeSelf);

        // Held through the failure and lifted under the fail panel: the lift still reaches the radar.
        p.Press();
        // Keeps the radar off the cars while the finger is held; a scan of the wanted car would
        // catch it and the failure would not come.
        p.Game.Pointer.MoveTo(p.FingerFor(Sky(p)));
        p.Game.RunUntil(() => p.Gm.fail, 40f, "the wanted car escaped");
        p.Release();
        // The running idle timer proves that the lift was received. The hand must still stay
        // hidden for 3 seconds, longer than its usual delay.
        Assert.True(p.Radar.increasetimer);
        p.Game.RunFor(3f);
        Assert.False(hand.activeSelf);
    }

    [Fact]
    public void The_radar_of_the_street_being_played_is_the_one_in_hand()
    {
        using var p = SuspectPlayer.Open(storedLevel: 1);
        p.Game.RunFor(0.6f);
        Assert.Same(p.Radar.radarlvl2, p.Radar.radarcihazi);
        Assert.Same(p.Radar.radargreentaramalvl2, p.Radar.radargreentarama);
        Assert.False(p.Radar.radarlvl1!.activeSelf);
        // The aim point must also start from the second street's own position, not just use its
        // radar model.
        Assert.Equal(p.Radar.cubeposlevel2!.position, p.Radar.cube!.transform.position);
    }
}
