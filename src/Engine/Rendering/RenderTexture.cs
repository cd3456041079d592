namespace Patrol.Engine;

/// <summary>
/// An off-screen image a camera draws into (set it as the camera's <see cref="Camera.targetTexture"/>).
/// The desktop renderer keeps a GPU copy per render texture. What <see cref="Texture2D.ReadPixels"/>
/// copies is the picture read back by the <see cref="OffscreenRenderer"/> at the last
/// <see cref="Camera.Render"/>, or headless the colour the last rendering camera cleared it to.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.depth = depth;
    }

    /// <summary>Bits of the depth buffer (0, 16 or 24); kept for the caller, the renderer always uses one.</summary>
    public int depth;

    private bool _created;

    /// <summary>The render texture that pixel reads copy from, or null for the screen. One per world.</summary>
    public static RenderTexture? active
    {
        get => Runtime.Current.GetSystem<RenderRegistry>().activeTexture;
        set => Runtime.Current.GetSystem<RenderRegistry>().activeTexture = value;
    }

    /// <summary>
    /// Draws explicit camera renders at once and reads them back; the desktop front end installs it
    /// while its window is open. Null headless.
    /// </summary>
    public static IOffscreenRenderer? OffscreenRenderer { get; set; }

    private Color? _rendered;
    private Color[]? _pixels;

    /// <summary>The pixel read back at the last explicit render (row 0 at the bottom), or null when none was read back.</summary>
    internal Color? ReadBackPixel(int x, int y) =>
        _pixels is null || (uint)x >= (uint)width || (uint)y >= (uint)height ? null : _pixels[y * width + x];

    internal bool HasReadBack => _pixels is not null;

    /// <summary>
    /// What the texture holds headless: the clear colour of the last explicit render, else that of an
    /// enabled camera drawing into it every frame, else transparent black.
    /// </summary>
    internal Color ContentColor
    {
        get
        {
            if (_rendered.HasValue) return _rendered.Value;
            var reg = RenderRegistry.Existing;
            if (reg is not null)
                foreach (var c in reg.cameras)
                    if (c.targetTexture == this && c.isActiveAndEnabled) return c.ClearColor;
            return Color.clear;
        }
    }

    public bool Create()
    {
        _created = true;
        return true;
    }

    public bool IsCreated() => _created;

    /// <summary>Frees the image; it is created again the next time a camera draws into it.</summary>
    public void Release()
    {
        _created = false;
        _rendered = null;
        _pixels = null;
        Version++;
    }

    internal void MarkRendered(Color background, Color[]? pixels)
    {
        _created = true;
        _rendered = background;
        _pixels = pixels;
        Version++;
    }
}
