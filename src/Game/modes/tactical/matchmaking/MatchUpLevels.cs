using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>One sub-level of the board: the ids down the mugshot column and down the ID-card column, row by row.</summary>
public sealed record MatchUpLevel(string[] Mugshots, string[] Cards, bool MugshotsOnLeft);

/// <summary>How one suspect looks, so that a mugshot and the matching ID card show the same face.</summary>
public sealed record FaceStyle(Color Skin, Color Hair, Color Shirt, FaceExtra Extra);

public enum FaceExtra { Glasses, Cap, Beard, Beanie }

/// <summary>The authored board: three sub-levels (the last with a fourth pair) and the four suspects' faces.</summary>
public static class MatchUpLevels
{
    public const float BoardZ = 0f;
    public const float PictureZ = -0.05f;
    public const float ColumnX = 0.19f;
    public const float RowStep = 0.25f;
    public const float RowCentreY = -0.09f;
    public const float CardSize = 0.22f;

    public static readonly MatchUpLevel[] Levels =
    {
        new(new[] { "a", "b", "c" }, new[] { "b", "c", "a" }, MugshotsOnLeft: true),
        new(new[] { "c", "a", "d" }, new[] { "a", "d", "c" }, MugshotsOnLeft: false),
        new(new[] { "a", "b", "c", "d" }, new[] { "c", "d", "b", "a" }, MugshotsOnLeft: true),
    };

    public static readonly IReadOnlyDictionary<string, FaceStyle> Faces = new Dictionary<string, FaceStyle>
    {
        ["a"] = new(new Color(0.96f, 0.8f, 0.66f), new Color(0.36f, 0.22f, 0.1f), new Color(0.85f, 0.3f, 0.25f), FaceExtra.Glasses),
        ["b"] = new(new Color(0.84f, 0.64f, 0.46f), new Color(0.95f, 0.82f, 0.35f), new Color(0.25f, 0.55f, 0.85f), FaceExtra.Cap),
        ["c"] = new(new Color(0.48f, 0.31f, 0.2f), new Color(0.08f, 0.07f, 0.07f), new Color(0.95f, 0.75f, 0.2f), FaceExtra.Beard),
        ["d"] = new(new Color(0.98f, 0.86f, 0.76f), new Color(0.8f, 0.3f, 0.1f), new Color(0.4f, 0.3f, 0.6f), FaceExtra.Beanie),
    };

    /// <summary>The world place of a picture in its row and column.</summary>
    public static Vector3 Place(int row, int rows, bool left)
    {
        float y = RowCentreY + ((rows - 1) * 0.5f - row) * RowStep;
        return new Vector3(left ? -ColumnX : ColumnX, y, PictureZ);
    }
}
