/*
 * Checks the chase's rules without opening its scene. The theories feed fixed inputs to static
 * functions of the manager, the car, the UI and the touch controller, so they need no engine
 * state. The three facts build bare objects in the shared Runtime and therefore call Runtime.Reset
 * first, so that objects and errors from earlier tests cannot leak in. They then call the
 * component methods directly and read the resulting fields or child positions.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.Overtake;

namespace Patrol.Game.Tests.Modes.Overtake;

/// <summary>The chase's small rules, as tables: readouts, the swipe table, the debug cycle, the gold stack.</summary>
public sealed class OvertakeRuleTests
{
    /// <summary>
    /// The fill is 10 divided by the distance, capped at 1: 20 gives 0.5, while 0 must give a full
    /// bar instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(20f, 0.5f)]
    [InlineData(180f, 10f / 180f)]
    public void The_distance_bar_is_full_within_ten_and_ten_over_the_distance_beyond(float distance, float fill) =>
        Assert.Equal(fill, GamemanagerOvertakeM7.BarFill(distance), 4);

    /// <summary>
    /// Both halves are needed: rounding halves up would also turn 13.5 into 14, but would make 12.5
    /// read 13.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12 M")]
    [InlineData(13.5f, "14 M")]
    [InlineData(179.6f, "180 M")]
    public void The_distance_reads_in_whole_metres_rounding_halves_to_even(float distance, string text) =>
        Assert.Equal(text, GamemanagerOvertakeM7.DistanceText(distance));

    /// <summary>
    /// 14.99 times ten is 149.9, which must read 149; rounding would show 150.
    /// </summary>
    [Theory]
    [InlineData(14f, "140MPH")]
    [InlineData(14.99f, "149MPH")]
    [InlineData(4f, "40MPH")]
    public void The_speed_reads_ten_times_the_forward_speed_cut_to_a_whole_number(float vz, string text) =>
        Assert.Equal(text, Carcontroller_M7.SpeedText(vz));

    [Theory]
    [InlineData(331f, 0)]
    [InlineData(315f, 1)]
    [InlineData(300f, 2)]
    [InlineData(285f, 2)]
    [InlineData(270f, 3)]
    [InlineData(234f, 3)]
    public void The_needle_angle_lights_one_speed_zone(float angle, int zone) =>
        Assert.Equal(zone, UIManager_overtake.SpeedZone(angle));

    /// <summary>
    /// The road wraps around the road count (7 wins on 4 roads give 3), and -1 must wrap to 3
    /// although the C# remainder of -1 is negative. The lead fits 40 plus 20 per win: 7 wins give
    /// 180.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 3, 180f)]
    [InlineData(0, 4, 0, 40f)]
    [InlineData(-1, 4, 3, 20f)]
    public void The_win_count_picks_the_road_and_the_suspects_head_start(int wins, int roads, int road, float lead)
    {
        Assert.Equal(road, GamemanagerOvertakeM7.RoadIndex(wins, roads));
        Assert.Equal(lead, GamemanagerOvertakeM7.SuspectLead(wins));
    }

    /// <summary>
    /// A swipe against the current vector only flips it; a second one the same way moves the
    /// position by one, held within 1 and 2. From (0, 1) a right swipe gives (1, 1), the next (1,
    /// 2). Position 0 stays put.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 0, 1)]
    [InlineData(0, 1, false, 1, 1)]
    [InlineData(1, 1, true, 0, 1)]
    [InlineData(1, 1, false, 1, 2)]
    [InlineData(1, 2, true, 0, 2)]
    [InlineData(1, 2, false, 1, 2)]
    [InlineData(0, 2, true, 0, 1)]
    [InlineData(0, 2, false, 1, 2)]
    [InlineData(0, 0, true, 0, 0)]
    [InlineData(1, 0, false, 1, 0)]
    public void A_mechanic_two_swipe_moves_between_the_position_pairs(int vector, int pos, bool left, int vectorAfter, int posAfter) =>
        Assert.Equal((vectorAfter, posAfter), TouchController_M7.SwipeResult(vector, pos, left));

    [Fact]
    public void The_debug_cycle_runs_through_four_rows_and_starts_over()
    {
        Runtime.Reset();
        var m = new GameObject("Manager").AddComponent<GamemanagerOvertakeM7>();
        var rows = new List<(int, bool, bool)>();
        for (int i = 0; i < 5; i++)
        {
            m.ChangeMod();
            rows.Add((m.mod, m.mec1, m.fps));
        }
        Assert.Equal(new[] { (1, true, false), (2, false, false), (3, true, true), (0, false, true), (1, true, false) }, rows);
        // A value outside the four rows is left alone rather than pulled back into the cycle.
        m.mod = 7;
        m.ChangeMod();
        Assert.Equal(7, m.mod);
        EngineObject.DestroyImmediate(m.gameObject);
    }

    [Fact]
    public void Gold_fills_nine_slots_a_layer_and_the_layer_rises_a_piece_late_until_the_load_is_full()
    {
        Runtime.Reset();
        var bed = new GameObject("Bed");
        var stack = bed.AddComponent<FillTesla>();
        for (int i = 0; i < 9; i++)
        {
            var slot = new GameObject("Slot" + i, bed.transform);
            slot.transform.localPosition = new Vector3(i, 0f, 0f);
            stack.point.Add(slot.transform);
        }
        stack.Gold = new GameObject("Piece");
        stack.Gold.SetActive(false);
        var placed = new List<Vector3>();
        for (int i = 0; i < FillTesla.MaxPieces + 3; i++)
        {
            // A new piece is appended after the slots, so the old child count is its index; an
            // unchanged count means that the call placed nothing.
            int before = bed.transform.childCount;
            stack.AddKasa();
            if (bed.transform.childCount > before) placed.Add(bed.transform.GetChild(before).position);
        }
        Assert.Equal(FillTesla.MaxPieces, placed.Count);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), placed[0]);
        Assert.Equal(new Vector3(8f, 0.1f, 0f), placed[8]);
        // The tenth piece is back on slot 0 but still at the first height; only the eleventh rises
        // to 0.2. The same delay keeps piece index 18 at 0.2.
        Assert.Equal(new Vector3(0f, 0.1f, 0f), placed[9]);
        Assert.Equal(new Vector3(1f, 0.2f, 0f), placed[10]);
        Assert.Equal(new Vector3(0f, 0.2f, 0f), placed[18]);
    }

    [Fact]
    public void A_suspect_without_parts_stays_whole_at_the_ram()
    {
        Runtime.Reset();
        var hit = new GameObject("Suspect").AddComponent<EnemyHit>();
        hit.Hit();
        // One second of frames gives delayed work time to fail; such errors are read from
        // CallbackErrors.
        for (int i = 0; i < 60; i++) Runtime.Current.Frame(1f / 60f);
        Assert.Empty(Runtime.Current.CallbackErrors);
    }
}
