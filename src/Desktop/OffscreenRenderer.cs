using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Patrol.Engine.Color;

namespace Patrol.Desktop;

/// <summary>
/// Draws an explicit camera render at once, in the middle of the engine's frame: the camera alone into
/// the GPU copy of its target texture, the way the frame's texture cameras are drawn, then reads the
/// picture back for <see cref="Patrol.Engine.Texture2D.ReadPixels"/>. Needs the open window (texture
/// mode works outside the window's own drawing).
/// </summary>
internal sealed unsafe class OffscreenRenderer : IOffscreenRenderer
{
    private readonly RaylibRenderer _renderer;

    public OffscreenRenderer(RaylibRenderer renderer) => _renderer = renderer;

    public EColor[]? Render(Camera camera)
    {
        var target = camera.targetTexture;
        if (target is null || !IsWindowReady()) return null;
        var list = RenderList.CaptureCamera(camera);
        _renderer.DrawTextureCameras(list, UIDrawList.Build());
        return ReadBack(_renderer.Gpu.Target(target).Texture, target.width, target.height,
            opaque: camera.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox);
    }

    /// <summary>
    /// The texture's pixels. GL hands the rows over bottom first, which is the engine's own order, so
    /// they are kept as they come. Over an opaque clear the picture is opaque: raylib's alpha blending
    /// lowers the alpha where see-through things were drawn, which would leave holes in the picture.
    /// </summary>
    private static EColor[]? ReadBack(Raylib_cs.Texture2D texture, int width, int height, bool opaque)
    {
        if (texture.Width != width || texture.Height != height) return null;
        Raylib_cs.Image img = LoadImageFromTexture(texture);
        if (img.Data == null) return null;
        ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var bytes = (byte*)img.Data;
        var pixels = new EColor[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            byte* p = bytes + i * 4;
            pixels[i] = new EColor(p[0] / 255f, p[1] / 255f, p[2] / 255f, opaque ? 1f : p[3] / 255f);
        }
        UnloadImage(img);
        return pixels;
    }
}
