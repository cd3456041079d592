using Patrol.Engine;

namespace Patrol.Game.Office;

/// <summary>
/// Where the office's widgets sit on the 1080 × 1920 screen, so each has a place of its own: a strip along the
/// top kept clear for the ad banner and the privacy notice, the HUD under it (experience and coins, the progress
/// bar, the level bar), a column of buttons down each side with the building framed between them, PLAY at the
/// bottom and under it a row of links that keeps the privacy button's corner free. Heights are from the top
/// edge (negative) or the bottom edge (positive), at the widget's centre.
/// </summary>
public static class OfficeLayout
{
    public const float HudWidth = 1020f;
    public const float HudRowY = -172f;
    public const float HudRowHeight = 100f;
    public const float ProgressY = -306f;
    public const float ProgressHeight = 140f;
    public const float LevelBarY = -430f;
    public const float LevelBarHeight = 84f;

    /// <summary>Centre of the side columns, from their edge of the screen.</summary>
    public const float SideX = 100f;
    public const float SideTopY = -622f;
    public const float SideStep = 228f;
    public static readonly Vector2 SideButton = new(160f, 196f);

    public const float PlayY = 252f;
    public const float BottomRowY = 76f;

    /// <summary>Width of the bottom-left corner left to the privacy button.</summary>
    public const float PrivacyCorner = 150f;

    public static Vector2 Left(int slot) => new(SideX, SideTopY - slot * SideStep);

    public static Vector2 Right(int slot) => new(-SideX, SideTopY - slot * SideStep);
}
