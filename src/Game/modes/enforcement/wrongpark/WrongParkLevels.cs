using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>Where a car stands on the street; only a white bay is a correct place to park.</summary>
public enum ParkingSpot
{
    /// <summary>Inside a white parking bay: correct.</summary>
    Bay,
    /// <summary>On a yellow hatched no-parking zone under a no-parking sign.</summary>
    YellowZone,
    /// <summary>On the zebra crossing.</summary>
    Zebra,
    /// <summary>In front of a fire hydrant, on a red kerb.</summary>
    Hydrant,
    /// <summary>Skewed, half out in the driving lane.</summary>
    HalfInRoad,
}

/// <summary>One car of a sub-level, in walking order.</summary>
public readonly record struct ParkedCar(ParkingSpot Spot, Color Paint, bool Limousine = false)
{
    public bool Correct => Spot == ParkingSpot.Bay;
}

/// <summary>
/// The authored street plays: four normal sub-levels (one per start pose) and the celebrity special. The
/// first is the one-button tutorial, the second the guided play, then free plays; every wrongly parked car
/// stands visibly where no car may stand.
/// </summary>
public static class WrongParkLevels
{
    /// <summary>Distance between two cars along the street.</summary>
    public const float CarSpacing = 12f;
    /// <summary>Street position (z) of the first car of a sub-level.</summary>
    public const float FirstCarZ = 8f;
    /// <summary>The policeman's start, on the pavement before the first car.</summary>
    public static readonly Vector3 StartPosition = new(5.6f, 0f, -6f);

    private static readonly Color Red = new(0.78f, 0.12f, 0.12f);
    private static readonly Color Blue = new(0.15f, 0.35f, 0.75f);
    private static readonly Color Silver = new(0.72f, 0.74f, 0.78f);
    private static readonly Color Green = new(0.2f, 0.55f, 0.3f);
    private static readonly Color Orange = new(0.92f, 0.5f, 0.12f);
    private static readonly Color White = new(0.92f, 0.92f, 0.9f);
    private static readonly Color Teal = new(0.1f, 0.55f, 0.6f);
    private static readonly Color Black = new(0.06f, 0.06f, 0.07f);

    public static readonly ParkedCar[][] Normal =
    {
        new ParkedCar[] { new(ParkingSpot.YellowZone, Red), new(ParkingSpot.Bay, Blue), new(ParkingSpot.Hydrant, Orange) },
        new ParkedCar[] { new(ParkingSpot.Bay, Silver), new(ParkingSpot.Zebra, Green), new(ParkingSpot.Bay, White) },
        new ParkedCar[] { new(ParkingSpot.HalfInRoad, Teal), new(ParkingSpot.Bay, Red), new(ParkingSpot.Bay, Orange), new(ParkingSpot.YellowZone, Silver) },
        new ParkedCar[] { new(ParkingSpot.Bay, Green), new(ParkingSpot.Hydrant, Blue), new(ParkingSpot.Zebra, White), new(ParkingSpot.Bay, Teal) },
    };

    /// <summary>The celebrity special: a limousine on the no-parking zone between two correctly parked cars.</summary>
    public static readonly ParkedCar[] Special =
    {
        new(ParkingSpot.Bay, Silver), new(ParkingSpot.YellowZone, Black, Limousine: true), new(ParkingSpot.Bay, Blue),
    };

    /// <summary>Street position (z) of car <paramref name="index"/>.</summary>
    public static float CarZ(int index) => FirstCarZ + CarSpacing * index;
}
