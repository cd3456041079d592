using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>
/// Where one sub-level's street lies: a straight traffic lane through the police car's stopping pose,
/// positions given as distances along the lane from that pose (negative before it), and the camera poses.
/// The lane's right side is where the police car waits.
/// </summary>
public sealed class StreetPlan
{
    /// <summary>The world is built at this scale: a car is about 12 units long.</summary>
    public const float Scale = 3f;
    public const float LaneWidth = 3.5f * Scale;
    public const float StopAt = -11.5f;
    public const float FailAt = -8f;

    public required int Index { get; init; }
    /// <summary>Where the police car stops the caught car (the lane's reference point).</summary>
    public required Vector3 PoliceStop { get; init; }
    /// <summary>Heading of the traffic, degrees about y.</summary>
    public required float Heading { get; init; }
    public required float StartAt { get; init; }
    public required float DetectorAt { get; init; }
    public required float FinisherAt { get; init; }
    /// <summary>Depth (world z) of the plane the aim point moves in, which is also the drag surface.</summary>
    public required float AimPlaneZ { get; init; }
    /// <summary>Along-lane distance the aim point starts on.</summary>
    public required float AimStartAt { get; init; }
    public required float Fov { get; init; }
    public required (Vector3 at, Vector3 look) First { get; init; }
    public required (Vector3 at, Vector3 look) InGame { get; init; }
    public required (Vector3 at, Vector3 look) Caught { get; init; }
    /// <summary>The policeman stands this far to the right of the detector (negative: on the left).</summary>
    public required float PolicemanSide { get; init; }
    /// <summary>Houses and trees line the right side too (left bare where the playing view looks across it).</summary>
    public required bool HousesOnRight { get; init; }

    public Vector3 Direction => Quaternion.Euler(0f, Heading, 0f) * Vector3.forward;
    public Vector3 Right => Quaternion.Euler(0f, Heading, 0f) * Vector3.right;

    /// <summary>The lane's centre line at <paramref name="along"/>, at ground height.</summary>
    public Vector3 Lane(float along, float side = 0f) =>
        new Vector3(PoliceStop.x, 0f, PoliceStop.z) + Direction * along + Right * side;

    public static readonly StreetPlan[] All =
    {
        new()
        {
            Index = 0, PoliceStop = new Vector3(13.61f, 1.58f, -98f), Heading = 90f,
            StartAt = -200f, DetectorAt = -64f, FinisherAt = 130f, AimPlaneZ = -112f, AimStartAt = -45f,
            Fov = Gamemanager_suspect.Level0Fov, PolicemanSide = 11f, HousesOnRight = false,
            First = (new Vector3(60f, 70f, -250f), new Vector3(-20f, 0f, -90f)),
            InGame = (new Vector3(96f, 44f, -258f), new Vector3(-16f, 2f, -98f)),
            Caught = (new Vector3(30f, 17f, -140f), new Vector3(5f, 2f, -99f)),
        },
        new()
        {
            Index = 1, PoliceStop = new Vector3(0.11f, 1.66f, -94.6f), Heading = -35.9f,
            StartAt = -125f, DetectorAt = -60f, FinisherAt = 55f, AimPlaneZ = -125f, AimStartAt = -45f,
            Fov = Gamemanager_suspect.Level1Fov, PolicemanSide = -21f, HousesOnRight = true,
            First = (new Vector3(60f, 60f, -240f), new Vector3(10f, 0f, -110f)),
            InGame = (new Vector3(38.4f, 18f, -196.2f), new Vector3(17.7f, 2f, -118.9f)),
            Caught = (new Vector3(44f, 16f, -124f), new Vector3(5f, 2f, -101f)),
        },
    };
}
