/*
 * Checks the curves of the blinking glares on a bare scene with one flare and one blinker. Open
 * builds that scene for any blinker type, Trace records the brightness after each frame, and
 * Rising and Falling test stretches of that record. Frame numbers follow from 60 frames a second,
 * so t[i] is the brightness after (i + 1) / 60 seconds.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.Lights;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Lights;

public sealed class FlareBlinkerTests
{
    /// <summary>
    /// The scene's build callback fills flare and blinker, so they are set only once Start has run
    /// it. The author callback sets the blinker's fields during that build, before a test steps any
    /// frame.
    /// </summary>
    private static (HeadlessGame game, LensFlare flare, T blinker) Open<T>(float startBrightness, Action<T> author) where T : Behaviour, new()
    {
        LensFlare? flare = null;
        T? blinker = null;
        var game = HeadlessGame.Start("T", boot: false, register: () => SceneManager.Register("T", () =>
        {
            var go = new GameObject("Beacon");
            flare = go.AddComponent<LensFlare>();
            flare.brightness = startBrightness;
            blinker = go.AddComponent<T>();
            author(blinker);
        }));
        return (game, flare!, blinker!);
    }

    /// <summary>Brightness once per frame over the given seconds.</summary>
    private static List<float> Trace(HeadlessGame game, LensFlare flare, float seconds)
    {
        var trace = new List<float>();
        // Rounds because a product such as 2.6 × 60 may land just under a whole number, and the
        // cast alone would lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            game.Step();
            trace.Add(flare.brightness);
        }
        return trace;
    }

    /// <summary>
    /// Strict, so two equal frames fail; it reads up to t[to], which must lie inside the trace.
    /// </summary>
    private static bool Rising(List<float> t, int from, int to) => Enumerable.Range(from, to - from).All(i => t[i + 1] > t[i]);
    private static bool Falling(List<float> t, int from, int to) => Enumerable.Range(from, to - from).All(i => t[i + 1] < t[i]);

    private static (HeadlessGame game, LensFlare flare) OpenSwitched(bool police, float firstTimer, float timer) =>
        police
            ? Pick(Open<Policelensflare>(0f, b => { b.firstTimer = firstTimer; b.Timer = timer; }))
            : Pick(Open<Lenscolor>(0f, b => { b.firstTimer = firstTimer; b.Timer = timer; }));

    /// <summary>
    /// Drops the blinker, so that both types in OpenSwitched give the same tuple.
    /// </summary>
    private static (HeadlessGame, LensFlare) Pick<T>((HeadlessGame g, LensFlare f, T _) o) => (o.g, o.f);

    [Theory]
    [InlineData(false, Lenscolor.OnBrightness)]
    [InlineData(true, Policelensflare.OnBrightness)]
    public void A_switched_glare_swells_while_on_and_fades_while_off_on_its_beat(bool police, float onBrightness)
    {
        var (game, flare) = OpenSwitched(police, 0.5f, 1f);
        using var _g = game;
        var t = Trace(game, flare, 3f);
        // On until the first switch after 0.5 s, off for a second, then on again.
        Assert.True(Rising(t, 0, 28));
        // The switches fall near frames 30 and 90. The few frames around them are left unchecked,
        // so a turn one frame early or late does not fail the test.
        Assert.True(Falling(t, 31, 88));
        Assert.True(Rising(t, 91, 148));
        Assert.All(t, b => Assert.InRange(b, 0f, onBrightness));
    }

    [Theory]
    [InlineData(false, Lenscolor.OnBrightness)]
    [InlineData(true, Policelensflare.OnBrightness)]
    public void A_glare_left_on_settles_at_its_on_brightness(bool police, float onBrightness)
    {
        // Timers of 100 seconds outlast the 5-second run, so no switch disturbs the approach.
        var (game, flare) = OpenSwitched(police, 100f, 100f);
        using var _g = game;
        game.RunFor(5f);
        Assert.Equal(onBrightness, flare.brightness, 3);
    }

    [Fact]
    public void The_alarm_glare_heads_low_first_and_turns_high_0_4_seconds_after_it_starts()
    {
        var (game, flare, alarm) = Open<AlarmLooping>(0.6f, a => { a.minBrightness = 0.1f; a.maxBrightness = 1f; });
        using var _g = game;
        var t = Trace(game, flare, 2f);
        // 0.4 s is 24 frames, and the high phase then lasts about 60 more, which puts the second
        // turn near frame 84.
        Assert.True(Falling(t, 0, 22));
        Assert.True(Rising(t, 26, 82));
        Assert.True(Falling(t, 86, 118));
        Assert.InRange(t[23], 0.1f, 0.45f);
        Assert.InRange(t[83], 0.8f, 1f);
        Assert.False(alarm.Isonce);
    }

    [Fact]
    public void The_bomb_glare_pulses_linearly_between_its_limits()
    {
        var (game, flare, tnt) = Open<tntlensflare>(0.2f, b => { b.min = 0.2f; b.max = 0.8f; });
        using var _g = game;
        var t = Trace(game, flare, 2.6f);
        Assert.True(tnt.life);
        Assert.All(t, b => Assert.InRange(b, 0.2f - 1e-4f, 0.8f + 1e-4f));
        // One unit per second: from min up to max in about 0.6 s, then down again in about 0.6 s.
        Assert.Equal(0.5f, t[17], 2);
        int top = t.IndexOf(t.Take(60).Max());
        // Searches frames 60 to 89 only, which keeps out the low start and the next rise to the
        // top.
        int bottom = 60 + t.Skip(60).Take(30).ToList().IndexOf(t.Skip(60).Take(30).Min());
        Assert.InRange(top, 34, 37);
        Assert.InRange(bottom, 70, 74);
        // The low point ends one full pulse of bottom + 1 frames, so the brightness must repeat
        // after that many.
        Assert.Equal(t[10], t[10 + bottom + 1], 2);
    }
}
