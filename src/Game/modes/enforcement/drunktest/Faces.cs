/*
 * Draws two 16 by 16 face textures pixel by pixel. Plain and Blowing both start from Blank's
 * skin-coloured square, add the shared Eyes, then their own mouth, and call Apply last so the
 * written pixels take effect. Every call builds a new texture.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>The drivers' face pictures: the normal face, and the face with round cheeks and pursed lips while blowing.</summary>
internal static class Faces
{
    private const int Size = 16;
    private static readonly Color Skin = new(0.92f, 0.74f, 0.6f);
    private static readonly Color Ink = new(0.12f, 0.08f, 0.08f);
    private static readonly Color Blush = new(0.95f, 0.45f, 0.4f);

    public static Texture2D Plain()
    {
        var t = Blank();
        Eyes(t);
        for (int x = 5; x <= 10; x++) t.SetPixel(x, 4, Ink);
        t.Apply();
        return t;
    }

    public static Texture2D Blowing()
    {
        var t = Blank();
        Eyes(t);
        // Two 2 by 2 cheeks, mirrored as x and 15 - x: columns 2 and 3 answer 13 and 12.
        foreach (var (x, y) in new[] { (2, 6), (3, 6), (2, 5), (3, 5), (12, 6), (13, 6), (12, 5), (13, 5) }) t.SetPixel(x, y, Blush);
        foreach (var (x, y) in new[] { (7, 3), (8, 3), (7, 4), (8, 4), (6, 4), (9, 4), (7, 5), (8, 5) }) t.SetPixel(x, y, Ink);
        t.Apply();
        return t;
    }

    private static Texture2D Blank()
    {
        var t = new Texture2D(Size, Size) { filterMode = FilterMode.Point };
        t.Fill(Skin);
        return t;
    }

    /// <summary>
    /// Draws over the fill, so it must follow Blank; y grows upwards, with brows at 13 above eyes
    /// at 10 and 11.
    /// </summary>
    private static void Eyes(Texture2D t)
    {
        foreach (var x in new[] { 4, 5, 10, 11 })
        {
            t.SetPixel(x, 10, Ink);
            t.SetPixel(x, 11, Ink);
        }
        for (int x = 3; x <= 6; x++) t.SetPixel(x, 13, Ink);
        for (int x = 9; x <= 12; x++) t.SetPixel(x, 13, Ink);
    }
}
