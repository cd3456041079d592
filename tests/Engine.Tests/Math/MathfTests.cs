/*
 * Covers the Mathf helpers where wrapping, zero time or integer limits matter. Angle results that
 * may differ by whole turns go through SameAngle, while DeltaAngle and Repeat are compared as
 * plain numbers because their output range is part of what is tested.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Math;

public class MathfTests
{
    /// <summary>
    /// The range leaves out -180 and includes 180, so both half turns give 180. From 30 to -300 is
    /// -330, and adding 360 gives 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(-190f, 170f, 0f)]
    [InlineData(30f, -300f, 30f)]
    public void DeltaAngle_is_the_short_signed_way_in_minus_180_to_180(float from, float to, float expected) =>
        MathAssert.Near(expected, Mathf.DeltaAngle(from, to));

    /// <summary>
    /// Negative input wraps upward, -1 to 359, and a whole multiple of the length gives 0, not the
    /// length.
    /// </summary>
    [Theory]
    [InlineData(-1f, 360f, 359f)]
    [InlineData(370f, 360f, 10f)]
    [InlineData(720f, 360f, 0f)]
    [InlineData(-0.5f, 1f, 0.5f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(2.5f, 1f, 0.5f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected) =>
        MathAssert.Near(expected, Mathf.Repeat(t, length));

    /// <summary>
    /// From 350 to 10 is 20 degrees through zero: a step of 5 gives 355, and a step of 30 stops at
    /// the target.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(170f, -170f, 5f, 175f)]
    [InlineData(170f, -170f, 20f, -170f)]
    [InlineData(0f, 90f, 0f, 0f)]
    public void MoveTowardsAngle_crosses_the_wrap_the_short_way(float current, float target, float step, float expected) =>
        MathAssert.SameAngle(expected, Mathf.MoveTowardsAngle(current, target, step));

    [Fact]
    public void LerpAngle_goes_the_short_way()
    {
        MathAssert.SameAngle(0f, Mathf.LerpAngle(350f, 10f, 0.5f));
        // A factor of 2 is clamped to 1, so the result is 10 and not 30.
        MathAssert.SameAngle(10f, Mathf.LerpAngle(350f, 10f, 2f));
    }

    [Fact]
    public void SmoothDamp_with_a_zero_frame_leaves_value_and_velocity_alone()
    {
        // Dividing by a frame time of 0 could turn the velocity into NaN, so value and velocity
        // must come back exactly as passed, at rest and in motion.
        float velocity = 0f;
        Assert.Equal(5f, Mathf.SmoothDamp(5f, 5f, ref velocity, 0.3f, 0f));
        Assert.Equal(0f, velocity);

        float moving = 2f;
        Assert.Equal(1f, Mathf.SmoothDamp(1f, 5f, ref moving, 0.3f, 0f));
        Assert.Equal(2f, moving);
    }

    [Fact]
    public void SmoothDamp_reaches_the_target_without_overshoot()
    {
        float value = 0f, velocity = 0f;
        // 120 frames of 1/60 make 2 seconds, eight times the smoothing time. The velocity must be
        // carried from call to call.
        for (int i = 0; i < 120; i++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.25f, 1f / 60f);
            Assert.InRange(value, 0f, 10f);
        }
        MathAssert.Near(10f, value, 0.01f);
    }

    /// <summary>
    /// A power of two returns itself. Above 1 &lt;&lt; 30 the next power does not fit in an int, so
    /// the result stays at 1 &lt;&lt; 30.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 8)]
    [InlineData(64, 64)]
    [InlineData(65, 128)]
    [InlineData(int.MaxValue, 1 << 30)]
    public void NextPowerOfTwo_rounds_up_and_never_hangs(int v, int expected) =>
        Assert.Equal(expected, Mathf.NextPowerOfTwo(v));
}
