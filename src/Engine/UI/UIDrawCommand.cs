namespace Patrol.Engine;

public enum UIDrawKind { Quad, Image, RawImage, Text }

/// <summary>
/// One thing for the renderer to draw, fully resolved: corners, final colour and what to fill them with.
/// <list type="bullet">
/// <item><see cref="corners"/>: bottom-left, top-left, top-right, bottom-right. In screen space
/// (reference pixels, origin bottom-left, y up; z is 0 and can be ignored) unless
/// <see cref="worldSpace"/>, then world coordinates of a world-space canvas.</item>
/// <item><see cref="color"/>: the graphic's colour with every canvas group's alpha multiplied in.
/// Multiply it with the sprite or texture; a quad or an image without a sprite is a plain fill.</item>
/// <item>Image: <see cref="sprite"/> (its <c>rect</c> is in texture pixels, row 0 at the bottom) and
/// the fill: <see cref="fillAmount"/> is 1 unless <see cref="imageType"/> is Filled; then draw only
/// that part by <see cref="fillMethod"/>, starting at <see cref="fillOrigin"/> (Horizontal 0 left /
/// 1 right; Vertical 0 bottom / 1 top; Radial360 0 bottom, 1 right, 2 top, 3 left; Radial90 corner
/// 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right; Radial180 0 bottom, 1 left, 2 top, 3 right),
/// sweeping clockwise when <see cref="fillClockwise"/>. Only the window <see cref="uvRect"/> of the sprite's
/// rect is drawn (0..1 of the rect, v up; the whole by default): a sliced image with a bordered sprite
/// arrives as up to nine such pieces, each with its own corners. Tiled images may be drawn simple.</item>
/// <item>RawImage: <see cref="texture"/> (a <see cref="Texture2D"/> or a <see cref="RenderTexture"/>) through
/// <see cref="uvRect"/> (0..1, v up).</item>
/// <item>Text: <see cref="runs"/> with their own final colours, sizes and styles, laid out inside the
/// corners by <see cref="alignment"/>, wrapped at the width when <see cref="wrap"/>, line feeds
/// breaking lines; optional outline or shadow in <see cref="effectColor"/>.</item>
/// </list>
/// </summary>
public sealed class UIDrawCommand
{
    public UIDrawKind kind;
    public GameObject source = null!;
    public bool worldSpace;
    public int sortingOrder;
    public readonly Vector3[] corners = new Vector3[4];
    public Color color;

    public Sprite? sprite;
    public Texture? texture;
    public Rect uvRect = new(0f, 0f, 1f, 1f);
    public Image.Type imageType;
    public Image.FillMethod fillMethod;
    public int fillOrigin;
    public float fillAmount = 1f;
    public bool fillClockwise = true;

    public IReadOnlyList<TextRun>? runs;
    public int fontSize;
    public TextAnchor alignment;
    public bool wrap;
    public float lineSpacing = 1f;
    public bool outline;
    public bool shadow;
    public Color effectColor;
    public Vector2 effectDistance;

    private static readonly UIDrawCommand Pristine = new();

    /// <summary>Takes every field of another command, corners included (every field, so add new ones here too).</summary>
    internal void CopyFrom(UIDrawCommand other)
    {
        (kind, source, worldSpace, sortingOrder, color) = (other.kind, other.source, other.worldSpace, other.sortingOrder, other.color);
        (sprite, texture, uvRect, imageType, fillMethod) = (other.sprite, other.texture, other.uvRect, other.imageType, other.fillMethod);
        (fillOrigin, fillAmount, fillClockwise) = (other.fillOrigin, other.fillAmount, other.fillClockwise);
        (runs, fontSize, alignment, wrap, lineSpacing) = (other.runs, other.fontSize, other.alignment, other.wrap, other.lineSpacing);
        (outline, shadow, effectColor, effectDistance) = (other.outline, other.shadow, other.effectColor, other.effectDistance);
        Array.Copy(other.corners, corners, 4);
    }

    /// <summary>Every field back to a new command's.</summary>
    internal void Reset() => CopyFrom(Pristine);
}
