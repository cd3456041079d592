/*
 * Drives the debug panel of the menu as a tester would: open it with its button, pick a bucket,
 * tap a level row or a switch, then check the stored preferences and the scene that was reached.
 * OpenMenu builds the menu over an in-memory store, OpenPanel taps the panel open, and Rows reads
 * the generated level list, so they are called in that order.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services.DebugPanels;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Services;

public sealed class DebugPanelTests
{
    /// <summary>
    /// The seed fills the store before the game starts, so the menu sees the values from its first
    /// frame. The debug switch is static and is put back in the finally block, even if the start
    /// fails; the menu has been built by then and keeps its panel.
    /// </summary>
    private static HeadlessGame OpenMenu(bool debug, Action<IPreferenceStore>? seed = null)
    {
        var store = new MemoryPreferenceStore();
        seed?.Invoke(store);
        DebugSwitch.On = debug;
        try
        {
            var game = HeadlessGame.Start(FlowScenes.Menu, store);
            game.Step(2);
            return game;
        }
        finally { DebugSwitch.On = false; }
    }

    /// <summary>
    /// Finds active objects only, so a closed panel gives null here, although Require still returns
    /// it.
    /// </summary>
    private static GameObject? Shown(string name) =>
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    /// <summary>
    /// Aims at the centre of the on-screen rectangle, which holds for any pivot.
    /// </summary>
    private static void Tap(HeadlessGame game, GameObject target) =>
        game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)target.transform).center);

    private static DebugCanvasManager OpenPanel(HeadlessGame game)
    {
        Tap(game, Shown("DebugButton")!);
        return Shown("DebugPanel")!.GetComponent<DebugCanvasManager>()!;
    }

    /// <summary>
    /// Call with the panel open, as inactive children are left out. Tests index the result, so they
    /// rely on hierarchy order.
    /// </summary>
    private static debuglevelsettings[] Rows(DebugCanvasManager gm) =>
        gm.levelsparent!.GetComponentsInChildren<debuglevelsettings>();

    [Fact]
    public void The_debug_entry_exists_only_with_the_debug_switch_on()
    {
        using (var off = OpenMenu(debug: false))
        {
            Assert.Null(off.FindObject("DebugButton"));
            Assert.Null(off.FindObject("DebugPanel"));
        }
        using var on = OpenMenu(debug: true);
        Assert.False(on.Require("DebugPanel").activeSelf);
        var gm = OpenPanel(on);
        Assert.True(gm.gameObject.activeInHierarchy);
        // Opening the panel must leave the menu behind it in place.
        Assert.True(Shown("PlayButton") is not null);
    }

    [Fact]
    public void Choosing_a_bucket_wipes_every_key_and_shows_its_numbered_list()
    {
        using var game = OpenMenu(debug: true, s =>
        {
            s.SetInt("coin", 777);
            s.SetInt("generalLevel", 12);
        });
        var gm = OpenPanel(game);
        var rows = Rows(gm);
        Assert.Equal(gm.bucketA.Count, rows.Length);
        Assert.Equal(38 + 13, rows.Length);
        Assert.Equal(("1", "WRONG PARK FINE"), (rows[0].mylevel.levelno, rows[0].mylevel.levelname));
        // A special row takes the number of the normal level before it plus a counter, so the one
        // after level 2 reads "2.1".
        Assert.Equal(("2.1", "SAVE THE DOG", true), (rows[2].mylevel.levelno, rows[2].mylevel.levelname, rows[2].mylevel.isspecial));

        // Setting the value fires the dropdown's change handler, as a choice by hand would.
        gm.bucketdropdown!.value = 1;
        game.Step(2);
        Assert.False(Prefs.HasKey("coin"));
        Assert.False(Prefs.HasKey("generalLevel"));
        // These two keys exist after the wipe, so the choice must be stored after the keys are
        // deleted; the other order would lose it.
        Assert.Equal(1, PrefManagerDruv.Level_flow);
        Assert.Equal(1, Prefs.GetInt(DebugCanvasManager.DebugBucketKey));
        Assert.Equal(gm.bucketB.Count, Rows(gm).Length);
    }

    [Fact]
    public void A_normal_row_opens_its_level_at_its_number()
    {
        using var game = OpenMenu(debug: true);
        var gm = OpenPanel(game);
        var row = Rows(gm).First(r => r.mylevel.levelno == "7");
        Assert.Equal(DebugCanvasManager.egitim, row.mylevel.LevelKey);
        Tap(game, row.gameObject);
        // Leaves a few frames for the tap to be handled and the scene to load.
        game.Step(3);
        Assert.Equal(7, PrefManagerDruv.generalLevel);
        Assert.Equal(LevelManagerNew.egitim, game.SceneName);
        Assert.Equal(LevelManagerNew.egitim, PrefManagerDruv.currentscenekey);
    }

    [Fact]
    public void A_special_row_before_any_level_reads_0_1_and_starts_its_mission_without_a_video()
    {
        using var game = OpenMenu(debug: true);
        var gm = OpenPanel(game);
        // A list of two replaces the built-in one so that a special mission comes first. No normal
        // level precedes it, so its number starts from 0: "0.1", and the next row is "1".
        gm.bucketA = new List<DebugCanvasManager.BucketS> { new() { isspecial = true, c = 6 }, new() { c = 14 } };
        gm.GenerateDebugLevelsBucket();
        // Lets a frame pass so that the rows of the previous list are gone before they are read
        // again.
        game.Step();
        var rows = Rows(gm);
        Assert.Equal(new[] { "0.1", "1" }, rows.Select(r => r.mylevel.levelno));
        Assert.Equal(("FINE A CELEBRITY", "CALL CENTER 911"), (rows[0].mylevel.levelname, rows[1].mylevel.levelname));
        Tap(game, rows[0].gameObject);
        game.Step(3);
        // The special mission leaves the level at 0 and moves its own counters instead.
        Assert.Equal(0, PrefManagerDruv.generalLevel);
        Assert.Equal(1, PrefManagerDruv._special);
        Assert.Equal(1, PrefManagerDruv.SpecialWrongParkLimuzin);
        Assert.Equal("wpfCelebrity", PrefManagerDruv.currentdatakey);
        Assert.Equal(LevelManagerNew.wrongparkscene, game.SceneName);
    }

    /// <summary>
    /// An index below or past the table gives an empty name and the wrong-park scene instead of
    /// throwing; 14 is a valid entry and shows the normal path.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(19, "")]
    [InlineData(14, "CALL CENTER 911")]
    public void Row_names_and_scenes_outside_the_tables_fall_back(int index, string name)
    {
        Assert.Equal(name, DebugCanvasManager.GetMyLevelName(false, index));
        Assert.Equal(index == 14 ? LevelManagerNew.callcenter : LevelManagerNew.wrongparkscene, DebugCanvasManager.GetMyLevelKey(index));
    }

    [Fact]
    public void The_no_ads_switch_stores_its_choice_and_shows_it_again()
    {
        using var game = OpenMenu(debug: true);
        var gm = OpenPanel(game);
        // With nothing stored, the panel starts on the "off" marker.
        Assert.True(gm.deactive!.activeSelf);
        Tap(game, Shown("NoAds")!);
        Assert.Equal(1, Prefs.GetInt(DebugCanvasManager.NoAdsKey));
        Assert.True(gm.active!.activeSelf);
        Assert.False(gm.deactive.activeSelf);
        Tap(game, Shown("Gold")!);
        Assert.Equal(PrefManagerDruv.coin.ToString(), gm.goldtext!.text);
        // Closing and reopening the panel must leave the marker on the stored choice.
        gm.gameObject.SetActive(false);
        gm.gameObject.SetActive(true);
        Assert.True(gm.active.activeSelf);
    }
}
