using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.CameraEffects;

/// <summary>Draws a camera once into a temporary render target and copies the picture into a texture.</summary>
internal static class CameraSnapshot
{
    /// <summary>
    /// Renders <paramref name="camera"/> (if any) into a <paramref name="renderWidth"/> × <paramref name="renderHeight"/>
    /// target and copies the part of it that fits into a new <paramref name="width"/> × <paramref name="height"/> texture.
    /// The target is released afterwards.
    /// </summary>
    public static Texture2D Take(Camera? camera, int renderWidth, int renderHeight, int width, int height)
    {
        var texture = new Texture2D(width, height);
        if (camera is null) return texture;
        var target = new RenderTexture(renderWidth, renderHeight, 24);
        var previousTarget = camera.targetTexture;
        var previousActive = RenderTexture.active;
        camera.targetTexture = target;
        camera.Render();
        RenderTexture.active = target;
        texture.ReadPixels(new Rect(0f, 0f, Math.Min(renderWidth, width), Math.Min(renderHeight, height)), 0, 0);
        camera.targetTexture = previousTarget;
        RenderTexture.active = previousActive;
        target.Release();
        return texture;
    }
}
