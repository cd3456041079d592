namespace Patrol.Engine;

/// <summary>Copies of the shared value objects effects hold, so a cloned effect can be edited on its own.</summary>
internal static class EffectsCopy
{
    public static Gradient? Of(Gradient? g)
    {
        if (g is null) return null;
        var copy = new Gradient { mode = g.mode };
        copy.SetKeys(g.colorKeys, g.alphaKeys);
        return copy;
    }

    public static AnimationCurve? Of(AnimationCurve? c) =>
        c is null ? null : new AnimationCurve(c.keys) { preWrapMode = c.preWrapMode, postWrapMode = c.postWrapMode };
}
