namespace Patrol.Engine;

public static partial class TweenExtensions
{
    /// <summary>Fill amount of a filled image ("fillAmount").</summary>
    public static ValueTween<float> TweenFillAmount(this Image image, float to, float duration) =>
        Tweens.To(() => image.fillAmount, v => image.fillAmount = v, to, duration).Tag(image, "fillAmount");

    /// <summary>Alpha of a canvas group ("alpha").</summary>
    public static ValueTween<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.alpha, v => group.alpha = v, alpha, duration).Tag(group, "alpha");
}
