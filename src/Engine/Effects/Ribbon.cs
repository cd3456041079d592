namespace Patrol.Engine;

/// <summary>Shared parts of lines and trails: the colour ramp's ends and the reusable point buffer.</summary>
internal static class Ribbon
{
    /// <summary>Sets the colour and alpha of the gradient's first or last key.</summary>
    public static void SetEnd(Gradient gradient, Color color, bool start)
    {
        var colors = gradient.colorKeys;
        var alphas = gradient.alphaKeys;
        if (colors.Length < 2) colors = new[] { new GradientColorKey(gradient.Evaluate(0f), 0f), new GradientColorKey(gradient.Evaluate(1f), 1f) };
        if (alphas.Length < 2) alphas = new[] { new GradientAlphaKey(gradient.Evaluate(0f).a, 0f), new GradientAlphaKey(gradient.Evaluate(1f).a, 1f) };
        int c = start ? 0 : colors.Length - 1, a = start ? 0 : alphas.Length - 1;
        colors[c].color = color;
        alphas[a].alpha = color.a;
        gradient.SetKeys(colors, alphas);
    }

    public static void Reserve(ref RibbonPoint[] buffer, int count)
    {
        if (buffer.Length < count) buffer = new RibbonPoint[Math.Max(count, buffer.Length * 2)];
    }
}
