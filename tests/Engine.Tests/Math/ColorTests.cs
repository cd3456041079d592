/*
 * Checks Color against known HSV values, round trips, brightness measures and byte conversion.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Math;

public class ColorTests
{
    /// <summary>
    /// Hue is a fraction of a full turn. 1/12 lies midway between red and yellow, hence green 0.5.
    /// With saturation 0.5 and value 0.8 the lowest channel is 0.8 * (1 - 0.5) = 0.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 12f, 1f, 1f, 1f, 0.5f, 0f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.4f, 0.8f, 0.8f)]
    [InlineData(0.3f, 0f, 0.25f, 0.25f, 0.25f, 0.25f)]
    public void HsvToRgb_matches_known_colours(float h, float s, float v, float r, float g, float b) =>
        MathAssert.Near(new Color(r, g, b), Color.HSVToRGB(h, s, v));

    /// <summary>
    /// Red, green and blue each lead in some row. In the last, red leads and blue exceeds green, so
    /// the raw hue is negative and must wrap into 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.2f, 0.1f)]
    [InlineData(0.1f, 0.7f, 0.3f)]
    [InlineData(0.3f, 0.2f, 0.95f)]
    [InlineData(0.8f, 0.1f, 0.6f)]
    public void RgbToHsv_round_trips(float r, float g, float b)
    {
        var c = new Color(r, g, b);
        Color.RGBToHSV(c, out float h, out float s, out float v);
        Assert.InRange(h, 0f, 1f);
        MathAssert.Near(c, Color.HSVToRGB(h, s, v));
    }

    [Fact]
    public void Brightness_helpers()
    {
        MathAssert.Near(0.299f, Color.red.grayscale);
        MathAssert.Near(1f, Color.white.grayscale);
        Assert.Equal(0.7f, new Color(0.2f, 0.7f, 0.5f, 1f).maxColorComponent);
    }

    [Fact]
    public void Color32_converts_with_rounding_and_clamping()
    {
        // 0.5 * 255 = 127.5 rounds up to 128, while 1.5 and -1 clamp to 255 and 0.
        Color32 c = new Color(1.5f, 0.5f, -1f, 0.2f);
        Assert.Equal(new Color32(255, 128, 0, 51), c);
        MathAssert.Near(new Color(1f, 128f / 255f, 0f, 0.2f), c);
        var original = new Color32(12, 34, 56, 78);
        Assert.Equal(original, (Color32)(Color)original);
    }
}
