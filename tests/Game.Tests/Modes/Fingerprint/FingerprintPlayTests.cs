/*
 * Plays the fingerprint scene headless, from the info card to the win panel, and checks that each
 * level's camera looks at its own surface. Open seeds the stored level, starts the scene and sets
 * the flow's current keys, so that the win and skip calls act on this mode. The play test then
 * goes through taps and a drag as a player would, reading progress from the starter and its brush
 * script. Time stands still until both opening buttons are tapped, so they have to come first.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Fingerprint;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Fingerprint;

public sealed class FingerprintPlayTests
{
    private static HeadlessGame Open(int stored = 0)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(FingerPrint_Starter.LevelKey, stored);
        var game = HeadlessGame.Start(FingerprintScene.Name, store);
        PrefManagerDruv.currentscenekey = FingerprintScene.Name;
        PrefManagerDruv.currentdatakey = "fingerprint";
        game.Step(2);
        return game;
    }

    /// <summary>
    /// Looks only at active objects, since a hidden button of the same name could not be tapped,
    /// and presses the middle of its screen rectangle. It throws when there is no such button.
    /// </summary>
    private static void TapButton(HeadlessGame game, string name)
    {
        var go = Runtime.Current.AllLiveObjects().First(g => g.name == name && g.activeInHierarchy);
        game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)go.transform).center);
    }

    /// <summary>
    /// Matches the start of the name, because a clone's name has a suffix, and counts only objects
    /// without a parent so that the panel's own children are left out.
    /// </summary>
    private static int Wins() =>
        Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(FlowResources.WinPanel, StringComparison.Ordinal) && g.transform.parent == null);

    /// <summary>
    /// The stored number is not itself the level: 5 opens level 2. The win still adds one to the
    /// stored number, giving 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 2)]
    public void Tap_then_brush_the_cursor_onto_a_print_and_win_once(int stored, int level)
    {
        using var game = Open(stored);
        var starter = FingerPrint_Starter.instance!;
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(level, starter.level);
        TapButton(game, "OkButton");
        TapButton(game, "taptoplay");
        Assert.Equal(1f, Time.timeScale);
        // The brush script stays off while the brush flies in, so a drag before this would not
        // move the cursor.
        game.RunUntil(() => starter.brushScript!.enabled, 2f, "the brush flies in");
        Assert.True(Vector3.Distance(starter.brush!.transform.position, starter.brushpos[level].transform.position) < 0.01f);
        game.Step(2);

        var brush = starter.brushScript!;
        // Prints of other surfaces may carry the same tag; the one nearest the camera belongs to
        // the level in view.
        var print = GameObject.FindGameObjectsWithTag(Fingerprint_Brush.PrintTag).OrderBy(p => Vector3.Distance(p.transform.position, Camera.main!.transform.position)).First();
        var target = HeadlessGame.ScreenPointOf(print.transform.position);
        var from = new Vector2(540f, 700f);
        // The cursor moves by as much as the finger does and does not jump to it. The drag can
        // therefore start anywhere, as long as its length is the way from cursor to print.
        var delta = target - new Vector2(brush.mpos.x, brush.mpos.y);
        game.Drag(from, from + delta, 0.3f);
        Assert.True(Vector2.Distance(new Vector2(brush.mpos.x, brush.mpos.y), target) < 1f);

        game.RunUntil(() => brush.isFound, 2f, "the print is found with the finger up");
        Assert.True(print.GetComponentInChildren<ParticleSystem>()!.isPlaying);
        Assert.True(print.GetComponent<Renderer>()!.material.color.a > 0.9f);
        game.RunUntil(() => Wins() > 0, 3f, "the win panel");
        // A skip granted after the win must add neither a second panel nor a second count, which
        // the next checks confirm after a further second.
        PrefManagerDruv.AfterSkipLevel();
        game.RunFor(1f);
        Assert.Equal(1, Wins());
        Assert.Equal(stored + 1, Prefs.GetInt(FingerPrint_Starter.LevelKey));
        Assert.True(Vector3.Distance(Camera.main!.transform.position, starter.finishCams[level].transform.position) < 0.01f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    public void The_scene_opens_on_the_surface_of_the_level_played_with_its_prints_and_the_brush_in_view(int stored, int level)
    {
        using var game = Open(stored);
        var surface = FingerprintLevels.All[level].SurfacePoint;
        var camera = Camera.main!;
        var centre = camera.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0f));
        // The ray runs through the middle of the screen and tests the surface layer alone, so a
        // brush or print in front cannot be hit instead.
        Assert.True(Physics.Raycast(centre, out var hit, 20f, 1 << FingerprintScene.SurfaceLayer), "the view's centre falls on no surface");
        Assert.True(Vector3.Distance(hit.point, surface) < 0.8f, $"the view's centre falls at {hit.point}, away from {surface}");

        // Half a unit around the surface point picks out this level's prints from those of the
        // other surfaces.
        var prints = GameObject.FindGameObjectsWithTag(Fingerprint_Brush.PrintTag).Where(p => Vector3.Distance(p.transform.position, surface) < 0.5f).ToList();
        Assert.NotEmpty(prints);
        foreach (var shown in prints.Select(p => p.transform.position).Append(FingerPrint_Starter.instance!.brush!.transform.position))
        {
            var at = HeadlessGame.ScreenPointOf(shown);
            Assert.InRange(at.x, 0f, Screen.width);
            Assert.InRange(at.y, 0f, Screen.height);
        }
    }
}
