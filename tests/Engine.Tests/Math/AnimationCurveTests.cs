/*
 * Pins how an AnimationCurve turns keys into values: Hermite segments, key order, wrap modes,
 * presets, steps and insertion. Each test builds its own curve, so no state passes between them.
 * Exact equality is used where a stored key value must come back untouched, and MathAssert.Near
 * where interpolation may round.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Math;

public class AnimationCurveTests
{
    [Theory]
    // Flat tangents: the smoothstep shape.
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0.25f, 0.15625f)]
    // Sloped tangents over a two-second segment: 2*0.125*2 + 0.5 + 0.125*2*1.
    [InlineData(0f, 0f, 2f, 2f, 1f, -1f, 1f, 1.25f)]
    // Tangents matching the chord give a straight line.
    [InlineData(1f, 10f, -4f, 3f, 2f, -4f, 1.5f, 8f)]
    public void Evaluates_the_hermite_between_two_keys(float t0, float v0, float out0, float t1, float v1, float in1, float at, float expected)
    {
        // Only the two tangents facing the segment vary; the outer ones are 0 because they must
        // not shape it. Row two: 3 * 0.0625 - 2 * 0.015625 = 0.15625.
        var curve = new AnimationCurve(new Keyframe(t0, v0, 0f, out0), new Keyframe(t1, v1, in1, 0f));
        MathAssert.Near(expected, curve.Evaluate(at), 1E-5f);
        Assert.Equal(v0, curve.Evaluate(t0));
        Assert.Equal(v1, curve.Evaluate(t1));
    }

    [Fact]
    public void Picks_the_right_segment_among_several_keys()
    {
        // The keys arrive as times 2, 0, 1, so the segment lookup works only if the constructor
        // sorts them.
        var curve = new AnimationCurve(new Keyframe(2f, 5f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(10f, curve.Evaluate(1f));
        MathAssert.Near(5f, curve.Evaluate(0.5f));
        MathAssert.Near(7.5f, curve.Evaluate(1.5f));
    }

    /// <summary>
    /// The line has value equal to time from 1 to 3, so a clamped time shows up directly as 1 or 3.
    /// </summary>
    [Theory]
    [InlineData(-5f, 1f)]
    [InlineData(0.999f, 1f)]
    [InlineData(3.001f, 3f)]
    [InlineData(100f, 3f)]
    public void Clamps_outside_the_keys_by_default(float at, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(1f, 1f, 3f, 3f).Evaluate(at));

    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, -0.25f, 0.25f)]
    public void Wraps_by_loop_and_ping_pong(WrapMode mode, float at, float expected)
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // Both modes are set because the rows sample before the first key as well as after the
        // last. Ping-pong repeats every 2 units: 1.25 reads as 2 - 1.25 = 0.75, and 2.25 as 0.25.
        curve.preWrapMode = mode;
        curve.postWrapMode = mode;
        MathAssert.Near(expected, curve.Evaluate(at));
    }

    [Fact]
    public void Presets_have_the_expected_shape()
    {
        // The slope is (10 - 2) / 4 = 2, so time 1 gives 2 + 2 = 4.
        AnimationCurve linear = AnimationCurve.Linear(0f, 2f, 4f, 10f);
        MathAssert.Near(4f, linear.Evaluate(1f));
        AnimationCurve ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        MathAssert.Near(0.15625f, ease.Evaluate(0.25f));
        Assert.True(ease.Evaluate(0.01f) < 0.01f);
        AnimationCurve constant = AnimationCurve.Constant(0f, 1f, 7f);
        Assert.All(new[] { -1f, 0f, 0.3f, 1f, 9f }, t => Assert.Equal(7f, constant.Evaluate(t)));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        // Both ends share time 1, which would make a slope divide by zero; the first value, 3,
        // must win.
        Assert.Equal(3f, AnimationCurve.Linear(1f, 3f, 1f, 9f).Evaluate(5f));
    }

    [Fact]
    public void Infinite_tangent_holds_the_left_value_as_a_step()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        // The hold lasts right up to the next key, whose own value applies from exactly time 1.
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void AddKey_keeps_time_order_and_refuses_a_taken_time()
    {
        var curve = new AnimationCurve();
        // AddKey returns the index where the key landed: time 0 goes in front of time 1 and so
        // gets 0. A taken time returns -1 and keeps the old value.
        Assert.Equal(0, curve.AddKey(1f, 1f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(2, curve.AddKey(2f, 4f));
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(3, curve.length);
        Assert.Equal(1f, curve.Evaluate(1f));

        // keys hands out a copy, so editing the array must not reach the curve.
        Keyframe[] copy = curve.keys;
        copy[0].value = 50f;
        Assert.Equal(0f, curve.Evaluate(0f));
    }
}
