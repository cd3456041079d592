/*
 * Pins the easing curves by sample points, by their two ends and by whether they leave the range 0
 * to 1. The tests call the static Easing.Evaluate directly, so they need no world or frames. The
 * third argument, used for the flash eases, sets the number of swings.
 */
namespace Patrol.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The samples follow from the usual formulas: OutQuad gives 1 − 0.5² = 0.75, and InExpo gives
    /// 2^(10 · (0.5 − 1)) = 2^−5 = 0.03125. Flash without a parameter makes three swings, so it
    /// peaks at 1/3 and is back at 0 at 2/3.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.Flash, 0.5f, 0.5f)]
    [InlineData(Ease.Flash, 1f / 3f, 1f)]
    [InlineData(Ease.Flash, 2f / 3f, 0f)]
    public void EasesHaveTheirShape(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // The start must be exactly 0, while the end may be off by float rounding.
            Assert.True(Easing.Evaluate(ease, 0f) == 0f, $"{ease} at 0 is {Easing.Evaluate(ease, 0f)}");
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 1f) - 1f) < 1e-6f, $"{ease} at 1 is {Easing.Evaluate(ease, 1f)}");
        }
    }

    [Fact]
    public void BackAndElasticEasesOvershootWhereBounceStaysInside()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        for (float t = 0f; t <= 1f; t += 0.01f) Assert.InRange(Easing.Evaluate(Ease.OutBounce, t), 0f, 1.0001f);
    }

    [Fact]
    public void FlashParameterCountsTheSwings()
    {
        // Two swings rise to 1 at the middle and fall back to 0, whereas an odd count such as 5
        // ends at 1.
        Assert.Equal(0f, Easing.Evaluate(Ease.Flash, 1f, 2f));
        Assert.Equal(1f, Easing.Evaluate(Ease.Flash, 0.5f, 2f), 4);
        Assert.Equal(1f, Easing.Evaluate(Ease.InFlash, 1f, 5f));
    }
}
