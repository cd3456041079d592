/*
 * Plays the call-centre level headless through CallCenterPlayer and checks the order of calls, the
 * answer buttons, the feedback and the win. A level is three calls: the test waits until started
 * is true, presses help or ignore, and waits for the next call. After the third answer the manager
 * sets finished, shows confetti and opens the win panel two seconds later. Wrong answers are
 * marked but do not lose the level. The call order depends on the stored counter, so tests that
 * need a certain call choose the counter to get it.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.CallCenter;
using Patrol.Game.Services;

namespace Patrol.Game.Tests.Modes.CallCenter;

public sealed class CallCenterPlayTests
{
    [Fact]
    public void A_fresh_store_plays_calls_0_3_7_and_wins_after_confetti_and_two_seconds()
    {
        using var p = CallCenterPlayer.Open();
        Assert.False(p.Gm.started);
        p.Begin();
        var shown = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            p.WaitForCall();
            shown.Add(p.CurrentCall);
            Assert.Equal(p.Gm.levels[p.CurrentCall].LevelImage, p.Gm.screenMat!.mainTexture);
            Assert.True(p.Gm.leveltext[p.CurrentCall].activeSelf);
            // The marks on the small screens equal the answers given so far: none at the first
            // call, two at the third.
            Assert.Equal(i, p.Gm.screencw.Count(s => s.material.mainTexture == p.Gm.correctsprite!.texture));
            p.Answer(right: true);
        }
        Assert.Equal(new[] { 0, 3, 7 }, shown);
        Assert.Equal(3, p.Gm.screencw.Count(s => s.material.mainTexture == p.Gm.correctsprite!.texture));

        p.Game.RunUntil(() => p.Gm.finished, 3f, "the win to begin");
        Assert.True(p.Gm.finishconf!.activeSelf);
        Assert.Equal(0, p.WinPanels);
        // Brackets the two-second wait: no panel at 1.9 s, one at 2.1 s.
        p.Game.RunFor(1.9f);
        Assert.Equal(0, p.WinPanels);
        p.Game.RunFor(0.2f);
        Assert.Equal(1, p.WinPanels);
        // A fresh store counts from 0, so one win leaves 1 here.
        Assert.Equal(1, Prefs.GetInt(Operator_Manager.LevelKey));
        Assert.Equal(2, PrefManagerDruv.generalLevel);
        Assert.Contains(ServiceCallLog.Current.Calls, c => c.Service == "analytics" && (string?)c["status"] == "Complete" && c.Values.Any(v => Equals(v.Value, "callcenter")));
    }

    [Fact]
    public void Three_wrong_answers_still_win_and_no_fail_panel_appears()
    {
        using var p = CallCenterPlayer.Open();
        p.Begin();
        var vibrator = (RecordingVibrator)Application.Vibrator;
        // Taken after the card is closed, so that the later difference is one vibration for each
        // wrong answer.
        int vibrations = vibrator.Calls.Count;
        // Answer waits for an open call itself and throws if the press is not taken, so the loop
        // needs no wait of its own.
        for (int i = 0; i < 3; i++) p.Answer(right: false);
        Assert.Equal(3, p.Gm.screencw.Count(s => s.material.mainTexture == p.Gm.wrongsprite!.texture));
        p.Game.RunUntil(() => p.WinPanels == 1, 5f, "the win panel");
        Assert.Equal(0, p.FailPanels);
        Assert.Equal(1, Prefs.GetInt(Operator_Manager.LevelKey));
        Assert.Equal(vibrations + 3, vibrator.Calls.Count);
    }

    /// <summary>
    /// Each array holds indices into the authored calls. The same numbers recur in the tests below:
    /// counter 0 opens with the house fire, and counter 2 with the pizza call.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 3, 7 })]
    [InlineData(1, new[] { 2, 4, 5 })]
    [InlineData(2, new[] { 1, 6, 0 })]
    public void The_first_three_levels_play_fixed_call_orders(int counter, int[] calls)
    {
        // CallOrder is called here without a scene, so the engine state is reset first instead of
        // being set up by a game.
        Runtime.Reset();
        Assert.Equal(calls, Operator_Manager.CallOrder(counter, 8));
    }

    /// <summary>
    /// These counters lie outside the fixed orders, -1 included, so the calls are drawn at random;
    /// the seed makes each draw repeatable. With exactly three calls the result must be some order
    /// of 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 1)]
    [InlineData(17, 8, 2)]
    [InlineData(-1, 8, 3)]
    [InlineData(5, 3, 4)]
    public void Later_levels_draw_three_different_calls(int counter, int callCount, int seed)
    {
        Runtime.Reset();
        Patrol.Engine.Random.InitState(seed);
        var order = Operator_Manager.CallOrder(counter, callCount);
        Assert.Equal(3, order.Distinct().Count());
        Assert.All(order, i => Assert.InRange(i, 0, callCount - 1));
    }

    /// <summary>
    /// Three different calls cannot come from two, so a draw that kept rejecting repeats would
    /// never end. With a single call each entry has to be 0.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void With_fewer_calls_than_answers_the_draw_repeats_instead_of_hanging(int callCount)
    {
        Runtime.Reset();
        var order = Operator_Manager.CallOrder(4, callCount);
        Assert.All(order, i => Assert.InRange(i, 0, callCount - 1));
    }

    [Fact]
    public void A_later_level_plays_its_drawn_calls_and_the_counter_keeps_rising()
    {
        using var p = CallCenterPlayer.Open(counter: 3);
        // Copied before play, so the comparison does not depend on what the manager does with its
        // list later.
        var order = p.Gm.levelsequence.ToArray();
        Assert.Equal(3, order.Distinct().Count());
        p.Begin();
        var shown = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            p.WaitForCall();
            shown.Add(p.CurrentCall);
            // Right, wrong, right: a mixed result still raises the counter from 3 to 4.
            p.Answer(right: i % 2 == 0);
        }
        Assert.Equal(order, shown);
        p.Game.RunUntil(() => p.WinPanels == 1, 5f, "the win panel");
        Assert.Equal(4, Prefs.GetInt(Operator_Manager.LevelKey));
    }

    [Fact]
    public void Presses_count_only_on_an_open_call_and_half_a_second_apart_misses_included()
    {
        using var p = CallCenterPlayer.Open();
        // Closes the card without waiting for a call, so that the first press comes while none is
        // open.
        p.CloseCard();
        // Before the first call.
        p.Press(help: true);
        Assert.Equal(0, p.Gm.answercount);
        p.WaitForCall();
        // Longer than the half-second cooldown, so the early press cannot be what blocks the next
        // one.
        p.Game.RunFor(0.6f);

        // A miss starts the cooldown: a button press 0.3 s later is not taken.
        p.Game.TapAt(new Vector2(540f, 60f));
        p.Game.RunFor(0.25f);
        p.Press(help: true);
        Assert.Equal(0, p.Gm.answercount);
        // The miss is now more than half a second old but the refused press is not, so taking the
        // next press shows that a refused one does not restart the cooldown.
        p.Game.RunFor(0.3f);
        p.Press(help: true);
        Assert.Equal(1, p.Gm.answercount);

        // Two presses 0.3 s apart count once; the second lands in the gap after the answer anyway.
        p.Game.RunFor(0.55f);
        // The cooldown is over by now; the press is refused because no call is open.
        p.Press(help: false);
        Assert.Equal(1, p.Gm.answercount);
        p.WaitForCall();
        p.Game.RunFor(0.5f);
        p.Press(help: true);
        p.Game.RunFor(0.2f);
        p.Press(help: true);
        Assert.Equal(2, p.Gm.answercount);
    }

    [Fact]
    public void The_hand_points_at_the_right_button_after_three_seconds_and_hides_on_a_press()
    {
        using var p = CallCenterPlayer.Open();
        p.Begin();
        Assert.Equal(0, p.CurrentCall); // the house fire: send help is right
        // Brackets the three-second delay: no hand at 2.8 s, the hand at 3.1 s.
        p.Game.RunFor(2.8f);
        Assert.False(p.Gm.helphand!.activeSelf);
        p.Game.RunFor(0.3f);
        Assert.True(p.Gm.helphand.activeSelf);
        Assert.False(p.Gm.ignorehand!.activeSelf);
        p.Press(help: true);
        Assert.False(p.Gm.helphand.activeSelf);

        p.WaitForCall();
        Assert.Equal(3, p.CurrentCall); // the prank: ignoring is right
        p.Game.RunFor(3.1f);
        Assert.True(p.Gm.ignorehand.activeSelf);
        Assert.False(p.Gm.helphand.activeSelf);
    }

    /// <summary>
    /// Both cases end on an ignore press, so the red screen, the cross and the dark lamp are the
    /// same; the caption alone tells right from wrong.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ignore_shows_the_red_screen_and_cross_and_hides_the_caption_only_when_right(bool right)
    {
        using var p = CallCenterPlayer.Open(counter: 2); // calls 1 (pizza, ignore), 6, 0
        p.Begin();
        int call = p.CurrentCall;
        Assert.Equal(1, call);
        if (right) p.Press(help: false);
        else
        {
            // Call 1 is answered rightly to get past it, because ignoring is wrong on the next
            // one.
            p.Answer(right: true);
            p.WaitForCall();
            call = p.CurrentCall;
            Assert.Equal(6, call); // heart attack: help is right, so ignoring is wrong
            p.Press(help: false);
        }
        Assert.Equal(p.Gm.redtexture, p.Gm.screenMat!.mainTexture);
        Assert.True(p.Gm.cross!.activeSelf);
        Assert.Equal(!right, p.Gm.leveltext[call].activeSelf);
        Assert.Equal(Color.black, p.Gm.alarmMat!.color);
    }

    [Fact]
    public void The_lamp_lights_in_the_colour_of_the_right_answer_and_goes_dark_between_calls()
    {
        using var p = CallCenterPlayer.Open();
        Assert.Equal(Color.black, p.Gm.alarmMat!.color);
        p.Begin();
        Assert.Equal(p.Gm.helpAlarmColor, p.Gm.alarmMat.color);
        p.Answer(right: true);
        Assert.Equal(Color.black, p.Gm.alarmMat.color);
        // The second call of a fresh store is the prank, so the lamp takes the ignore colour.
        p.WaitForCall();
        Assert.Equal(p.Gm.ignoreAlarmColor, p.Gm.alarmMat.color);
    }

    [Fact]
    public void A_feedback_text_rises_then_flies_off_and_returns_to_rest()
    {
        using var p = CallCenterPlayer.Open();
        p.Begin();
        // The resting places are noted for all the labels before the answer, because which one
        // will be used is not known yet and it starts to move at once.
        var rests = p.Gm.helpright.ToDictionary(l => l, l => l.transform.position);
        p.Answer(right: true);
        var label = p.Gm.currenttmp!;
        Assert.Contains(label, p.Gm.helpright);
        var rest = rests[label];
        Assert.True(label.gameObject.activeSelf);
        // Caught partway: about 100 units up and half transparent. Some 1.1 s later the label must
        // be hidden, fully transparent and back in place, ready to be used again.
        p.Game.RunFor(0.75f);
        Assert.InRange(label.transform.position.y - rest.y, 80f, 120f);
        Assert.InRange(label.color.a, 0.4f, 0.6f);
        p.Game.RunFor(1.1f);
        Assert.False(label.gameObject.activeSelf);
        Assert.True((rest - label.transform.position).magnitude < 1e-3f);
        Assert.Equal(0f, label.color.a);
    }

    [Fact]
    public void A_skip_during_the_win_wait_and_a_second_skip_report_one_win()
    {
        using var p = CallCenterPlayer.Open();
        p.Begin();
        for (int i = 0; i < 3; i++) p.Answer(right: true);
        p.Game.RunUntil(() => p.Gm.finished, 3f, "the win to begin");
        // The skip falls inside the two-second wait, when the win has begun but has no panel yet.
        p.Game.RunFor(0.5f);
        PrefManagerDruv.AfterSkipLevel();
        // Long enough for the first wait and for one a skip might have started, so a second panel
        // would be seen. The counters below match those of a single win.
        p.Game.RunFor(2.5f);
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(2.5f);
        Assert.Equal(1, p.WinPanels);
        Assert.Equal(1, Prefs.GetInt(Operator_Manager.LevelKey));
        Assert.Equal(2, PrefManagerDruv.generalLevel);
    }

    [Fact]
    public void A_skip_before_the_first_call_wins_and_no_call_opens_under_the_win()
    {
        using var p = CallCenterPlayer.Open();
        // The info card is still open here, so the win has to come without any call having been
        // played.
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(2.2f);
        Assert.Equal(1, p.WinPanels);
        Assert.False(p.Gm.started);
        p.Press(help: true);
        Assert.Equal(0, p.Gm.answercount);
        Assert.Equal(1, Prefs.GetInt(Operator_Manager.LevelKey));
    }

    /// <summary>
    /// The skip action is static and outlives the scene, so a manager that stayed subscribed would
    /// still be called after its scene is gone.
    /// </summary>
    [Fact]
    public void Leaving_the_scene_unsubscribes_the_win_from_the_skip()
    {
        using var p = CallCenterPlayer.Open();
        Assert.NotNull(PrefManagerDruv.skiplevelaction);
        SceneManager.LoadScene(FlowScenes.Loader);
        p.Game.Step(2);
        // Other subscribers are allowed; what matters is that none of the targets is a call-centre
        // manager. A null action has no subscribers and passes too.
        Assert.True(PrefManagerDruv.skiplevelaction is null || !PrefManagerDruv.skiplevelaction.GetInvocationList().Any(d => d.Target is Operator_Manager));
    }
}
