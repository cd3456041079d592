using Patrol.Engine;
using static Raylib_cs.Raylib;

namespace Patrol.Desktop;

/// <summary>
/// Draws the world texts seen by a camera as flat screen text at the projected position and size
/// (they always face the viewer), anchored and aligned as the text mesh says.
/// </summary>
internal sealed class WorldTextPainter
{
    private readonly FontSet _fonts;

    public WorldTextPainter(FontSet fonts) => _fonts = fonts;

    /// <param name="targetHeight">Height of the render target, to turn y-up viewport pixels into raylib's y-down ones.</param>
    public void Draw(RenderList list, in CameraDraw cam, int vx, int vy, int vw, int vh, int targetHeight)
    {
        foreach (var t in list.texts)
        {
            if (!cam.Draws(t.layer)) continue;
            Patrol.Engine.Vector3 view = cam.worldToCamera.MultiplyPoint3x4(t.position);
            if (view.z < cam.nearClip || view.z > cam.farClip) continue;
            Patrol.Engine.Vector3 ndc = cam.projection.MultiplyPoint(view);
            float pixelSize = t.lineHeight * MathF.Abs(t.scale.y) * cam.PixelsPerMetre(vh, view.z);
            if (pixelSize < 2f || pixelSize > 4f * vh) continue;
            float sx = vx + (ndc.x + 1f) * 0.5f * vw;
            float syUp = vy + (ndc.y + 1f) * 0.5f * vh;
            DrawBlock(t, sx, targetHeight - syUp, pixelSize);
        }
    }

    /// <summary>Draws lines of text so that the anchor point of the block sits at (x, y), y down.</summary>
    private void DrawBlock(in TextMeshDraw t, float x, float y, float size)
    {
        var font = _fonts.For(size);
        float spacing = _fonts.Spacing(size);
        string[] lines = t.text.Split('\n');
        float lineStep = size * MathF.Max(0.1f, t.lineSpacing);
        float blockHeight = lineStep * (lines.Length - 1) + size;
        float blockWidth = 0f;
        var widths = new float[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            widths[i] = MeasureTextEx(font, lines[i], size, spacing).X;
            blockWidth = MathF.Max(blockWidth, widths[i]);
        }
        int column = (int)t.anchor % 3, row = (int)t.anchor / 3;
        float left = x - blockWidth * column * 0.5f;
        float top = y - blockHeight * row * 0.5f;
        var color = RaylibRenderer.ToRaylib(t.color);
        for (int i = 0; i < lines.Length; i++)
        {
            float lx = t.alignment switch
            {
                TextAlignment.Center => left + (blockWidth - widths[i]) * 0.5f,
                TextAlignment.Right => left + blockWidth - widths[i],
                _ => left,
            };
            DrawTextEx(font, lines[i], new System.Numerics.Vector2(lx, top + i * lineStep), size, spacing, color);
        }
    }
}
