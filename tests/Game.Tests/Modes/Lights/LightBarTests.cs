/*
 * Runs a PoliceLightSystem in a headless scene and compares which lamps are switched on at chosen
 * game times with the blink pattern expected of each light mode. A test passes Open a callback
 * that builds the lamps and assigns them to the bar while the scene is being made, then moves the
 * clock with RunTo and reads activeSelf. The sample times have to ascend, because the game only
 * runs forward. The dotted mode is checked against DottedLit, a second statement of the same
 * pattern.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.Lights;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Lights;

public sealed class LightBarTests
{
    /// <summary>
    /// The bar is created inside the scene callback and handed out through a captured variable, so
    /// the non-null return relies on Start having run that callback. The author callback fills the
    /// fields right after the component is added, before a test runs any time.
    /// </summary>
    private static (HeadlessGame game, PoliceLightSystem bar) Open(Action<PoliceLightSystem, Transform> author)
    {
        PoliceLightSystem? bar = null;
        var game = HeadlessGame.Start("T", boot: false, register: () => SceneManager.Register("T", () =>
        {
            var go = new GameObject("LightBar");
            bar = go.AddComponent<PoliceLightSystem>();
            author(bar, go.transform);
        }));
        return (game, bar!);
    }

    /// <summary>
    /// Lamps start switched off, so one found lit has been switched on by the bar.
    /// </summary>
    private static GameObject Lamp(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    // Samples in the middle of each step, so a frame either way never matters.
    private static void RunTo(HeadlessGame game, ref float now, float t)
    {
        game.RunFor(t - now);
        now = t;
    }

    [Theory]
    [InlineData(PoliceLightSystem.LightMode.Blue)]
    [InlineData(PoliceLightSystem.LightMode.Red)]
    [InlineData(PoliceLightSystem.LightMode.White)]
    public void A_single_colour_bar_blinks_its_own_light_every_0_4_seconds(PoliceLightSystem.LightMode mode)
    {
        GameObject? blue = null, red = null, white = null;
        var (game, _) = Open((b, t) =>
        {
            b.lightMode = mode;
            b.blue = blue = Lamp(t, "blue");
            b.red = red = Lamp(t, "red");
            b.white = white = Lamp(t, "white");
        });
        using var _g = game;
        var own = mode switch { PoliceLightSystem.LightMode.Blue => blue!, PoliceLightSystem.LightMode.Red => red!, _ => white! };
        float now = 0f;
        // One blink is 0.2 s on and 0.2 s off. The late samples catch drift: 2.1 s is five whole
        // blinks plus 0.1 s, so lit, and 2.3 s is dark.
        foreach (var (t, on) in new[] { (0.1f, true), (0.3f, false), (0.5f, true), (0.7f, false), (2.1f, true), (2.3f, false) })
        {
            RunTo(game, ref now, t);
            Assert.Equal(on, own.activeSelf);
            foreach (var other in new[] { blue!, red!, white! }.Where(l => l != own)) Assert.False(other.activeSelf);
        }
    }

    [Theory]
    [InlineData(PoliceLightSystem.LightMode.BRW)]
    [InlineData(PoliceLightSystem.LightMode.RedWhite)]
    public void A_two_group_bar_alternates_its_groups_every_step(PoliceLightSystem.LightMode mode)
    {
        GameObject? a = null, b = null, strayA = null, strayB = null;
        var (game, _) = Open((bar, t) =>
        {
            bar.lightMode = mode;
            var (one, two) = (Lamp(t, "one"), Lamp(t, "two"));
            var (x, y) = (Lamp(t, "x"), Lamp(t, "y"));
            // The strays fill the fields of the mode not under test, which shows that the bar
            // leaves the other mode's groups dark.
            if (mode == PoliceLightSystem.LightMode.BRW) { bar.set1_BWR = one; bar.set2_BWR = two; bar.set1_RW = x; bar.set2_RW = y; }
            else { bar.set1_RW = one; bar.set2_RW = two; bar.set1_BWR = x; bar.set2_BWR = y; }
            (a, b, strayA, strayB) = (one, two, x, y);
        });
        using var _g = game;
        float now = 0f;
        for (int step = 0; step < 6; step++)
        {
            RunTo(game, ref now, 0.1f + step * 0.2f);
            Assert.Equal(step % 2 == 0, a!.activeSelf);
            Assert.Equal(step % 2 == 1, b!.activeSelf);
            Assert.False(strayA!.activeSelf || strayB!.activeSelf);
        }
    }

    /// <summary>The lit indices at time t of a dotted bar of n lights.</summary>
    private static int[] DottedLit(int n, float t)
    {
        // With 3 lights the cycle is 1.9 s: out 0, 1, 2, back 2, 1, 0, then 0.35 s of even and
        // 0.35 s of odd lights. At 0.7 s the step is 3, giving light 2 again, so the end light
        // stays lit for two steps.
        float cycle = 2 * n * 0.2f + 0.7f;
        t %= cycle;
        int step = (int)(t / 0.2f);
        if (step < n) return new[] { step };
        if (step < 2 * n) return new[] { 2 * n - 1 - step };
        float rest = t - 2 * n * 0.2f;
        return Enumerable.Range(0, n).Where(i => i % 2 == (rest < 0.35f ? 0 : 1)).ToArray();
    }

    [Theory]
    [InlineData(8)]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void A_dotted_bar_runs_out_and_back_then_flashes_even_and_odd_lights(int n)
    {
        var lamps = new List<GameObject>();
        var (game, _) = Open((bar, t) =>
        {
            bar.lightMode = PoliceLightSystem.LightMode.LinearDotted;
            bar.linearLights = Enumerable.Range(0, n).Select(i => Lamp(t, "dot" + i)).ToArray<GameObject?>();
            lamps.AddRange(bar.linearLights!);
        });
        using var _g = game;
        float cycle = 2 * n * 0.2f + 0.7f;
        // One sample per step, then one near the middle of each flash; for 3 lights these two are
        // 1.37 s and 1.72 s. The list is then repeated one cycle later to prove that the pattern
        // starts over.
        var samples = Enumerable.Range(0, 2 * n).Select(s => 0.1f + s * 0.2f)
            .Concat(new[] { 2 * n * 0.2f + 0.17f, 2 * n * 0.2f + 0.52f });
        samples = samples.Concat(samples.Select(s => s + cycle)).ToList();
        float now = 0f;
        foreach (float t in samples)
        {
            RunTo(game, ref now, t);
            var lit = Enumerable.Range(0, n).Where(i => lamps[i].activeSelf).ToArray();
            Assert.True(DottedLit(n, t).SequenceEqual(lit), $"at {t:0.00} s: lit [{string.Join(",", lit)}], expected [{string.Join(",", DottedLit(n, t))}]");
        }
    }

    [Fact]
    public void A_deactivated_bar_stops_blinking_and_the_pattern_stands_still_while_the_game_is_paused()
    {
        GameObject? lamp = null;
        var (game, bar) = Open((b, t) => { b.lightMode = PoliceLightSystem.LightMode.Red; b.red = lamp = Lamp(t, "red"); });
        using var _g = game;
        game.RunFor(0.1f);
        Time.timeScale = 0f;
        game.RunFor(1f);
        Assert.True(lamp!.activeSelf);
        Time.timeScale = 1f;
        // Game time is now 0.3 s, in the dark half. Had the paused second counted, it would be 1.3
        // s and the lamp would be lit.
        game.RunFor(0.2f);
        Assert.False(lamp.activeSelf);
        bar.gameObject.SetActive(false);
        // A bar still blinking would have the lamp lit at 1.3 s, so this dark reading does show
        // that it stopped.
        game.RunFor(1f);
        Assert.False(lamp.activeSelf);
    }
}
