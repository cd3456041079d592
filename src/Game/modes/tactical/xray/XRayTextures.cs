using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>The scanner glass's picture: faint horizontal scan lines with one bright sweep band, tiled vertically.</summary>
internal static class XRayTextures
{
    public static Texture2D ScanLines(int width = 16, int height = 128)
    {
        var tex = new Texture2D(width, height) { wrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < height; y++)
        {
            float line = y % 8 < 2 ? 0.55f : 0.25f;
            float band = Mathf.Clamp01(1f - Mathf.Abs(y - height * 0.5f) / 10f);
            float a = Mathf.Clamp01(line + band * 0.5f);
            var c = new Color(0.75f + band * 0.25f, 0.95f, 1f, a);
            for (int x = 0; x < width; x++) tex.SetPixel(x, y, c);
        }
        tex.Apply();
        return tex;
    }
}
