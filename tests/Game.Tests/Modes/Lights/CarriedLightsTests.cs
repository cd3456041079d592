/*
 * Opens the real scenes that carry police lights and watches their lamps frame by frame. Open
 * starts a scene and steps it a few frames. The light bars are judged by which lamps are switched
 * on, through Lamps, while the tow truck's beacon and the bomb's lamps are judged by how far their
 * glare swings, through Brightness. Only the bomb needs taps first, because its lamps stay off
 * until play begins.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Road.Lights;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Lights;

/// <summary>The scenes that carry police lights make them blink once they open.</summary>
public sealed class CarriedLightsTests
{
    private static HeadlessGame Open(string scene)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("noadsfordebug", 1);
        var game = HeadlessGame.Start(scene, store);
        game.Step(3);
        return game;
    }

    /// <summary>
    /// Gathers the lamp fields of every light mode and drops the empty ones, so a bar wired for a
    /// single mode yields just the lamps it has.
    /// </summary>
    private static IEnumerable<GameObject> Lamps(PoliceLightSystem bar) =>
        new[] { bar.set1_BWR, bar.set2_BWR, bar.set1_RW, bar.set2_RW, bar.red, bar.blue, bar.white }.Concat(bar.linearLights)
            .Where(l => l != null)!;

    /// <summary>The glare's brightness frame by frame.</summary>
    private static List<float> Brightness(HeadlessGame game, LensFlare flare, int frames)
    {
        var seen = new List<float>();
        for (int f = 0; f < frames; f++)
        {
            game.Step();
            seen.Add(flare.brightness);
        }
        return seen;
    }

    [Theory]
    [InlineData(LevelManagerNew.Convoy, PoliceLightSystem.LightMode.LinearDotted)]
    [InlineData(LevelManagerNew.suspectcar, PoliceLightSystem.LightMode.BRW)]
    [InlineData(LevelManagerNew.drunktest, PoliceLightSystem.LightMode.BRW)]
    public void The_light_bars_of_the_scene_take_turns_with_a_lit_glare(string scene, PoliceLightSystem.LightMode mode)
    {
        using var game = Open(scene);
        // Bars on inactive objects are left out, since they would not run and could not blink.
        var bars = EngineObject.FindObjectsOfType<PoliceLightSystem>().Where(b => b.gameObject.activeInHierarchy).ToList();
        Assert.NotEmpty(bars);
        foreach (var bar in bars)
        {
            Assert.Equal(mode, bar.lightMode);
            var lamps = Lamps(bar).ToList();
            Assert.True(lamps.Count >= 2, "a bar switches lamps of its own");
            Assert.All(lamps, l => Assert.True(l.GetComponent<LensFlare>()!.brightness > 0f, "a lit lamp glares"));
            var states = new HashSet<string>();
            // Writes each frame as a string of lamps, such as 10 and then 01, and the set keeps
            // the different patterns seen in 120 frames, about two seconds.
            for (int f = 0; f < 120; f++)
            {
                game.Step();
                states.Add(string.Concat(lamps.Select(l => l.activeSelf ? '1' : '0')));
            }
            Assert.True(states.Count >= 2, $"the bar in {scene} blinks: {string.Join(",", states)}");
            // Two patterns alone could hide a lamp that stays dark, so each lamp must also be on
            // in at least one of them.
            Assert.All(lamps, l => Assert.Contains(states, s => s[lamps.IndexOf(l)] == '1'));
        }
    }

    [Fact]
    public void The_tow_trucks_beacon_glare_swings_between_low_and_high()
    {
        using var game = Open(LevelManagerNew.cartowing);
        var beacons = EngineObject.FindObjectsOfType<AlarmLooping>().Where(b => b.gameObject.activeInHierarchy).ToList();
        Assert.NotEmpty(beacons);
        // Three seconds of frames, so that both a low and a high phase fall within the trace.
        var seen = Brightness(game, beacons[0].GetComponent<LensFlare>()!, 180);
        Assert.True(seen.Max() - seen.Min() > 0.5f, $"the glare swings: {seen.Min()}..{seen.Max()}");
    }

    [Fact]
    public void The_bombs_lamps_pulse_their_red_glare_while_the_timer_runs()
    {
        using var game = Open(LevelManagerNew.bombdefuse);
        // The lamps are inactive at first, and a plain search would miss them.
        var lamps = EngineObject.FindObjectsOfType<tntlensflare>(includeInactive: true);
        Assert.Equal(2, lamps.Length);
        Assert.All(lamps, l => Assert.False(l.gameObject.activeInHierarchy));
        var start = Runtime.Current.AllLiveObjects().First(g => g.name == "TapToStart" && g.activeInHierarchy);
        // If a card with an OK button is showing, it is tapped away before the start prompt.
        if (Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == "OkButton" && g.activeInHierarchy) is { } ok)
            game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)ok.transform).center);
        game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)start.transform).center);
        game.RunUntil(() => lamps[0].gameObject.activeInHierarchy, 4f, "the lamps light as play begins");

        var seen = Brightness(game, lamps[0].GetComponent<LensFlare>()!, 60);
        // Compares the extremes instead of single frames, so the phase at which the trace starts
        // does not matter.
        Assert.True(seen.Max() - seen.Min() > 0.3f, $"the glare pulses: {seen.Min()}..{seen.Max()}");
    }
}
