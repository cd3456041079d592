using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>Where things stand on the street, which runs along +z with the pavement of the pedestrians on the right.</summary>
public static class StreetLayout
{
    public const float CarX = 0.8f;
    public const float KerbX = 4f;
    public const float FigureX = 4.6f;
    public const float PavementTop = 0.15f;
    public const float StreetLength = 480f;
    public const float ZoneLength = 12f;

    /// <summary>The regular street zones, one slot beside each.</summary>
    public static readonly float[] ZoneZ = { 60f, 120f, 180f, 240f, 300f };
    public const float FinishZ = 360f;

    /// <summary>Tutorial zones: two thieves with the tap hint, then an ordinary passer-by without it.</summary>
    public static readonly float[] TutorialZoneZ = { 60f, 120f, 180f };
    public const float TutorialFinishZ = 240f;

    /// <summary>Which slots of each regular level show a thief.</summary>
    public static readonly bool[][] ThiefSlots =
    {
        new[] { true, false, true, false, false },
        new[] { false, true, false, true, false },
        new[] { true, false, true, false, true },
        new[] { true, true, false, true, false },
    };

    public static Vector3 FigureAt(float z) => new(FigureX, PavementTop, z);
}
