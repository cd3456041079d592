namespace Patrol.Engine;

/// <summary>
/// A region of a texture drawn by UI images. <see cref="border"/> (left, bottom, right, top, in texture
/// pixels) marks the edges a sliced image keeps at their size while only the middle stretches.
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.border = new Vector4(
            Mathf.Clamp(border.x, 0f, rect.width), Mathf.Clamp(border.y, 0f, rect.height),
            Mathf.Clamp(border.z, 0f, rect.width), Mathf.Clamp(border.w, 0f, rect.height));
    }

    public string name = "";
    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }

    /// <summary>Left, bottom, right and top edge widths in pixels (x, y, z, w), each within the rect.</summary>
    public Vector4 border { get; }

    public bool hasBorder => border.x > 0f || border.y > 0f || border.z > 0f || border.w > 0f;

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default) =>
        new(texture, rect, pivot, border);

    public static Sprite Create(Texture2D texture) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), default);
}
