using Patrol.Engine;
using Patrol.Game.Office;
using static Patrol.Game.Services.SceneShapes;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// The special chases' openings: the roadblock the motorbike bursts through and the bank the getaway van
/// pulls away from (gone ten seconds after the start tap), and the two quarries with their pursuers.
/// </summary>
internal static class OvertakeIntros
{
    public const float BikeRootY = MotorMove.MotorbikeRideHeight, VanRootY = MotorMove.VanRideHeight;
    private static readonly Color Cone = new(1f, 0.45f, 0.1f);

    /// <summary>Two police cars parked across the road with their bars blinking, cones and an officer.</summary>
    public static GameObject Roadblock(Transform? parent)
    {
        var block = new GameObject("Roadblock", parent);
        var t = block.transform;
        Parked(t, new Vector3(-2.3f, 0f, 13f), 60f);
        Parked(t, new Vector3(2.5f, 0f, 15f), -55f);
        for (int i = 0; i < 5; i++)
            Make(PrimitiveType.Cone, "TrafficCone", t, new Vector3(-1.6f + i * 0.8f, 0.25f, 11f), new Vector3(0.3f, 0.5f, 0.3f), Cone);
        var officer = OfficeModels.Officer("Officer", t, 0);
        officer.transform.localPosition = new Vector3(3.9f, 0f, 10f);
        officer.transform.localEulerAngles = new Vector3(0f, -120f, 0f);
        officer.transform.localScale = Vector3.one * 0.75f;
        return block;
    }

    /// <summary>The bank by the road: columns, a gold sign, spilled money bags and a police car at the kerb.</summary>
    public static GameObject Bank(Transform? parent)
    {
        var bank = new GameObject("Bank", parent);
        var t = bank.transform;
        var stone = new Color(0.85f, 0.82f, 0.74f);
        Box("BankHall", t, new Vector3(11f, 3f, 18f), new Vector3(8f, 6f, 14f), stone);
        Box("Steps", t, new Vector3(6.7f, 0.15f, 18f), new Vector3(1.2f, 0.3f, 8f), stone * 0.9f);
        for (int i = 0; i < 4; i++) Post("Column", t, new Vector3(6.9f, 0.3f, 14.5f + i * 2.3f), 0.5f, 4.5f, stone * 1.05f);
        Box("Pediment", t, new Vector3(7f, 5.1f, 18f), new Vector3(0.8f, 0.8f, 9f), stone * 0.95f);
        Box("Sign", t, new Vector3(6.55f, 5.1f, 18f), new Vector3(0.05f, 0.6f, 4f), new Color(0.12f, 0.2f, 0.45f));
        var label = new GameObject("SignText", t);
        label.transform.localPosition = new Vector3(6.5f, 5.1f, 18f);
        label.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.text = "BANK";
        text.characterSize = 0.45f;
        text.fontSize = 20;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = new Color(1f, 0.82f, 0.2f);
        for (int i = 0; i < 3; i++) Ball("MoneyBag", t, new Vector3(5.6f + i * 0.3f, 0.2f, 12.5f + i * 0.5f), 0.4f, new Color(0.55f, 0.45f, 0.25f));
        Parked(t, new Vector3(4.4f, 0f, 6f), 20f);
        return bank;
    }

    private static void Parked(Transform parent, Vector3 at, float yaw)
    {
        var car = OvertakeBodies.OfficeCar(parent, 0);
        car.transform.localPosition = at;
        car.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>The motorbike, ahead of the police car between the roadblock's cars, with a pursuer on the left verge.</summary>
    public static GameObject MotorbikeQuarry()
    {
        var look = OvertakeBodies.Motorbike(null, out var rider);
        var bike = OvertakeRigs.Quarry("MotorbikeQuarry", null, new Vector3(0.3f, 0f, 16f), BikeRootY, look, rider,
            new Vector3(0.5f, 1.1f, 1.8f), swerve: -0.3f, turn: 8f);
        OvertakeRigs.SuspectMarker(bike.transform);
        OvertakeRigs.Pursuer(bike.transform, BikeRootY, new Vector3(-7f, 0f, 13f), bike: true);
        return bike;
    }

    /// <summary>The getaway van in front of the bank, with a pursuer on the right verge.</summary>
    public static GameObject VanQuarry()
    {
        var look = OvertakeBodies.GetawayVan(null, out var robbers);
        var van = OvertakeRigs.Quarry("VanQuarry", null, new Vector3(5.4f, 0f, 16f), VanRootY, look, robbers,
            new Vector3(OvertakeBodies.CarWidth, 1.3f, 2.8f), swerve: -5.4f, turn: -28f);
        OvertakeRigs.SuspectMarker(van.transform);
        OvertakeRigs.Pursuer(van.transform, VanRootY, new Vector3(6f, 0f, 11f), bike: false);
        return van;
    }
}
