namespace Patrol.Engine;

/// <summary>
/// A texture (a pixel image or a camera's render texture) drawn over the element's rectangle, through a
/// UV window (0..1 of the texture, row 0 at the bottom).
/// </summary>
public class RawImage : Graphic
{
    public Texture? texture;
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    internal override void AddDrawCommands(UIDrawList list, UIDrawCommand cmd, float groupAlpha)
    {
        cmd.kind = UIDrawKind.RawImage;
        cmd.texture = texture;
        cmd.uvRect = uvRect;
        list.Add(cmd);
    }
}
