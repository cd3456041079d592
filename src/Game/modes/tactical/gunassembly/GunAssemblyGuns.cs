using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>
/// One piece of a gun: its slot name, its place in the assembled gun (x along the gun, y its own height over the
/// table, z across), its size and colour, and where it lies loose.
/// </summary>
public readonly record struct GunPieceLayout(string Name, Vector3 Slot, Vector3 Size, Color Color, Vector2 Loose);

/// <summary>One gun: its title, its pieces (by slot index), the slot reveal order and which placements reveal.</summary>
public sealed record GunLayout(string Title, GunPieceLayout[] Pieces, string[] Attachments, int[] Sequence, int[] OpenCount, bool[] CanOpen);

/// <summary>The four guns of the armoury table, laid out in table coordinates.</summary>
public static class GunAssemblyGuns
{
    /// <summary>Height of the table's wood; the drag ray meets it.</summary>
    public const float WoodTop = 0f;
    /// <summary>Height of the mat and tray laid on the wood; pieces and slots lie on them.</summary>
    public const float TableTop = 0.02f;
    /// <summary>Where the assembled gun lies on the table (the middle of its slots).</summary>
    public static readonly Vector3 AssemblyCentre = new(0f, TableTop, 1.4f);

    public const float ClampXMin = -2.1f, ClampXMax = 2.1f, ClampZMin = -3.2f, ClampZMax = 2.6f;

    private static readonly Color Steel = new(0.6f, 0.63f, 0.68f);
    private static readonly Color Dark = new(0.2f, 0.22f, 0.26f);
    private static readonly Color Polymer = new(0.36f, 0.44f, 0.28f);
    private static readonly Color Wood = new(0.72f, 0.45f, 0.22f);
    private static readonly Color Brass = new(0.75f, 0.6f, 0.25f);

    /// <summary>
    /// Every piece of a gun stands this much higher than the one below it in height order, loose or in its slot, so
    /// no two pieces ever share the height of a face: one dropped on another, or dragged over it, never flickers
    /// where they overlap.
    /// </summary>
    public const float HeightStep = 0.02f;

    /// <summary>A piece whose own height is <paramref name="step"/> steps over the table.</summary>
    private static GunPieceLayout P(string name, float x, float z, float sx, float sz, Color c, float lx, float lz, int step) =>
        new(name, new Vector3(x, step * HeightStep, z), new Vector3(sx, 0.22f, sz), c, new Vector2(lx, lz));

    public static readonly GunLayout[] Guns =
    {
        new("PISTOL", new[]
        {
            P("Base", -0.35f, -0.3f, 0.5f, 1.0f, Polymer, -1.2f, -2.4f, 0),
            P("Barrel", 0.15f, 0.3f, 1.7f, 0.42f, Steel, 1.1f, -1.6f, 2),
            P("Clip", -0.35f, -1.0f, 0.36f, 0.5f, Dark, 1.2f, -2.8f, 1),
        }, Array.Empty<string>(), new[] { 1, 2 }, new[] { 1, 1 }, new[] { true, true, false }),

        new("SMG", new[]
        {
            P("Base", 0f, 0f, 1.5f, 0.5f, Dark, -1.3f, -1.5f, 0),
            P("Barrel", 1.3f, 0.05f, 1.1f, 0.24f, Steel, 1.1f, -2.9f, 2),
            P("Clip", 0.3f, -0.75f, 0.34f, 1.0f, Polymer, 1.3f, -1.6f, 3),
            P("Stock", -1.3f, -0.05f, 1.1f, 0.32f, Polymer, -1.0f, -2.9f, 1),
        }, Array.Empty<string>(), new[] { 1, 3, 2 }, new[] { 2, 1 }, new[] { true, true, false, false }),

        new("RIFLE", new[]
        {
            P("Base", 0f, 0f, 1.6f, 0.46f, Dark, -1.3f, -1.4f, 0),
            P("Barrel", 1.55f, 0.05f, 1.5f, 0.2f, Steel, 0.9f, -3.0f, 2),
            P("Clip", 0.35f, -0.65f, 0.36f, 0.85f, Polymer, 1.5f, -1.5f, 3),
            P("Stock", -1.45f, -0.1f, 1.3f, 0.42f, Wood, -1.2f, -2.8f, 1),
            P("Sight", 0.1f, 0.38f, 0.8f, 0.24f, Steel, 0.2f, -2.1f, 4),
        }, Array.Empty<string>(), new[] { 1, 2, 3, 4 }, new[] { 1, 1, 1, 1 }, new[] { true, true, true, true, false }),

        new("SNIPER", new[]
        {
            P("Base", -0.1f, 0f, 1.3f, 0.42f, Dark, -1.3f, -1.4f, 0),
            P("Barrel", 1.35f, 0.05f, 1.6f, 0.18f, Steel, 0.8f, -3.0f, 2),
            P("Clip", 0.15f, -0.5f, 0.3f, 0.55f, Brass, 1.6f, -1.6f, 3),
            P("Stock", -1.45f, -0.1f, 1.4f, 0.45f, Wood, -1.2f, -2.8f, 4),
            P("Sight", -0.05f, 0.42f, 0.95f, 0.26f, Dark, 0.3f, -2.2f, 5),
            P("Bipod", 1.45f, -0.35f, 0.16f, 0.55f, Dark, 1.7f, -2.6f, 1),
        }, new[] { "Bipod" }, new[] { 1, 2, 3, 4, 5 }, new[] { 1, 1, 1, 1, 1 }, new[] { true, true, true, true, true, false }),
    };

    /// <summary>The world point of a piece's slot.</summary>
    public static Vector3 SlotPoint(GunPieceLayout piece) => AssemblyCentre + piece.Slot + new Vector3(0f, piece.Size.y * 0.5f, 0f);

    /// <summary>The world point where a piece lies loose: at its own height, as in its slot.</summary>
    public static Vector3 LoosePoint(GunPieceLayout piece) => new(piece.Loose.x, TableTop + piece.Slot.y + piece.Size.y * 0.5f, piece.Loose.y);
}
