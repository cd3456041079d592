/*
 * Drives the padlock mode through real pointer input and checks its hints, chain counting, win
 * report, vibration, gravity and on-screen layout. A test opens a sub-level through DoorLockPlayer
 * and, where play is needed, calls Begin, which returns once the camera has settled; the screen
 * points used for dragging are projected through that camera. Drags raise the manager's
 * chainCounter, the last chain sets finished, and the win panel and stored level follow after a
 * wait. The manager, UI and touch controller are reached through static instances and gravity is
 * global, so each play is held in a using declaration.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.DoorLock;
using Patrol.Game.Services;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.DoorLock;

public sealed class DoorLockPlayTests
{
    private const string Win = FlowResources.WinPanel;

    /// <summary>
    /// Follows the tutorial from start to win in the order the player sees it: hint, drag, falling
    /// chain, open door, walking prisoner, panel. The checks depend on elapsed game time, so moving
    /// one of the waits changes which stage the later assertions see.
    /// </summary>
    [Fact]
    public void Tutorial_play_drags_the_padlock_off_steps_the_hints_and_wins_after_the_walk()
    {
        using var p = DoorLockPlayer.Open();
        Assert.Equal(GamemanagerDoorLock.PlayGravity, Physics.gravity);
        Assert.True(p.Level.Level!.activeSelf);
        var ui = UIManagerDoorLock._instance!;
        p.Begin();
        Assert.True(ui.tut1!.activeSelf);
        Assert.False(ui.tut2!.activeSelf);

        var layout = DoorLockLevels.Levels[0][0];
        var padlock = p.Padlock(0);
        // Each hint stands over what it names: the padlock, and the drop zone the padlock must reach.
        static Vector2 At(GameObject hint) => ((RectTransform)hint.transform).anchoredPosition;
        Assert.True(Vector2.Distance(At(ui.tut1), HeadlessGame.ScreenPointOf(padlock.transform.position)) < 150f);
        // The second hint is still hidden here, so it is switched on by hand just to measure its
        // position. Tutor() is then called before the drag begins.
        ui.tut2.SetActive(true);
        Assert.True(Vector2.Distance(At(ui.tut2), HeadlessGame.ScreenPointOf(DoorLockPlayer.DropOf(layout))) < 150f);
        ui.Tutor();
        // The pointer stays down after the chain counts, so the state checked next cannot come
        // from a release.
        p.DragPadlock(0, DoorLockPlayer.DropOf(layout), until: () => p.Gm.chainCounter == 1, release: false);
        Assert.Equal(1, p.Gm.chainCounter);
        Assert.Equal(2, p.Gm.Tut);
        Assert.False(ui.tut1.activeSelf || ui.tut2.activeSelf);
        // The pointer is still held, so pressed can be false only because the game itself let go
        // when the last chain counted.
        Assert.False(TouchControllerDoorLock._instance!.pressed);
        Assert.True(p.Gm.finished);
        Assert.True(p.Gm.finalText!.activeSelf && p.Gm.finalConfetti!.activeSelf);
        // The height is taken after the count but before time runs on, which makes it the
        // reference for the fall.
        float before = padlock.transform.position.y;
        p.Game.Pointer.Release();
        p.Game.RunFor(1.8f);
        Assert.True(padlock.transform.position.y < before - 0.3f, "the chain falls");
        Assert.True(Quaternion.Angle(p.Level.door!.transform.localRotation, Quaternion.Euler(0f, 100f, 0f)) < 1f, "the door is open");
        var prisoner = p.Level.Char!;
        var cell = prisoner.transform.position;
        // At 1.8 seconds the door is open but the win must not have been reported. The panel may
        // come only after the walk, within 2.4 plus at most 2 further seconds.
        Assert.Equal(0, p.Count(Win));
        p.Game.RunFor(2.4f);
        Assert.True(prisoner.GetComponent<Animator>()!.GetBool("walk"));
        Assert.True(prisoner.transform.position.z < cell.z - 0.2f, "the prisoner walks out");
        p.Game.RunUntil(() => p.Count(Win) > 0, 2f, "the win panel");
        Assert.Equal(GamemanagerDoorLock.NormalGravity, Physics.gravity);
        Assert.Equal(1, Prefs.GetInt(LevelManagerDoorLock.LevelKey));
        // One more second gives a repeated report time to appear, so the count proves a single win
        // and not just a first one.
        p.Game.RunFor(1f);
        Assert.Equal(1, p.Count(Win));
    }

    /// <summary>
    /// Covers the sub-levels after the tutorial, where the first hint must stay hidden and every
    /// chain must be removed before the level finishes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_chain_dragged_off_wins_the_sub_level_without_hints(int level)
    {
        using var p = DoorLockPlayer.Open(level);
        var ui = UIManagerDoorLock._instance!;
        p.Begin();
        Assert.False(ui.tut1!.activeSelf);
        var layouts = DoorLockLevels.Levels[level];
        for (int c = 0; c < layouts.Length; c++)
        {
            // The count before the drag is kept so that the drag can stop as soon as this chain
            // registers. With three chains the counter goes 0, 1, 2, 3 and finished reads false,
            // false, true.
            int counted = p.Gm.chainCounter;
            // The padlocks are found in order of the level's chains; a fallen one still counts as found.
            p.DragPadlock(c, DoorLockPlayer.DropOf(layouts[c]), until: () => p.Gm.chainCounter > counted);
            Assert.Equal(counted + 1, p.Gm.chainCounter);
            Assert.Equal(c == layouts.Length - 1, p.Gm.finished);
        }
        // Long enough to cover both the opening of the door and the walk, since the panel appears
        // only after them.
        p.Game.RunFor(5.2f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(GamemanagerDoorLock.NextLevel(level), Prefs.GetInt(LevelManagerDoorLock.LevelKey));
    }

    /// <summary>
    /// Picking does not need the press itself to hit a link: a pointer already held down takes the
    /// link it moves over. Letting go must stop the link where it is, without counting it.
    /// </summary>
    [Fact]
    public void A_released_link_freezes_and_a_press_on_empty_space_picks_the_link_it_slides_onto()
    {
        using var p = DoorLockPlayer.Open(1);
        p.Begin();
        var touch = TouchControllerDoorLock._instance!;
        var padlock = p.Padlock(0);
        // The point is given on the chains' own depth plane, so its projection lines up with where
        // links are drawn.
        var empty = HeadlessGame.ScreenPointOf(new Vector3(0f, 3.6f, DoorLockLevels.ChainZ));
        p.Game.Pointer.Press(empty);
        p.Game.Step(3);
        Assert.True(touch.pressed);
        Assert.Null(touch.chain);
        p.Game.Pointer.MoveTo(HeadlessGame.ScreenPointOf(padlock.transform.position));
        p.Game.Step(3);
        // The grabbed object is the padlock's parent, not the padlock, so the body checked below
        // belongs to the whole link.
        Assert.Same(padlock.transform.parent!.gameObject, touch.chain);
        var aside = new Vector3(-0.6f, 1.2f, DoorLockLevels.ChainZ);
        p.Game.Pointer.MoveTo(HeadlessGame.ScreenPointOf(aside));
        p.Game.RunFor(0.5f);
        var body = touch.chain!.GetComponent<Rigidbody>()!;
        // While held, the body is non-kinematic and follows the pointer; on release it turns
        // kinematic, which is why its position can be compared for exact equality a second later.
        Assert.False(body.isKinematic);
        Assert.True(Vector2.Distance(new Vector2(body.position.x, body.position.y), new Vector2(aside.x, aside.y)) < 0.3f, $"link at {body.position}");
        p.Game.Pointer.Release();
        p.Game.Step(2);
        Assert.Null(touch.chain);
        Assert.True(body.isKinematic);
        var frozen = body.position;
        p.Game.RunFor(1f);
        Assert.Equal(frozen, body.position);
        // The link was dropped away from its zone, so nothing may count.
        Assert.Equal(0, p.Gm.chainCounter);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Holding_a_link_pulses_every_three_tenths_and_is_silent_with_vibration_off(int setting)
    {
        using var p = DoorLockPlayer.Open(1);
        PrefsAdsPurchase.Vibration = setting;
        p.Begin();
        var vibrator = (RecordingVibrator)Application.Vibrator;
        // Calls recorded while the level was being started would distort the count, so they are
        // discarded just before the press.
        vibrator.Calls.Clear();
        p.Game.Pointer.Press(HeadlessGame.ScreenPointOf(p.Padlock(0).transform.position));
        p.Game.RunFor(1f);
        // Shows that a link really is held, so zero pulses with the setting off cannot come from a
        // press that missed.
        Assert.NotNull(TouchControllerDoorLock._instance!.chain);
        int pulses = vibrator.Calls.Count(c => c == "vibrate 5");
        // One second divided by 0.3 gives three full intervals, at 0.3, 0.6 and 0.9; a fourth
        // pulse is allowed for one at the moment of the grab.
        if (setting == 1) Assert.InRange(pulses, 3, 4);
        else Assert.Equal(0, pulses);
    }

    /// <summary>
    /// Two skips in the same frame must act as one. The stored level is 1, whereas a second advance
    /// from 1 would store 2, and the untouched door and the unset once flag show that the normal
    /// ending did not run.
    /// </summary>
    [Fact]
    public void A_double_skip_wins_once_at_once_without_the_door_or_the_walk()
    {
        using var p = DoorLockPlayer.Open();
        p.Begin();
        PrefManagerDruv.AfterSkipLevel();
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(GamemanagerDoorLock.NormalGravity, Physics.gravity);
        Assert.Equal(1, Prefs.GetInt(LevelManagerDoorLock.LevelKey));
        Assert.Equal(Quaternion.identity, p.Level.door!.transform.localRotation);
        Assert.False(p.Level.Char!.GetComponent<CharLock>()!.once);
    }

    [Fact]
    public void A_skip_during_the_final_wait_reports_one_win_and_advances_once()
    {
        using var p = DoorLockPlayer.Open(3);
        p.Begin();
        // The counter is set directly and FinalCheck called, which starts the final wait without
        // any dragging. The skip then lands one second into it.
        p.Gm.chainCounter = 3;
        p.Gm.FinalCheck();
        p.Game.RunFor(1f);
        PrefManagerDruv.AfterSkipLevel();
        // Runs past the moment the interrupted ending would have reported. Level 3 wraps to 1, so
        // a second advance would show up as 2.
        p.Game.RunFor(5f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(1, Prefs.GetInt(LevelManagerDoorLock.LevelKey));
    }

    /// <summary>
    /// Gravity outlives the scene, so a player who leaves without winning must not carry the play
    /// value into the next mode.
    /// </summary>
    [Fact]
    public void Leaving_the_scene_before_the_win_restores_normal_gravity()
    {
        using var p = DoorLockPlayer.Open(2);
        p.Begin();
        Assert.Equal(GamemanagerDoorLock.PlayGravity, Physics.gravity);
        SceneManager.LoadScene(FlowScenes.Menu);
        p.Game.Step(3);
        Assert.Null(GamemanagerDoorLock._instance);
        Assert.Equal(GamemanagerDoorLock.NormalGravity, Physics.gravity);
    }

    /// <summary>
    /// Input is the sub-level just played, output the one to store. After 3 the cycle returns to 1
    /// and not to the tutorial, and values outside the range, such as 9 or -4, also give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(9, 1)]
    [InlineData(-4, 1)]
    public void The_counter_plays_the_tutorial_once_then_cycles_one_to_three(int played, int next) =>
        Assert.Equal(next, GamemanagerDoorLock.NextLevel(played));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void At_the_play_pose_both_drop_zones_every_hook_and_every_padlock_lie_wholly_on_screen(int level)
    {
        using var p = DoorLockPlayer.Open(level);
        p.Begin();
        // The drop zones, the hooks' wall plates and the padlocks' bodies of the sub-level shown.
        var shown = Runtime.Current.AllLiveObjects()
            .Where(g => g.activeInHierarchy && (g.name is "DropZoneLeft" or "DropZoneRight" or "Plate"
                || (g.name == "Body" && g.transform.parent?.name == Finisher.CountingPieceName)))
            .ToList();
        // Two drop zones plus one plate and one body per chain: three chains give 8. Without this
        // check a renamed object would drop out of the list and the loop below would pass without
        // testing it.
        Assert.Equal(2 + 2 * DoorLockLevels.Levels[level].Length, shown.Count);
        foreach (var g in shown)
        {
            var b = g.GetComponent<MeshRenderer>()!.bounds;
            // Projects the four corners of the bounds on the face with the smallest z, as a centre
            // point alone could be visible while an edge is cut off.
            foreach (var x in new[] { b.min.x, b.max.x })
            foreach (var y in new[] { b.min.y, b.max.y })
            {
                var s = HeadlessGame.ScreenPointOf(new Vector3(x, y, b.min.z));
                // The ranges keep a 40-pixel border on a screen of 1080 by 1920.
                Assert.True(s.x is >= 40f and <= 1040f && s.y is >= 40f and <= 1880f, $"sub-level {level}: {g.name} reaches {s}");
            }
        }
    }
}
