namespace Patrol.Desktop;

/// <summary>
/// A rectangle of a render target in its pixels, x right and y up from the bottom left as GL counts
/// them, with the whole target's size.
/// </summary>
internal readonly record struct DrawArea(int X, int Y, int Width, int Height, int TargetWidth, int TargetHeight)
{
    /// <summary>The whole of a target.</summary>
    public static DrawArea Whole(int width, int height) => new(0, 0, width, height, width, height);

    /// <summary>A letterbox's picture inside a window of this height (the letterbox counts y down from the top).</summary>
    public static DrawArea Inside(Letterbox box, int windowWidth, int windowHeight)
    {
        int x = (int)MathF.Round(box.OffsetX), top = (int)MathF.Round(box.OffsetY);
        int w = Math.Max(1, (int)MathF.Round(box.Width)), h = Math.Max(1, (int)MathF.Round(box.Height));
        return new DrawArea(x, windowHeight - top - h, w, h, windowWidth, windowHeight);
    }
}
