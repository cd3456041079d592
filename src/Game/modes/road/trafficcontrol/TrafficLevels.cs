using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>One authored crossing: where the cars come from and go, the stop line, the stop point, the officer and the walkers.</summary>
public sealed record LevelLayout(
    string Name,
    Vector3[] Cars,
    Vector3[] Path,
    float PathSpeed,
    float StopLineX,
    Vector3 StopPoint,
    Vector3 Area,
    float OfficerFacing,
    (NightWalkers.WalkerType Type, float X)[] Walkers,
    Vector3[]? Detour = null);

/// <summary>
/// The crossings of the traffic control. The road runs along x between z 2.5 and 8.5 with the crosswalk at
/// x −2 to 2; walkers wait at the kerb at z 1 facing +z. Three normal levels (the third a detour level)
/// and the save-the-dog level.
/// </summary>
public static class TrafficLevels
{
    public const float RoadNear = 2.5f, RoadFar = 8.5f, KerbZ = 1f;
    public const float NearLane = 4f, FarLane = 7f;
    public const float CarGap = 6f;
    public const float SideStreetX = 9.5f;

    private static Vector3[] Column(float x, float z, float step) =>
        new[] { new Vector3(x, 0f, z), new Vector3(x + step, 0f, z), new Vector3(x + 2f * step, 0f, z) };

    /// <summary>Cars from +x in the near lane, stopping before the crosswalk at x 6.</summary>
    public static readonly LevelLayout FromEast = new(
        "Level0",
        Column(42f, NearLane, CarGap),
        new[] { new Vector3(36f, 0f, NearLane), new Vector3(20f, 0f, NearLane), new Vector3(0f, 0f, NearLane), new Vector3(-40f, 0f, NearLane) },
        4f, 6f, new Vector3(3f, 0.05f, 5.5f), new Vector3(6f, 0f, -0.5f), 90f,
        new[] { (NightWalkers.WalkerType.teen, -0.8f), (NightWalkers.WalkerType.old, 0.9f) });

    /// <summary>Cars from −x in the far lane; the officer waits on the left corner.</summary>
    public static readonly LevelLayout FromWest = new(
        "Level1",
        Column(-42f, FarLane, -CarGap),
        new[] { new Vector3(-36f, 0f, FarLane), new Vector3(-20f, 0f, FarLane), new Vector3(0f, 0f, FarLane), new Vector3(40f, 0f, FarLane) },
        4f, -6f, new Vector3(-3f, 0.05f, 5.5f), new Vector3(-6f, 0f, -0.5f), 270f,
        new[] { (NightWalkers.WalkerType.young, -1f), (NightWalkers.WalkerType.teen, 0f), (NightWalkers.WalkerType.old, 1f) });

    /// <summary>Cars from +x that the accepted route sends down the side street; the first one out wins.</summary>
    public static readonly LevelLayout SideStreet = FromEast with
    {
        Name = "Level2",
        Cars = Column(46f, NearLane, CarGap),
        Area = new Vector3(-5f, 0f, -0.5f),
        Walkers = new[] { (NightWalkers.WalkerType.young, 0f) },
        Detour = new[] { new Vector3(13f, 0f, NearLane), new Vector3(10.3f, 0f, 2.8f), new Vector3(SideStreetX, 0f, 0f), new Vector3(SideStreetX, 0f, -14f) },
    };

    /// <summary>The special mission: a dog and an old man wait to cross.</summary>
    public static readonly LevelLayout SaveTheDog = FromEast with
    {
        Name = "BonusLevel0",
        Walkers = new[] { (NightWalkers.WalkerType.dog, -0.5f), (NightWalkers.WalkerType.old, 1f) },
    };

    public static readonly LevelLayout[] Normal = { FromEast, FromWest, SideStreet };
    public static readonly LevelLayout[] Bonus = { SaveTheDog };
}
