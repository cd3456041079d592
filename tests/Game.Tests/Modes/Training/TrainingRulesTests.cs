/*
 * Plays the training ranges headless and pins down the rules for the boards, the scope, the aim
 * and the built scene. Apart from the ClampAngle cases, which call a static method with plain
 * numbers, a test opens a TrainingPlayer on range 0 or 1 and disposes it when its scope ends.
 * Step, RunFor and RunUntil move the game on, so the waits between assertions are the timeline
 * under test. Input comes through the pointer or as a direct call to Vuruldu or GetEnemy. Results
 * are read from the manager p.Gm, the touch handler p.Touch and the main camera's parent, which
 * carries the turn.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Tactical.Training;

namespace Patrol.Game.Tests.Modes.Training;

public sealed class TrainingRulesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_first_range_never_raises_a_hostage(int seed)
    {
        using var p = TrainingPlayer.Open(0, seed);
        for (int i = 0; i < 4; i++)
        {
            var board = p.NextBoard(6f);
            Assert.False(board.isRehine);
            // Waiting until this board is gone makes the next pass ask for a fresh one instead of
            // seeing the same board again.
            p.Game.RunUntil(() => !EngineObject.IsAlive(board), 6f, "the board folds away");
        }
        // Boards that fold away unhit must not count: currentEnemy goes up on a hit, and none was
        // made here.
        Assert.Equal(0, p.Gm.currentEnemy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void On_the_hostage_range_the_first_board_is_regular_and_the_second_a_hostage(int seed)
    {
        using var p = TrainingPlayer.Open(1, seed);
        var first = p.NextBoard();
        Assert.False(first.isRehine);
        // A regular board's sure lies in 3 to 5 and a hostage's in 1 to 3, so the two ranges meet
        // at 3 and a mix-up of the kinds shows here as well.
        Assert.InRange(first.sure, 3f, 5f);
        p.Game.RunUntil(() => !EngineObject.IsAlive(first), 6f, "the first board folds away");
        var second = p.NextBoard();
        Assert.True(second.isRehine);
        Assert.InRange(second.sure, 1f, 3f);
        Assert.Equal(0, p.Gm.currentEnemy);
    }

    [Fact]
    public void A_board_cannot_be_hit_in_its_first_fifth_of_a_second()
    {
        using var p = TrainingPlayer.Open(0);
        var board = p.Standing!;
        // The first hit comes 0.1 s in, inside the 0.2 s guard, and must leave both the count and
        // the mesh alone. A further 0.15 s makes 0.25 s, just past the guard, and the same call
        // then counts.
        p.Game.RunFor(0.1f);
        board.Vuruldu(false);
        Assert.Equal(0, p.Gm.currentEnemy);
        Assert.True(board.myMesh!.GetComponent<MeshRenderer>()!.enabled);
        p.Game.RunFor(0.15f);
        board.Vuruldu(false);
        Assert.Equal(1, p.Gm.currentEnemy);
        Assert.False(board.myMesh.GetComponent<MeshRenderer>()!.enabled);
        // A hit hides the mesh at once, but the slot stays busy while the board object still
        // exists; that object must be gone within the next 1.5 s.
        Assert.True(board.MyTransform!.isBusy);
        p.Game.RunFor(1.5f);
        Assert.False(EngineObject.IsAlive(board));
    }

    [Fact]
    public void A_spawn_step_that_finds_every_slot_busy_tries_again_a_second_later()
    {
        using var p = TrainingPlayer.Open(0);
        var board = p.NextBoard();
        // The standing board is removed and the list emptied by hand, so that anything found in
        // currentEnemys later can come only from a new spawn.
        EngineObject.Destroy(board.gameObject);
        p.Gm.currentEnemys.Clear();
        foreach (var slot in p.Gm.positionList) slot.isBusy = true;
        p.Game.Step();
        p.Gm.GetEnemy();
        Assert.Empty(p.Gm.currentEnemys);
        Assert.True(p.Game.LogLines.Contains("NULLLLLLLLL"));
        // With one slot freed, the retry has a single place to go, which is why the new board can
        // be checked against slot 2 exactly. The 1.1 s covers the one-second retry with a small
        // margin.
        p.Gm.positionList[2].isBusy = false;
        p.Game.RunFor(1.1f);
        Assert.Single(p.Gm.currentEnemys);
        Assert.Same(p.Gm.positionList[2], p.Gm.currentEnemys[0].MyTransform);
    }

    [Fact]
    public void The_scope_comes_up_a_tenth_after_the_press_narrows_the_view_and_goes_down_after_the_shot()
    {
        using var p = TrainingPlayer.Open(0);
        var touch = p.Touch;
        var cam = Camera.main!;
        p.Game.Pointer.Press(TrainingPlayer.Thumb);
        p.Game.Step();
        // One step after the press the figure has already moved to its shooting place and the
        // animator flag is set, yet isZooming must still be false: the scope follows about 0.1 s
        // later.
        Assert.False(touch.isZooming);
        Assert.True(touch.polisTransform!.GetComponent<Animator>()!.GetBool(EgitimTouchManager.ZoomBool));
        Assert.Equal(touch.polisAtisPos!.position, touch.polisTransform.position);
        p.Game.RunFor(0.12f);
        Assert.True(touch.isZooming);
        Assert.True(touch.nisanPanel!.activeSelf);
        p.Game.RunFor(1f);
        Assert.Equal(EgitimTouchManager.ScopedFieldOfView, cam.fieldOfView, 3);
        Assert.True(touch.isZooming, "the scope stays up while the finger is down");
        p.Game.Pointer.Release(TrainingPlayer.Thumb);
        p.Game.Step();
        // The scope must outlast the release by more than 0.55 s and be down 0.1 s after that. The
        // panel gets another 0.12 s to disappear, so isZooming and the panel are checked at
        // separate moments.
        p.Game.RunFor(0.55f);
        Assert.True(touch.isZooming);
        p.Game.RunFor(0.1f);
        Assert.False(touch.isZooming);
        Assert.Equal(touch.polisNormalPos!.position, touch.polisTransform.position);
        p.Game.RunFor(0.12f);
        Assert.False(touch.nisanPanel.activeSelf);
    }

    [Fact]
    public void A_quick_tap_fires_nothing_and_the_scope_comes_up_and_goes_down_by_itself()
    {
        using var p = TrainingPlayer.Open(0);
        var vibrator = (RecordingVibrator)Application.Vibrator;
        // Calls recorded while the range was opening are dropped, so an empty list afterwards
        // shows that the tap itself set off no vibration, which stands here for a shot.
        vibrator.Calls.Clear();
        p.Game.TapAt(TrainingPlayer.Thumb);
        Assert.Empty(vibrator.Calls);
        p.Game.RunFor(0.15f);
        Assert.True(p.Touch.isZooming);
        p.Game.RunFor(1f);
        Assert.False(p.Touch.isZooming);
        Assert.Empty(vibrator.Calls);
    }

    [Fact]
    public void A_drag_across_580_pixels_turns_the_view_by_the_follow_speed()
    {
        using var p = TrainingPlayer.Open(0);
        var rig = Camera.main!.transform.parent!;
        // From the left, so the finger stays clear of the edge arrows (they would take over the turn).
        var from = new Vector2(200f, 700f);
        p.Game.Pointer.Press(from);
        p.Game.RunFor(0.15f);
        // Twenty moves of 29 pixels add up to 580, one step of the game for each, so the drag
        // arrives as a series of small moves rather than one jump.
        for (int i = 1; i <= 20; i++)
        {
            p.Game.Pointer.MoveTo(from + new Vector2(29f * i, 0f));
            p.Game.Step();
        }
        // The aim lags one event behind the finger: one more small move settles the full 580 pixels.
        p.Game.Pointer.MoveTo(from + new Vector2(581f, 0f));
        for (int i = 0; i < 6; i++)
        {
            // Switching between 580 and 581 gives every step a real move. The last one goes to
            // 581, so an aim that is one event behind rests on 580.
            p.Game.Pointer.MoveTo(from + new Vector2(580f + (i % 2), 0f));
            p.Game.Step();
        }
        Assert.Equal(p.Touch.followspeed, rig.eulerAngles.y, 1);
    }

    [Fact]
    public void Holding_the_scope_near_an_edge_arrow_turns_the_view_that_way_by_itself_at_four_degrees_a_second()
    {
        using var p = TrainingPlayer.Open(0);
        var rig = Camera.main!.transform.parent!;
        p.Game.Pointer.Press(new Vector2(1040f, 700f));
        p.Game.RunFor(0.2f);
        Assert.True(p.Touch.otoRotateSol);
        Assert.True(p.Touch.solOk!.gameObject.activeSelf);
        // DeltaAngle turns the 0 to 360 yaw into a signed angle, so a turn across zero does not
        // appear as a jump of 360 degrees in the differences below.
        float before = Mathf.DeltaAngle(0f, rig.eulerAngles.y);
        p.Game.RunFor(1f);
        Assert.InRange(Mathf.DeltaAngle(0f, rig.eulerAngles.y) - before, 3.5f, 4.5f);
        // Released there, the view keeps turning: the arrows follow the finger's last place.
        p.Game.Pointer.Release(new Vector2(1040f, 700f));
        p.Game.Step();
        float released = Mathf.DeltaAngle(0f, rig.eulerAngles.y);
        p.Game.RunFor(1f);
        Assert.True(p.Touch.isZooming);
        Assert.True(Mathf.DeltaAngle(0f, rig.eulerAngles.y) > released + 3f);
        // A finger near the other edge must switch the direction: yaw grew with the finger at x
        // 1040 and has to fall with it at x 40, hence the swapped subtraction below.
        p.Game.Pointer.Press(new Vector2(40f, 700f));
        p.Game.RunFor(0.2f);
        Assert.True(p.Touch.otoRotateSag);
        float right = Mathf.DeltaAngle(0f, rig.eulerAngles.y);
        p.Game.RunFor(1f);
        Assert.InRange(right - Mathf.DeltaAngle(0f, rig.eulerAngles.y), 3.5f, 4.5f);
    }

    /// <summary>
    /// Angles between min and max pass through, and results come back in 0 to 360, so -15 gives
    /// 345. Outside the arc, 180 plus min decides the side. With min -10 the split is at 170: 169
    /// goes to the maximum, 24, while 171 goes to the minimum, -10, written as 350.
    /// </summary>
    [Theory]
    [InlineData(169f, -10f, 24f, 24f)]
    [InlineData(171f, -10f, 24f, 350f)]
    [InlineData(10f, -10f, 24f, 10f)]
    [InlineData(355f, -10f, 24f, 355f)]
    [InlineData(30f, -20f, 24f, 24f)]
    [InlineData(200f, -20f, 24f, 340f)]
    [InlineData(330f, -20f, 25f, 340f)]
    [InlineData(-15f, -20f, 25f, 345f)]
    [InlineData(25f, -20f, 25f, 25f)]
    [InlineData(150f, -20f, 25f, 25f)]
    public void ClampAngle_keeps_the_arc_and_splits_the_rest_at_180_plus_the_minimum(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, EgitimTouchManager.ClampAngle(angle, min, max), 3);

    [Fact]
    public void The_built_range_holds_what_the_mode_relies_on()
    {
        using var p = TrainingPlayer.Open(0);
        var gm = p.Gm;
        var touch = p.Touch;
        Assert.True(gm.positionList.Count >= 2);
        Assert.Equal(TrainingRange.Slots.Length, gm.positionList.Count);
        // Both templates must stay inactive and carry a body and a head collider directly under
        // their root. A new zone has to keep that parent and a layer found in the touch mask.
        foreach (var template in new[] { gm.dusmanPrefab!, gm.rehinePrefab! })
        {
            Assert.False(template.gameObject.activeSelf);
            var board = template.myMesh!.GetComponent<Collider>()!;
            foreach (var zone in new[] { board, template.headCollider! })
            {
                Assert.Same(template.transform, zone.transform.parent);
                // The mask holds one bit per layer: a zone on layer n passes when bit n is set.
                Assert.True((touch.layerPlayer.value & (1 << zone.gameObject.layer)) != 0);
            }
            Assert.True(template.headCollider!.CompareTag(EgitimTouchManager.HeadTag));
            Assert.True(template.myMesh.transform.childCount > 0);
        }
        Assert.False(gm.dusmanPrefab!.isRehine);
        Assert.True(gm.rehinePrefab!.isRehine);
        Assert.NotNull(touch.nisangahNokta);
        Assert.NotNull(touch.polisSonPos);
        Assert.Same(touch.polisTransform!.parent, Camera.main!.transform.parent);
        // The shake is looked up by id on the camera object itself, so exactly one animation there
        // must answer to ShakeId.
        Assert.Equal(1, TweenAnimation.RestartById(Camera.main.gameObject, EEgitimManager.ShakeId));
        // Every slot can be brought under the scope dot with one drag from the screen's far side.
        foreach (var slot in TrainingRange.Slots) Assert.InRange(MathF.Abs(slot.Yaw) / touch.followspeed * EgitimTouchManager.PixelsPerAimUnit, 0f, 880f);
    }
}
