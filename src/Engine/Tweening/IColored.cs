namespace Patrol.Engine;

/// <summary>
/// Something with a colour that colour and fade tweens can drive (UI images and texts, renderers...).
/// Implementing it gives a type <c>TweenColor</c>, <c>TweenFade</c> and the colour kinds of <see cref="TweenAnimation"/>.
/// </summary>
public interface IColored
{
    Color color { get; set; }
}
