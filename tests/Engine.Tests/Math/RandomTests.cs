/*
 * Checks that the static Random replays its stream from a seed or a saved state and that its draws
 * stay in range. The generator's state is shared between calls, so each test seeds it before
 * drawing, and the order and number of draws matter. Fixed seeds also make the statistical checks
 * repeat exactly.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Math;

public class RandomTests
{
    /// <summary>
    /// ToArray makes the draws at once; a lazy sequence would run later, from whatever state the
    /// generator had by then.
    /// </summary>
    private static float[] Draw(int seed, int count)
    {
        Random.InitState(seed);
        return Enumerable.Range(0, count).Select(_ => Random.value).ToArray();
    }

    [Fact]
    public void A_seed_replays_the_same_sequence_and_other_seeds_differ()
    {
        Assert.Equal(Draw(1234, 50), Draw(1234, 50));
        Assert.NotEqual(Draw(1234, 50), Draw(1235, 50));
        // Seed 0 must also start a usable stream, distinct from its neighbour's.
        Assert.NotEqual(Draw(0, 50), Draw(1, 50));
    }

    [Fact]
    public void The_sequence_for_a_seed_is_pinned()
    {
        // Saved replays depend on this exact stream; changing the generator must be deliberate.
        Random.InitState(42);
        int[] draws = Enumerable.Range(0, 6).Select(_ => Random.Range(0, 1000)).ToArray();
        Assert.Equal(new[] { 949, 680, 395, 610, 434, 417 }, draws);
    }

    [Fact]
    public void State_snapshot_restores_the_stream()
    {
        Random.InitState(7);
        // One draw first, so the snapshot is taken in mid-stream and not at the seeded start.
        _ = Random.value;
        Random.State saved = Random.state;
        float[] first = Enumerable.Range(0, 10).Select(_ => Random.value).ToArray();
        Random.state = saved;
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => Random.value).ToArray());
    }

    [Fact]
    public void Int_range_excludes_max_and_reaches_both_ends()
    {
        Random.InitState(99);
        var seen = new HashSet<int>();
        // With 2000 draws over five values, missing one is all but impossible.
        for (int i = 0; i < 2000; i++) seen.Add(Random.Range(-2, 3));
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, seen.Order());

        // An empty or reversed range returns the first argument.
        Assert.Equal(5, Random.Range(5, 5));
        Assert.Equal(5, Random.Range(5, -3));
        // The width of this range, 2^32 - 1, does not fit in an int, so computing it in int would
        // overflow.
        for (int i = 0; i < 200; i++) Assert.InRange(Random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(10f, -10f)]
    [InlineData(4f, 4f)]
    public void Float_range_stays_within_both_ends(float a, float b)
    {
        Random.InitState(5);
        // The ends may come in either order, so they are sorted before checking; with equal ends
        // only that value passes.
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        // Starting at opposite extremes lets the first draw replace both.
        float seenMin = float.MaxValue, seenMax = float.MinValue;
        for (int i = 0; i < 5000; i++)
        {
            float v = Random.Range(a, b);
            Assert.InRange(v, lo, hi);
            seenMin = MathF.Min(seenMin, v);
            seenMax = MathF.Max(seenMax, v);
        }
        // The draws spread over the whole interval.
        Assert.True(seenMin - lo <= (hi - lo) * 0.01f && hi - seenMax <= (hi - lo) * 0.01f);
    }

    [Fact]
    public void Shapes_and_rotations_are_in_range()
    {
        Random.InitState(11);
        for (int i = 0; i < 500; i++)
        {
            Assert.InRange(Random.value, 0f, 1f);
            Assert.InRange(Random.insideUnitSphere.magnitude, 0f, 1f);
            Assert.InRange(Random.insideUnitCircle.magnitude, 0f, 1f);
            MathAssert.Near(1f, Random.onUnitSphere.magnitude);
            Quaternion q = Random.rotation;
            // The dot product of a quaternion with itself is its squared length, which must be 1
            // for a pure rotation.
            MathAssert.Near(1f, MathF.Sqrt(Quaternion.Dot(q, q)));
            Color c = Random.ColorHSV();
            Assert.True(c.r is >= 0f and <= 1f && c.g is >= 0f and <= 1f && c.b is >= 0f and <= 1f && c.a == 1f, c.ToString());
        }
    }
}
