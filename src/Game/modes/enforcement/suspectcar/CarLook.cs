using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

public enum CarShape { Sedan, Pickup, Hatch, Taxi, Van, Suv }

/// <summary>How a car of the traffic looks, by car index: the 3D model and the pictures are made from the same look.</summary>
public sealed record CarLook(string Caption, CarShape Shape, Color Paint)
{
    /// <summary>Cars 0 to 3 drive in the first street, 4 to 7 in the second; the second of each street (1, 5) is wanted.</summary>
    public static readonly CarLook[] All =
    {
        new("WHITE SEDAN", CarShape.Sedan, new Color(0.93f, 0.93f, 0.9f)),
        new("RED PICKUP", CarShape.Pickup, new Color(0.8f, 0.1f, 0.08f)),
        new("BLUE HATCH", CarShape.Hatch, new Color(0.15f, 0.35f, 0.85f)),
        new("YELLOW TAXI", CarShape.Taxi, new Color(0.98f, 0.78f, 0.1f)),
        new("GREEN VAN", CarShape.Van, new Color(0.2f, 0.58f, 0.28f)),
        new("BLACK SUV", CarShape.Suv, new Color(0.1f, 0.1f, 0.12f)),
        new("SILVER SEDAN", CarShape.Sedan, new Color(0.68f, 0.7f, 0.74f)),
        new("ORANGE HATCH", CarShape.Hatch, new Color(0.95f, 0.48f, 0.1f)),
    };

    public const int CarsPerStreet = 4;

    /// <summary>Length of the car along its heading, in world units.</summary>
    public float Length => Shape switch
    {
        CarShape.Hatch => 3.6f * StreetPlan.Scale,
        CarShape.Van or CarShape.Suv => 4.4f * StreetPlan.Scale,
        _ => 4.2f * StreetPlan.Scale,
    };
}
