/*
 * Plays the picture-pairing board through simulated presses and drags, and checks line feedback,
 * pair counting, hints, the win and the stored level. MatchUpPlayer opens the scene, Begin closes
 * the info card and waits for the camera to reach the board, and Draw drags between the screen
 * points of two pictures. Screen points depend on the camera, so tests call Begin before drawing,
 * except where a draw under the card is itself the subject. Results are read from the manager,
 * from the count of shown panels and from Prefs.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Matchmaking;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Matchmaking;

public sealed class MatchUpPlayTests
{
    private const string Win = FlowResources.WinPanel;
    private const string Fail = FlowResources.FailPanel;

    /// <summary>
    /// A free picture can start or take a line again: Islife is true and its own line is hidden.
    /// Both are checked, since a picture could be marked free with its line left on screen.
    /// </summary>
    private static void AssertFree(params myObjes[] pictures)
    {
        foreach (var p in pictures)
        {
            Assert.True(p.Islife, $"{p.name} is free again");
            Assert.False(p.Line!.gameObject.activeSelf, $"{p.name} shows no line");
        }
    }

    [Fact]
    public void First_board_misses_and_wrong_pairs_free_the_pictures_then_three_right_pairs_win_once()
    {
        using var p = MatchUpPlayer.Open();
        Assert.True(p.Gm.LevelsParent!.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(p.Gm.LevelsParent.transform.GetChild(1).gameObject.activeSelf);
        p.Begin();
        Assert.Equal(TouchDrawQJ.PlayFieldOfView, Camera.main!.fieldOfView, 1);
        p.Game.RunFor(0.3f);
        var hints = p.Gm.TutorialParent!.transform.GetChild(0);
        Assert.True(p.Gm.TutorialParent.activeSelf && hints.GetChild(0).gameObject.activeSelf, "the first pair is hinted");

        var a = p.Picture("a");
        var aCard = p.Picture("a", mugshot: false);
        var bCard = p.Picture("b", mugshot: false);
        var b = p.Picture("b");

        // The line follows the finger while it is held.
        p.Game.Pointer.Press(p.ScreenOf(a));
        p.Game.Step();
        Assert.False(p.Gm.TutorialParent.activeSelf);
        p.Game.Pointer.MoveTo(Vector2.Lerp(p.ScreenOf(a), p.ScreenOf(bCard), 0.5f));
        p.Game.Step();
        Assert.Same(a, p.Gm.MyObj);
        Assert.True(a.Line!.gameObject.activeSelf);
        Assert.True(Vector3.Distance(a.Line.GetPosition(0), a.SpriteTransform!.position) < 1e-4f);
        Assert.True(a.Line.GetPosition(1).x > a.transform.position.x + 0.1f, "the end is under the finger");
        // Released on the backdrop: the line goes quietly.
        p.Game.Pointer.Release();
        p.Game.Step();
        AssertFree(a);
        Assert.Null(p.Gm.Txt);

        // Vibrations accumulate over the whole play, so the checks count from this value. A line
        // from a picture to itself adds one buzz and no text; a wrong pair adds one buzz and a red
        // text.
        int buzz = p.Vibrations;
        p.Draw(a, a);
        AssertFree(a);
        Assert.Null(p.Gm.Txt);
        Assert.Equal(buzz + 1, p.Vibrations);

        p.Draw(a, bCard);
        AssertFree(a, bCard);
        Assert.Equal(0, p.Gm.TrueValue);
        Assert.NotNull(p.Gm.Txt);
        Assert.Equal(p.Gm.RedColor, p.Gm.Txt!.color);
        Assert.Contains(p.Gm.Txt.text, MatchUpUI.BadTexts);
        Assert.Equal(buzz + 2, p.Vibrations);

        // A right pair takes both pictures out of play and leaves the line standing in its own
        // colour, with its end snapped to the card's sprite and not left at the finger.
        p.Draw(a, aCard);
        Assert.Equal(1, p.Gm.TrueValue);
        Assert.False(a.Islife || aCard.Islife);
        Assert.Equal(p.Gm.Trueline, a.Line.color);
        Assert.True(Vector3.Distance(a.Line.GetPosition(1), aCard.SpriteTransform!.position) < 1e-4f);
        Assert.Equal(p.Gm.GreenColor, p.Gm.Txt!.color);

        // A paired picture is taken: a line to it shakes and frees only the start.
        p.Draw(b, aCard);
        AssertFree(b);
        Assert.True(a.Line.gameObject.activeSelf && !aCard.Islife);
        p.Game.RunFor(3.5f);
        Assert.True(hints.GetChild(1).gameObject.activeSelf && !hints.GetChild(0).gameObject.activeSelf, "the hint moves on to the next pair");

        Assert.Equal(0, p.Count(Win));
        // The helper starts from the first row again, whatever is already paired, so the count
        // must end at exactly 3 even when a drawn pair is already taken.
        p.DrawRightPairs(0, 3);
        Assert.Equal(3, p.Gm.TrueValue);
        Assert.True(p.Gm.finish);
        Assert.Equal(1, p.Count(Win));
        Assert.True(Camera.main!.transform.GetChild(0).gameObject.activeSelf, "the celebration shows");
        Assert.Equal(1, Prefs.GetInt(TouchDrawQJ.LevelKey));
        // A skip arriving after the win must neither show a second win panel nor move the stored
        // level on. The 4 s leave time for a late panel or a returning hint to appear.
        PrefManagerDruv.AfterSkipLevel();
        p.Game.RunFor(4f);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Count(Fail));
        Assert.Equal(1, Prefs.GetInt(TouchDrawQJ.LevelKey));
        Assert.False(p.Gm.TutorialParent.activeSelf, "no hint after the win");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_sub_level_wins_on_its_third_right_pair(int level)
    {
        using var p = MatchUpPlayer.Open(level);
        Assert.True(p.Gm.LevelsParent!.transform.GetChild(level).gameObject.activeSelf);
        p.Begin();
        p.DrawRightPairs(level, 2);
        Assert.Equal(0, p.Count(Win));
        // This draws the first two pairs again before the third. Those pictures are already taken,
        // so only the last line changes the count.
        p.DrawRightPairs(level, 3);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(TouchDrawQJ.NextLevel(level), Prefs.GetInt(TouchDrawQJ.LevelKey));
        var board = MatchUpLevels.Levels[level];
        // Only a board with a fourth mugshot has a pair left over to try after the win.
        if (board.Mugshots.Length > 3)
        {
            // The win panel is up: a line drawn on it never reaches the board.
            string last = board.Mugshots[3];
            p.Draw(p.Picture(last), p.Picture(last, mugshot: false));
            Assert.Equal(3, p.Gm.TrueValue);
            p.Game.Step(2);
            Assert.Equal(1, p.Count(Win));
            Assert.Equal(TouchDrawQJ.NextLevel(level), Prefs.GetInt(TouchDrawQJ.LevelKey));
        }
    }

    /// <summary>
    /// The columns are the stored level, the board shown and the level stored after the win. Values
    /// outside the board list, such as 7 and -3, show board 0 and so store 1, while the last board,
    /// 2, wraps round to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 0)]
    [InlineData(7, 0, 1)]
    [InlineData(-3, 0, 1)]
    public void A_double_skip_wins_once_at_once_and_the_counter_wraps(int stored, int shown, int next)
    {
        using var p = MatchUpPlayer.Open(stored);
        Assert.True(p.Gm.LevelsParent!.transform.GetChild(shown).gameObject.activeSelf);
        p.Begin();
        PrefManagerDruv.AfterSkipLevel();
        // Both skips come before the next frame, so the second one meets a win that has only just
        // been asked for. TrueValue stays 0 because no pair was drawn.
        PrefManagerDruv.AfterSkipLevel();
        p.Game.Step(2);
        Assert.Equal(1, p.Count(Win));
        Assert.Equal(0, p.Gm.TrueValue);
        Assert.True(Camera.main!.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(next, Prefs.GetInt(TouchDrawQJ.LevelKey));
    }

    [Fact]
    public void A_release_over_nothing_frees_the_picture_so_the_board_can_still_be_won()
    {
        using var p = MatchUpPlayer.Open();
        p.Begin();
        // Without the backdrop object the release has nothing to hit at the drop point, unlike the
        // quiet release in the first test. It stays off to the end, so the winning lines must work
        // without it too.
        p.Game.Require("Board").SetActive(false);
        var a = p.Picture("a");
        p.Draw(a, new Vector2(540f, 1500f));
        AssertFree(a);
        Assert.Null(p.Gm.MyObj);
        p.DrawRightPairs(0, 3);
        Assert.Equal(1, p.Count(Win));
    }

    [Fact]
    public void A_new_feedback_text_cuts_off_the_last_one_and_each_slides_away()
    {
        using var p = MatchUpPlayer.Open();
        p.Begin();
        var a = p.Picture("a");
        p.Draw(a, p.Picture("b", mugshot: false));
        var first = p.Gm.Txt!;
        p.Game.RunFor(0.4f);
        p.Draw(a, p.Picture("c", mugshot: false));
        // The first text's own end would come now; the second must stay up through it.
        p.Game.RunFor(0.6f);
        // By now the first text is at least 1 s old and the second about 0.6 s. An ending left
        // over from the first would show here as no active text, and a first text not cut off as
        // two.
        var shown = p.Gm.Txtss.Where(t => t.gameObject.activeSelf).ToArray();
        Assert.Single(shown);
        Assert.Same(p.Gm.Txt, shown[0]);
        p.Game.RunFor(1f);
        Assert.Null(p.Gm.Txt);
        Assert.DoesNotContain(p.Gm.Txtss, t => t.gameObject.activeSelf);
        // The text has to return to its start position after sliding off, or its next showing
        // would begin from where the last one ended.
        Assert.Equal(p.Gm.TxtFirstPosition!.position, first.transform.position);
    }

    [Fact]
    public void A_press_on_the_info_cards_button_is_the_buttons_even_over_a_picture()
    {
        using var p = MatchUpPlayer.Open();
        var c = p.Picture("c");
        // Drawn while the info card is still up, so a right pair must not count yet.
        p.Draw(c, p.Picture("c", mugshot: false));
        Assert.Equal(0, p.Gm.TrueValue);
        // The card stays open on purpose: the camera has to be at the board for a picture to lie
        // behind the button.
        p.Begin(closeCard: false);
        var ok = (RectTransform)p.Active("OkButton")!.transform;
        var rect = RectTransformUtility.GetScreenRect(ok);
        // A point of the button with a picture behind it.
        var onButton = Enumerable.Range(1, 19).Select(i => new Vector2(rect.xMin + rect.width * i / 20f, rect.center.y))
            .First(s => Physics.Raycast(Camera.main!.ScreenPointToRay(s), out var under, TouchDrawQJ.PressReach)
                && under.collider!.CompareTag(TouchDrawQJ.PictureTag));
        int buzz = p.Vibrations;
        p.Game.TapAt(onButton);
        Assert.Null(p.Gm.MyObj);
        Assert.Equal(buzz, p.Vibrations);
        Assert.Null(p.Active("OkButton"));
        // The tap has already closed the card, so Begin must not look for the button again.
        p.Begin(closeCard: false);
        p.DrawRightPairs(0, 3);
        Assert.Equal(1, p.Count(Win));
    }

    [Fact]
    public void Each_sub_level_offers_three_right_pairs_within_reach_of_the_press_ray_and_a_hint_for_each()
    {
        using var p = MatchUpPlayer.Open();
        // Distances are measured from the camera's play position, so it has to arrive first.
        p.Begin();
        var cam = Camera.main!;
        var levels = p.Gm.LevelsParent!.transform;
        Assert.Equal(MatchUpLevels.Levels.Length, levels.childCount);
        for (int l = 0; l < levels.childCount; l++)
        {
            // Inactive children are included because only one board is shown at a time.
            var sprites = levels.GetChild(l).GetComponentsInChildren<addSprite>(includeInactive: true);
            // An ID counts as a pair only when exactly two sprites carry it; a single or a triple
            // adds nothing.
            var pairs = sprites.GroupBy(s => s.ID).Count(g => g.Count() == 2);
            Assert.True(pairs >= TouchDrawQJ.PairsToWin, $"level {l} has {pairs} pairs");
            foreach (var s in sprites)
            {
                var picture = s.Referance!;
                Assert.Equal(TouchDrawQJ.PictureTag, picture.tag);
                Assert.NotNull(picture.Line);
                float reach = Vector3.Distance(cam.transform.position, picture.transform.position);
                Assert.True(reach < TouchDrawQJ.PressReach - 0.1f, $"{picture.name} is {reach} away");
            }
            Assert.Equal(3, p.Gm.TutorialParent!.transform.GetChild(l).childCount);
            Assert.Equal(2, p.Gm.questionLifeByLevel[l].Length);
        }
    }
}
