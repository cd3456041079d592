/*
 * Checks ready-made effects by what they show over time, not by their settings. Each test takes a
 * sample after the first frame and another after running on.
 */
namespace Patrol.Engine.Tests.Effects;

public sealed class ParticlePresetsTests : EffectsWorld
{
    [Fact]
    public void ConfettiUnderAHiddenHolderBurstsUpwardWhenShownAndLeavesNothing()
    {
        var holder = new GameObject("Camera");
        holder.transform.position = new Vector3(0f, 5f, 0f);
        var child = new GameObject("Holder", holder.transform);
        child.SetActive(false);
        var confetti = ParticlePresets.Confetti(child.transform, count: 40);
        Runtime.Current.Frame(Frame);
        Assert.Equal(0, confetti.particleCount);

        child.SetActive(true);
        Runtime.Current.Frame(Frame);

        // The buffer is larger than the expected 40, so a surplus of particles would show in the
        // returned count.
        var particles = new ParticleSystem.Particle[64];
        Assert.Equal(40, confetti.GetParticles(particles));
        Assert.All(particles.Take(40), p => Assert.True(p.velocity.y > 0f));
        Assert.True(particles.Take(40).Select(p => p.startColor).Distinct().Count() > 1);

        Run(4f);
        Assert.Equal(0, confetti.particleCount);
        Assert.True(confetti.isStopped);
    }

    [Fact]
    public void SmokePuffSwellsAndFades()
    {
        var puff = ParticlePresets.SmokePuff(new Vector3(2f, 0f, 0f));
        Runtime.Current.Frame(Frame);
        var first = puff.GetBillboards().ToArray();

        Run(0.7f);
        var later = puff.GetBillboards().ToArray();

        Assert.NotEmpty(first);
        Assert.True(later.Max(b => b.size) > first.Max(b => b.size));
        // Even the most opaque later billboard must be fainter than the faintest early one. Max
        // throws on an empty sequence, so this also requires that some smoke is still left after
        // 0.7 s.
        Assert.True(later.Max(b => b.color.a) < first.Min(b => b.color.a));
    }
}
