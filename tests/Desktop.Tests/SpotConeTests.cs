using Patrol.Engine;

namespace Patrol.Desktop.Tests;

// The cone edges the lit shader fades a spot light between, checked by what a point on the ground would get.
public class SpotConeTests
{
    private static float Smoothstep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The cone factor at a point seen this many degrees off the light's axis.</summary>
    private static float Lit(in LightDraw light, float degreesOffAxis)
    {
        var cone = LitShader.Cone(light);
        return Smoothstep(cone.X, cone.Y, MathF.Cos(degreesOffAxis * Mathf.Deg2Rad));
    }

    [Theory]
    // Angles are full cone angles: a 30° cone reaches 15° off the axis.
    [InlineData(30f, 20f, 0f, 1f)]
    [InlineData(30f, 20f, 9.9f, 1f)]
    [InlineData(30f, 20f, 15.1f, 0f)]
    [InlineData(30f, 20f, 60f, 0f)]
    [InlineData(30f, 20f, 170f, 0f)]
    // An inner angle past the outer one is a hard edge, not an inverted fade.
    [InlineData(30f, 50f, 14.9f, 1f)]
    [InlineData(30f, 50f, 15.1f, 0f)]
    public void A_spot_light_lights_its_core_fully_and_nothing_outside_its_cone(float spot, float inner, float offAxis, float expected)
    {
        var light = new LightDraw { type = LightType.Spot, spotAngle = spot, innerSpotAngle = inner };
        Assert.Equal(expected, Lit(light, offAxis), 3);
    }

    [Fact]
    public void The_rim_of_a_spot_light_fades_out_steadily_and_a_point_light_lights_all_round()
    {
        var spot = new LightDraw { type = LightType.Spot, spotAngle = 40f, innerSpotAngle = 20f };
        float previous = 1f;
        for (float a = 10f; a <= 20f; a += 1f)
        {
            float lit = Lit(spot, a);
            Assert.True(lit <= previous, $"{a}°: {lit} after {previous}");
            previous = lit;
        }
        Assert.InRange(Lit(spot, 15f), 0.2f, 0.8f);

        var point = new LightDraw { type = LightType.Point, spotAngle = 10f, innerSpotAngle = 5f };
        foreach (float a in new[] { 0f, 45f, 90f, 180f }) Assert.Equal(1f, Lit(point, a), 3);
    }
}
