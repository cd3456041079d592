using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// Where the portrait canvas sits in the window: the largest 9:16 rectangle that fits, centred,
/// and the mapping of window pixels (y down) into the reference space (1080 × 1920, y up).
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        Scale = MathF.Min(windowWidth / (float)Screen.ReferenceWidth, windowHeight / (float)Screen.ReferenceHeight);
        if (Scale <= 0f) Scale = 1f;
        Width = Screen.ReferenceWidth * Scale;
        Height = Screen.ReferenceHeight * Scale;
        OffsetX = (windowWidth - Width) * 0.5f;
        OffsetY = (windowHeight - Height) * 0.5f;
    }

    public float Scale { get; }
    public float Width { get; }
    public float Height { get; }
    public float OffsetX { get; }
    public float OffsetY { get; }

    /// <summary>A window pixel as a reference-space point, clamped to the canvas.</summary>
    public Patrol.Engine.Vector2 ToReference(float windowX, float windowY)
    {
        float x = (windowX - OffsetX) / Scale;
        float yDown = (windowY - OffsetY) / Scale;
        return new Patrol.Engine.Vector2(
            Math.Clamp(x, 0f, Screen.ReferenceWidth),
            Math.Clamp(Screen.ReferenceHeight - yDown, 0f, Screen.ReferenceHeight));
    }
}
