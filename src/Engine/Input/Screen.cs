namespace Patrol.Engine;

/// <summary>
/// The screen as the game sees it: always the portrait reference canvas. The desktop window
/// letterboxes this canvas, so every screen position in the game is in these units.
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int width => ReferenceWidth;
    public static int height => ReferenceHeight;
    public static float aspect => (float)ReferenceWidth / ReferenceHeight;
}
