namespace Patrol.Engine;

public static partial class TweenExtensions
{
    /// <summary>Field of view in degrees ("fieldOfView").</summary>
    public static ValueTween<float> TweenFieldOfView(this Camera camera, float to, float duration) =>
        Tweens.To(() => camera.fieldOfView, v => camera.fieldOfView = v, to, duration).Tag(camera, "fieldOfView");

    /// <summary>Material colour ("color"). A material outlives its renderer: kill its loops with the object.</summary>
    public static ValueTween<Color> TweenColor(this Material material, Color to, float duration) =>
        Tweens.To(() => material.color, v => material.color = v, to, duration).Tag(material, "color");

    /// <summary>Material alpha ("color.a").</summary>
    public static ValueTween<float> TweenFade(this Material material, float alpha, float duration) =>
        Tweens.To(() => material.color.a, v => material.color = material.color.WithAlpha(v), alpha, duration).Tag(material, "color.a");

    /// <summary>Colour of a world text ("color").</summary>
    public static ValueTween<Color> TweenColor(this TextMesh text, Color to, float duration) =>
        Tweens.To(() => text.color, v => text.color = v, to, duration).Tag(text, "color");

    /// <summary>Alpha of a world text ("color.a").</summary>
    public static ValueTween<float> TweenFade(this TextMesh text, float alpha, float duration) =>
        Tweens.To(() => text.color.a, v => text.color = text.color.WithAlpha(v), alpha, duration).Tag(text, "color.a");

    /// <summary>Colour ("color").</summary>
    public static ValueTween<Color> TweenColor(this IColored c, Color to, float duration) =>
        Tweens.To(() => c.color, v => c.color = v, to, duration).Tag(c, "color");

    /// <summary>Alpha only ("color.a").</summary>
    public static ValueTween<float> TweenFade(this IColored c, float alpha, float duration) =>
        Tweens.To(() => c.color.a, v => c.color = c.color.WithAlpha(v), alpha, duration).Tag(c, "color.a");
}
