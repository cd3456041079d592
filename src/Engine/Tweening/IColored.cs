namespace Patrol.Engine;

/// <summary>
/// Something with a colour that colour and fade tweens can drive (UI images and texts, renderers...).
/// Implementing it gives a type <c>TweenColor</c>, <c>TweenFade</c> and the colour kinds of <see cref="TweenAnimation"/>.
/// </summary>
public interface IColored
{
    Color color { get; set; }
}

public static partial class TweenExtensions
{
    /// <summary>Colour ("color").</summary>
    public static ValueTween<Color> TweenColor(this IColored c, Color to, float duration) =>
        Tweens.To(() => c.color, v => c.color = v, to, duration).Tag(c, "color");

    /// <summary>Alpha only ("color.a").</summary>
    public static ValueTween<float> TweenFade(this IColored c, float alpha, float duration) =>
        Tweens.To(() => c.color.a, v => c.color = c.color.WithAlpha(v), alpha, duration).Tag(c, "color.a");
}
