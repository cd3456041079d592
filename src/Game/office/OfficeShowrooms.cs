/*
 * Builds the two showrooms and the street props, returning the parts the office needs in a Result
 * and a Street. Build makes each room from the same helpers: floor and wall, two stands, scenery,
 * a camera and a confetti burst, scaled by one size number per room. BuildStreet places the parked
 * car, the lamps and the officer, and adds the behaviours that choose which of them show. Stands
 * hold one model per catalogue entry, in catalogue order, so an item's index is also its child
 * index.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>
/// The two showrooms beside the station (cars to the screen's left, outfits to its right), each with a front
/// stand and a raised back-view stand and its own camera, and the street props in front of the station: the
/// parked police car, the decoration and the officer with the gun he won.
/// </summary>
public static class OfficeShowrooms
{
    /// <summary>
    /// Room lays a floor reaching its size on either side of the centre. With size 12 the car room
    /// covers x -32 to -8, and with size 6 the outfit room covers x 14 to 26, which leaves the
    /// middle free for the station.
    /// </summary>
    public static readonly Vector3 CarRoom = new(-20f, 0f, 0f);
    public static readonly Vector3 OutfitRoom = new(20f, 0f, 0f);
    private static readonly Color ShowFloor = new(0.25f, 0.27f, 0.33f);
    private static readonly Color ShowWall = new(0.14f, 0.18f, 0.3f);

    /// <summary>
    /// The fields start as null and Build fills each one before returning, so callers read them
    /// without checks. A new field needs its assignment there too.
    /// </summary>
    public sealed class Result
    {
        public Transform[] carStands = null!;
        public Transform[] outfitStands = null!;
        public Transform carScenery = null!;
        public Transform outfitScenery = null!;
        public Transform carCamera = null!;
        public Transform outfitCamera = null!;
        public ParticleSystem carBurst = null!;
        public ParticleSystem outfitBurst = null!;
    }

    public static Result Build(Transform world)
    {
        var r = new Result();
        var cars = new GameObject("CarShowroom", world).transform;
        cars.position = CarRoom;
        Room(cars, 12f);
        // Index 0 is the front stand and index 1 the raised one behind it. Their yaws, 215 and 35,
        // are 180 degrees apart, so the same car shows opposite sides to the one camera.
        r.carStands = new[]
        {
            CarStand("CarStand0", cars, new Vector3(0f, 0.3f, 0f), 215f),
            CarStand("CarStand1", cars, new Vector3(0f, 3.6f, -6f), 35f),
        };
        // A cylinder primitive is 2 units tall, so a y scale of 0.15 gives a height of 0.3.
        // Centred at 0.15, its top meets the front stand at y 0.3; move the two together.
        SceneShapes.Make(PrimitiveType.Cylinder, "Turntable", cars, new Vector3(0f, 0.15f, 0f), new Vector3(5.5f, 0.15f, 5.5f), new Color(0.8f, 0.8f, 0.85f));
        SceneShapes.Box("Mezzanine", cars, new Vector3(0f, 3.3f, -6f), new Vector3(8f, 0.3f, 5f), ShowFloor * 1.3f);
        r.carScenery = Scenery("upgradeCarScene", cars, 12f);
        r.carCamera = ShopCamera("UPGRADE_CAMERA_CAR", cars, new Vector3(0f, 3.2f, 10.5f), 12f);
        // Centred one unit above the front stand, as is the outfit burst, which follows its stand
        // to x -0.5. Moving a stand means moving its burst.
        r.carBurst = Burst(cars, new Vector3(0f, 1f, 0f));

        var outfits = new GameObject("OutfitShowroom", world).transform;
        outfits.position = OutfitRoom;
        Room(outfits, 6f);
        // The same pairing as for the cars: the yaws 180 and 0 show one outfit from both sides.
        // The back stand is also shifted to x 1.1, so the front figure does not cover it.
        r.outfitStands = new[]
        {
            OutfitStand("OutfitStand0", outfits, new Vector3(-0.5f, 0.25f, 0f), 180f),
            OutfitStand("OutfitStand1", outfits, new Vector3(1.1f, 0.25f, -1.2f), 0f),
        };
        SceneShapes.Make(PrimitiveType.Cylinder, "Podium", outfits, new Vector3(-0.5f, 0.12f, 0f), new Vector3(1.4f, 0.12f, 1.4f), new Color(0.9f, 0.8f, 0.4f));
        SceneShapes.Make(PrimitiveType.Cylinder, "PodiumBack", outfits, new Vector3(1.1f, 0.12f, -1.2f), new Vector3(1.1f, 0.12f, 1.1f), new Color(0.7f, 0.7f, 0.75f));
        r.outfitScenery = Scenery("upgradeCharacterScene", outfits, 6f);
        r.outfitCamera = ShopCamera("UPGRADE_CAMERA_PLAYER", outfits, new Vector3(0.2f, 1.5f, 5.2f), 6f);
        r.outfitBurst = Burst(outfits, new Vector3(-0.5f, 1f, 0f));
        return r;
    }

    private static void Room(Transform room, float size)
    {
        // The box is placed by its centre, so a thickness of 0.1 at y -0.05 puts the walking
        // surface at exactly 0. The wall likewise runs from 0 up to 1.2 times the size.
        SceneShapes.Box("ShowFloor", room, new Vector3(0f, -0.05f, 0f), new Vector3(size * 2f, 0.1f, size * 2f), ShowFloor);
        SceneShapes.Box("ShowWall", room, new Vector3(0f, size * 0.6f, -size * 0.8f), new Vector3(size * 2f, size * 1.2f, 0.2f), ShowWall);
    }

    /// <summary>The showroom's banners and lamps.</summary>
    private static Transform Scenery(string name, Transform room, float size)
    {
        var scenery = new GameObject(name, room).transform;
        var gold = new Color(1f, 0.8f, 0.2f);
        for (int i = -2; i <= 2; i++)
        {
            // Five banners spread from -0.6 to 0.6 times the size, hung just in front of the wall
            // at -0.8. Even positions are blue and odd ones red; -1 % 2 is -1 in C#, which is not
            // 0, so the negative side mirrors the positive.
            SceneShapes.Box("Banner", scenery, new Vector3(i * size * 0.3f, size * 0.8f, -size * 0.78f), new Vector3(size * 0.12f, size * 0.5f, 0.05f),
                i % 2 == 0 ? OfficeModels.PoliceBlue : new Color(0.85f, 0.15f, 0.15f));
            SceneShapes.Ball("Lamp", scenery, new Vector3(i * size * 0.3f, size * 1.1f, -size * 0.7f), size * 0.05f, gold);
        }
        return scenery;
    }

    private static Transform CarStand(string name, Transform room, Vector3 at, float yaw)
    {
        var stand = new GameObject(name, room).transform;
        stand.localPosition = at;
        stand.localEulerAngles = new Vector3(0f, yaw, 0f);
        // Every car is built up front and only car 0 starts visible, so changing the shown car is
        // a matter of switching children. Keep other children from being inserted before them.
        for (int c = 0; c < OfficeCatalogue.CarNames.Length; c++) OfficeModels.Vehicle($"Car{c}", stand, c).SetActive(c == 0);
        Bounce(stand.gameObject);
        return stand;
    }

    private static Transform OutfitStand(string name, Transform room, Vector3 at, float yaw)
    {
        var stand = new GameObject(name, room);
        stand.transform.localPosition = at;
        stand.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        // The figures get their own parent, so outfit indexes match the children of Figures, not
        // of the stand. The animator and the bounce sit on the stand and act for whichever figure
        // is showing.
        var figures = new GameObject("Figures", stand.transform).transform;
        for (int o = 0; o < OfficeCatalogue.OutfitNames.Length; o++) OfficeModels.Officer($"Outfit{o}", figures, o).SetActive(o == 0);
        var animator = OfficeAnimators.With(stand, "OutfitStand", (UpgradeHelper.VictoryTrigger, AnimatorControllerParameterType.Trigger));
        stand.AddComponent<StandVictoryLook>().animator = animator;
        Bounce(stand);
        return stand.transform;
    }

    private static void Bounce(GameObject stand)
    {
        var bounce = stand.AddComponent<TweenAnimation>();
        bounce.animationType = TweenAnimationType.PunchScale;
        bounce.endValue = new Vector3(0.12f, 0.12f, 0.12f);
        bounce.duration = 0.35f;
        bounce.vibrato = 4;
        // The tween does not start by itself; it waits to be played by this id, so the id must
        // stay the one UpgradeHelper uses.
        bounce.id = UpgradeHelper.BounceId;
        bounce.autoPlay = false;
    }

    private static Transform ShopCamera(string name, Transform room, Vector3 at, float size)
    {
        var go = new GameObject(name, room);
        go.transform.localPosition = at;
        // Worked out in world space, so the position must be set first. For the car room the
        // target is (-20, 1.44, -1.2) and the camera (-20, 3.2, 10.5), which tilts the view about
        // 8.6 degrees downwards.
        var look = Quaternion.LookRotation((room.position + new Vector3(0f, size * 0.12f, -size * 0.1f)) - go.transform.position);
        go.transform.rotation = look;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.depth = 1f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        // The same colour as the back wall, so the areas beyond the wall's edges blend in with it.
        cam.backgroundColor = ShowWall;
        go.SetActive(false);
        return go.transform;
    }

    private static ParticleSystem Burst(Transform room, Vector3 at)
    {
        var ps = ParticlePresets.Confetti(room, 90);
        ps.transform.localPosition = at;
        ps.main.playOnAwake = false;
        return ps;
    }

    // ---- In front of the station ----

    public sealed class Street
    {
        public GameObject guns = null!;
        public Animator figureAnimator = null!;
    }

    public static Street BuildStreet(Transform world)
    {
        var street = new Street();
        var parked = new GameObject("ParkedPoliceCar", world);
        parked.transform.position = new Vector3(2.05f, 0f, 4.5f);
        parked.transform.eulerAngles = new Vector3(0f, 18f, 0f);
        // Child order is what the stored car index selects: 0 is the sedan and 1 the pursuit car,
        // and any other value falls back to the sedan. The switch is added after both because it
        // works from the child count.
        OfficeModels.Vehicle("Sedan", parked.transform, 0);
        OfficeModels.Vehicle("Pursuit", parked.transform, 3).SetActive(false);
        parked.AddComponent<environmentcar>();

        var decor = new GameObject("OfficeDecoration", world);
        // All lamps share one child. With a single child the decoration switch clamps any stored
        // index to 0, so the lamps stay on; decorations added after this one appear as the index
        // grows.
        var lamps = new GameObject("StreetLamps", decor.transform);
        foreach (float x in new[] { -3.3f, 3.3f })
        {
            SceneShapes.Post("LampPost", lamps.transform, new Vector3(x, 0f, 3.4f), 0.12f, 3.2f, new Color(0.15f, 0.15f, 0.18f));
            SceneShapes.Ball("LampGlobe", lamps.transform, new Vector3(x, 3.3f, 3.4f), 0.35f, new Color(1f, 0.95f, 0.7f));
        }
        decor.AddComponent<environmentoffice>();

        var officer = new GameObject("MenuOfficer", world);
        officer.transform.position = new Vector3(-2.15f, 0f, 4.3f);
        officer.transform.eulerAngles = new Vector3(0f, 160f, 0f);
        var figures = new GameObject[OfficeCatalogue.OutfitNames.Length];
        // One figure per outfit, standing on the same spot. policePrefCheck receives the array and
        // leaves just the outfit in use active.
        for (int o = 0; o < figures.Length; o++) figures[o] = OfficeModels.Officer($"Officer{o}", officer.transform, o);
        officer.AddComponent<policePrefCheck>().polices = figures;
        street.figureAnimator = OfficeAnimators.With(officer, "MenuOfficer", (UpgradeHelper.WithGunBool, AnimatorControllerParameterType.Bool));
        var pose = officer.AddComponent<MenuFigureLook>();
        pose.animator = street.figureAnimator;
        pose.figures = officer.transform;

        // Parented to the officer, so the guns follow his position and turn. Created after the
        // figures, which keeps each figure's child index equal to its outfit index; inside it the
        // SMG is child 0 and the sniper child 1.
        street.guns = new GameObject("GunPackParent", officer.transform);
        street.guns.transform.localPosition = new Vector3(0.3f, 1.45f, 0.55f);
        var dark = new Color(0.1f, 0.1f, 0.12f);
        var smg = new GameObject("SMG", street.guns.transform).transform;
        SceneShapes.Box("Body", smg, Vector3.zero, new Vector3(0.08f, 0.12f, 0.45f), dark);
        SceneShapes.Box("Mag", smg, new Vector3(0f, -0.12f, 0.05f), new Vector3(0.05f, 0.18f, 0.06f), dark);
        var sniper = new GameObject("Sniper", street.guns.transform).transform;
        SceneShapes.Box("Body", sniper, Vector3.zero, new Vector3(0.07f, 0.1f, 0.9f), new Color(0.25f, 0.3f, 0.2f));
        SceneShapes.Box("Scope", sniper, new Vector3(0f, 0.09f, 0f), new Vector3(0.06f, 0.06f, 0.25f), dark);
        return street;
    }
}
