using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Patrol.Desktop;

/// <summary>
/// The off-screen image the 3D view is drawn into while the window is on show: the letterbox's own
/// pixel size, so the view is as sharp as the window and a small window does not pay for pixels it
/// cannot show. Made again when the size changes.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    public RenderTexture2D Ensure(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_loaded && _target.Texture.Width == width && _target.Texture.Height == height) return _target;
        if (_loaded) UnloadRenderTexture(_target);
        _target = LoadRenderTexture(width, height);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _loaded = true;
        return _target;
    }

    /// <summary>Copies a render texture's colours (alpha ignored) upright into a rectangle of the current target, y down.</summary>
    public static void CopyOpaque(Raylib_cs.Texture2D texture, Rectangle destination)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), destination,
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_loaded) UnloadRenderTexture(_target);
        _loaded = false;
    }
}
