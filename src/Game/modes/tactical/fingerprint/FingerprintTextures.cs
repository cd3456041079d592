/*
 * Computes a white, square print texture whose alpha alone carries the pattern, so the material's
 * colour can tint and fade it.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>A fingerprint drawn pixel by pixel: swirling ridges inside an oval, clear between the ridges and outside.</summary>
internal static class FingerprintTextures
{
    public static Texture2D Ridges(int size = 96, float twist = 1.4f, float spacing = 0.055f)
    {
        var tex = new Texture2D(size, size) { wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Pixel centres map to -1..1; at size 96, x = 0 gives u of about -0.99.
            float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
            float oval = (u * u) / 0.62f + (v * v) / 0.9f;
            float a = 0f;
            if (oval < 1f)
            {
                float r = MathF.Sqrt(u * u * 1.3f + v * v * 0.8f);
                float angle = MathF.Atan2(v, u);
                float phase = r / spacing + twist * MathF.Sin(angle * 2f + r * 3f);
                // The cosine repeats every 2 units of phase, so without twist the ridges lie 2 *
                // spacing = 0.11 apart in r.
                float ridge = 0.5f + 0.5f * MathF.Cos(phase * MathF.PI * 2f / 2f);
                // Full strength up to oval = 5/6, then a linear fade to nothing at the rim.
                float edge = Mathf.Clamp01((1f - oval) * 6f);
                a = Mathf.Clamp01((ridge - 0.45f) * 4f) * edge;
            }
            tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
        }
        tex.Apply();
        return tex;
    }
}
