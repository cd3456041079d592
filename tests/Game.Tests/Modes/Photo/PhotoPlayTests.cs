/*
 * Plays the suspect photo mode through PhotoPlayer and reads the outcome from TakePhotoManager and
 * the panel counts. A full round alternates Shoot, which waits for the shot to end, with
 * DragUntilReady, which turns the suspect until photoActive is set. The targets come in the order
 * front, yaw 90, yaw 270, and the flags sagKilit and solKilit restrict which way a drag may turn
 * him in between. Other tests cover the aiming tolerance, the hint timing, the space key and skips
 * that compete with a win.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Photo;

namespace Patrol.Game.Tests.Modes.Photo;

public sealed class PhotoPlayTests
{
    private const string Win = FlowResources.WinPanel;

    [Fact]
    public void Three_photos_at_front_right_and_left_fill_the_slots_and_win_once()
    {
        using var p = PhotoPlayer.Open();
        Assert.Equal(1, p.Count(FlowResources.InfoPanel));
        Assert.Equal(1, p.Count(FlowResources.InGameUI));
        p.Game.Step();
        Assert.True(p.Pm.photoActive);

        p.Shoot();
        Assert.Equal(1, p.Pm.photoIndex);
        Assert.True(p.Pm.sagKilit);
        Assert.False(p.Pm.solKilit);
        // Right drags lower the yaw, so this one brings him from the front to 90; the later left
        // drag takes him up to 270.
        p.DragUntilReady(150f, 800f);
        Assert.True(p.Pm.photoActive);
        // DeltaAngle gives the signed shortest difference, so the check holds across the 0/360
        // seam.
        Assert.InRange(Mathf.DeltaAngle(p.Yaw, 90f), -10f, 10f);

        p.Shoot();
        Assert.False(p.Pm.sagKilit || p.Pm.solKilit);
        p.DragUntilReady(950f, 50f);
        Assert.True(p.Pm.photoActive);
        Assert.InRange(Mathf.DeltaAngle(p.Yaw, 270f), -10f, 10f);

        // Tap is used here instead of Shoot because Shoot runs the game until the shot ends, which
        // would make the measured delay start too late.
        p.Tap("dugmeBT");
        float tapped = Time.time;
        bool confettiBefore = false;
        p.Game.RunUntil(() =>
        {
            // The confetti has to be seen on a frame before the panel exists, so it is sampled
            // during the wait.
            if (p.Count(Win) == 0 && p.Pm.confetti!.isPlaying) confettiBefore = true;
            return p.Count(Win) > 0;
        }, 4f, "the win panel");
        Assert.InRange(Time.time - tapped, 2.31f - 0.05f, 2.31f + 0.05f);
        Assert.True(confettiBefore);
        var sprites = p.SlotSprites;
        Assert.All(sprites, s => Assert.NotNull(s));
        // Three distinct sprites prove that each slot holds its own picture and not one shared
        // texture.
        Assert.Equal(3, sprites.Distinct().Count());
        Assert.All(sprites, s => Assert.Equal((256f, 320f), (s!.rect.width, s.rect.height)));
        for (int i = 0; i < 3; i++)
            Assert.True(p.Pm.photoBosList!.transform.GetChild(i).gameObject.activeSelf);

        // Runs well past the first win so that a second panel or a second payment would show up.
        p.Game.RunFor(3f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(100, PrefManagerDruv.coin);
    }

    [Fact]
    public void After_the_first_photo_only_right_drags_turn_him_and_a_new_press_resets_the_reference()
    {
        using var p = PhotoPlayer.Open();
        p.Game.Step();
        p.Shoot();
        float before = p.Yaw;
        p.Game.Drag(new Vector2(800f, 900f), new Vector2(500f, 900f), 0.3f);
        Assert.Equal(before, p.Yaw, 3);

        // Back to the left of where the last drag began: a fresh press lets a right drag count from there.
        p.Game.Drag(new Vector2(300f, 900f), new Vector2(400f, 900f), 0.3f);
        // The whole drag lies left of the previous one, so measured from the old press at 800 it
        // would still count as a left drag and turn nothing. The negative difference is the
        // direction of a right drag.
        Assert.True(Mathf.DeltaAngle(before, p.Yaw) < -5f, $"yaw {before} -> {p.Yaw}");
    }

    [Fact]
    public void A_tap_off_target_takes_nothing_and_two_quick_taps_take_one_photo()
    {
        using var p = PhotoPlayer.Open();
        p.Game.Step();
        p.Shoot();
        p.Game.Step();
        Assert.False(p.Pm.photoActive);
        // The vibration count is taken just before the tap, so any feedback from a refused shot
        // would change it.
        int buzz = p.Vibrations;
        p.Tap("dugmeBT");
        p.Game.RunFor(0.5f);
        Assert.Equal(buzz, p.Vibrations);
        Assert.Equal(1, p.Pm.photoIndex);
        Assert.False(p.Pm.photoBosList!.transform.GetChild(1).gameObject.activeSelf);

        p.DragUntilReady(150f, 800f);
        var shutter = p.Active("dugmeBT")!;
        var at = RectTransformUtility.GetScreenRect((RectTransform)shutter.transform).center;
        // The taps go straight to the pointer, 0.1 s apart, because Shoot would wait for the first
        // shot to finish before the second tap.
        p.Game.TapAt(at);
        p.Game.RunFor(0.1f);
        p.Game.TapAt(at);
        p.Game.RunFor(1f);
        Assert.Equal(2, p.Pm.photoIndex);
        Assert.False(p.Pm.photoBosList.transform.GetChild(2).gameObject.activeSelf);
    }

    [Fact]
    public void The_hints_show_after_a_second_ready_without_a_tap_and_a_second_off_target_without_a_drag()
    {
        using var p = PhotoPlayer.Open();
        // The two waits bracket the one-second delay: nothing at 0.9 s, the hint by 1.2 s.
        p.Game.RunFor(0.9f);
        Assert.False(p.Pm.clickTutorial!.activeSelf);
        p.Game.RunFor(0.3f);
        Assert.True(p.Pm.clickTutorial.activeSelf);
        Assert.False(p.Pm.tutorialObj!.activeSelf);

        p.Shoot();
        Assert.False(p.Pm.clickTutorial.activeSelf);
        p.Game.RunFor(0.9f);
        Assert.False(p.Pm.tutorialObj.activeSelf);
        p.Game.RunFor(0.3f);
        Assert.True(p.Pm.tutorialObj.activeSelf);
        // After the first photo only right drags turn him, and child 0 is the hint that goes with
        // that state.
        Assert.True(p.Pm.tutorialObj.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(p.Pm.tutorialObj.transform.GetChild(1).gameObject.activeSelf);
    }

    /// <summary>
    /// The limit itself is excluded, so exactly 10 degrees off is a miss, and the negative row
    /// shows that the offset counts by size on both sides.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(-9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(10.1f, false)]
    [InlineData(0f, true)]
    public void The_suspect_is_on_target_strictly_within_ten_degrees(float off, bool onTarget) =>
        Assert.Equal(onTarget, TakePhotoManager.IsOnTarget(Quaternion.Euler(0f, 90f + off, 0f), 90f));

    [Fact]
    public void The_space_key_works_the_shutter()
    {
        using var p = PhotoPlayer.Open();
        p.Game.Step();
        p.Game.TapKey(KeyCode.Space);
        p.Game.RunUntil(() => !p.Pm.Shooting, 1f);
        Assert.Equal(1, p.Pm.photoIndex);
    }

    [Fact]
    public void A_double_skip_wins_once_and_a_skip_after_the_third_photo_adds_nothing()
    {
        using (var p = PhotoPlayer.Open(noAds: true))
        {
            p.Tap("SkipButton");
            // Raises the skip a second time while the win from the button is still pending.
            PrefManagerDruv.AfterSkipLevel();
            p.Game.RunFor(2.2f);
            Assert.Equal(1, p.Count(Win));
            p.Game.RunFor(2f);
            Assert.Equal(1, p.Count(Win));
        }
        using (var p = PhotoPlayer.Open(noAds: true))
        {
            p.Game.Step();
            // Sets up the third photo by hand: two taken, the suspect at 270 and both locks open.
            // The two steps that follow let the manager notice that he is on target before the
            // shutter is tapped.
            p.Pm.photoIndex = 2;
            p.Pm.suclu!.transform.rotation = Quaternion.Euler(0f, 270f, 0f);
            p.Pm.sagKilit = p.Pm.solKilit = false;
            p.Game.Step(2);
            p.Shoot();
            // The skip lands between the third photo and its delayed win panel, where two wins
            // could overlap.
            p.Tap("SkipButton");
            p.Game.RunFor(3f);
            Assert.Equal(1, p.Count(Win));
        }
    }
}
