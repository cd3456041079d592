/*
 * Checks that a Gradient blends colour and alpha on separate key lists, in blend and fixed modes,
 * along with its fade preset and default.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Math;

public class GradientTests
{
    private static Gradient RedToBlueFading()
    {
        var g = new Gradient();
        // The later colour key is passed first, so the expected results need the keys ordered by
        // time.
        g.SetKeys(
            new[] { new GradientColorKey(Color.blue, 0.8f), new GradientColorKey(Color.red, 0.2f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) });
        return g;
    }

    /// <summary>
    /// Time 0.65 is (0.65 - 0.2) / 0.6 = 0.75 of the way to blue. Alpha at 0.2 is 1 - 0.2 / 0.5 =
    /// 0.6.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(0.2f, 1f, 0f, 0f, 0.6f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 0f)]
    [InlineData(0.65f, 0.25f, 0f, 0.75f, 0f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    public void Blends_colour_and_alpha_keys_separately(float t, float r, float g, float b, float a) =>
        MathAssert.Near(new Color(r, g, b, a), RedToBlueFading().Evaluate(t));

    /// <summary>
    /// The fade runs from 0.3 to 1, so 0.65 is its midpoint.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.65f, 0.5f)]
    [InlineData(1f, 0f)]
    public void A_fading_gradient_keeps_its_colour_and_is_opaque_until_the_fade_begins(float t, float alpha) =>
        MathAssert.Near(new Color(0.2f, 0.4f, 0.6f, alpha), Gradient.FadingOut(new Color(0.2f, 0.4f, 0.6f), 0.3f).Evaluate(t));

    /// <summary>
    /// A key's colour covers the times up to and including its own; past the last key, blue stays.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0f)]
    [InlineData(0.2f, 1f, 0f)]
    [InlineData(0.21f, 0f, 1f)]
    [InlineData(0.9f, 0f, 1f)]
    public void Fixed_mode_holds_each_key_up_to_its_time(float t, float r, float b)
    {
        Gradient g = RedToBlueFading();
        g.mode = GradientMode.Fixed;
        Color c = g.Evaluate(t);
        Assert.Equal((r, b), (c.r, c.b));
    }

    [Fact]
    public void Default_gradient_is_opaque_white() =>
        Assert.Equal(Color.white, new Gradient().Evaluate(0.37f));
}
