using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Patrol.Desktop;

/// <summary>Tells a picture with something on it from a blank one (every pixel near one colour).</summary>
internal static unsafe class ScreenshotCheck
{
    /// <summary>Exit code of a run whose screenshot came out blank although content was required.</summary>
    public const int BlankExitCode = 3;

    /// <param name="tolerance">Largest difference per channel from the first pixel still counted as the same colour.</param>
    public static bool IsBlank(Image img, int tolerance = 6)
    {
        Raylib_cs.Color* colors = LoadImageColors(img);
        try
        {
            int count = img.Width * img.Height;
            if (count <= 1) return true;
            Raylib_cs.Color first = colors[0];
            for (int i = 1; i < count; i++)
            {
                Raylib_cs.Color c = colors[i];
                if (Math.Abs(c.R - first.R) > tolerance || Math.Abs(c.G - first.G) > tolerance
                    || Math.Abs(c.B - first.B) > tolerance) return false;
            }
            return true;
        }
        finally
        {
            UnloadImageColors(colors);
        }
    }
}
