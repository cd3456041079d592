namespace Patrol.Engine;

/// <summary>
/// Draws a camera into its target texture at once, outside the frame's own drawing, and reads the
/// picture back. A front end with a GPU installs one as <see cref="RenderTexture.OffscreenRenderer"/>;
/// without one (headless) render textures only keep the clear colour.
/// </summary>
public interface IOffscreenRenderer
{
    /// <summary>
    /// Draws <paramref name="camera"/> into its <see cref="Camera.targetTexture"/> now and returns the
    /// texture's pixels, width × height, row 0 at the bottom; null when it cannot draw.
    /// </summary>
    Color[]? Render(Camera camera);
}
