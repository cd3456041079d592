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

    /// <summary>
    /// A zone is as long, and lies as far behind its figure, as makes the car's stay in it (its length plus the car's)
    /// exactly the time in which a tap's sweep still reaches the figure beside it: the tap hint shows only then.
    /// </summary>
    public const float ZoneLength = 3.8f;
    public const float ZoneBehindFigure = 1.6f;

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

    /// <summary>The centre of the zone of the figure standing at <paramref name="figureZ"/>.</summary>
    public static float ZoneCentre(float figureZ) => figureZ - ZoneBehindFigure;
}
