using Patrol.Engine;
using Patrol.Game.Services;
using static Patrol.Game.Services.SceneShapes;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// The chase's driven objects with their bodies, colliders and controllers: the police car, the suspect,
/// the traffic and oncoming templates, the quarries of the special chases, the gold truck and its pickup.
/// Every root that drives stands higher than its body (the suspect at 3.51, the motorbike at 2.95, the
/// van at 3.95), so its rays down find a car it was spawned on.
/// </summary>
internal static class OvertakeRigs
{
    public const int TrafficLayer = 8, EnemyLayer = 9, PlayerLayer = 10;
    public const float RideY = 0.51f;
    /// <summary>A little narrower than the bodies, so that a pass that looks clear is clear.</summary>
    public static readonly Vector3 CarCollider = new(1.0f, 0.9f, OvertakeBodies.CarLength);

    public const float PoliceMass = 100f, TrafficMass = 150f, SuspectMass = 1.5f;

    private static readonly Color[] TrafficPaints =
    {
        new(0.9f, 0.75f, 0.2f), new(0.2f, 0.55f, 0.35f), new(0.75f, 0.3f, 0.55f), new(0.95f, 0.95f, 0.95f), new(0.25f, 0.45f, 0.8f), new(0.9f, 0.45f, 0.15f),
    };

    private static Rigidbody Body(GameObject go, float mass, bool kinematic = false)
    {
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = kinematic;
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        return body;
    }

    private static void Hull(Transform root, float rideY, Vector3 size, int layer, string tag)
    {
        var hull = new GameObject("Collider", root) { layer = layer, tag = tag };
        hull.transform.localPosition = new Vector3(0f, RideY - rideY, 0f);
        hull.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>A body placed under a driving root so that it stands on the road.</summary>
    private static GameObject OnRoad(GameObject body, float rootY)
    {
        body.transform.localPosition = new Vector3(0f, -rootY, 0f);
        return body;
    }

    /// <summary>The player's police car "Mycar": its bodies, the tilt and seat anchors, trails, brake lights, smoke and the near-miss marks.</summary>
    public static Carcontroller_M7 Police(Transform? parent)
    {
        var car = new GameObject(MoneyMove.CollectorName, parent) { layer = PlayerLayer, tag = "Player" };
        car.transform.position = new Vector3(0f, RideY, 0f);
        car.AddComponent<BoxCollider>().size = CarCollider;
        Body(car, PoliceMass);
        var c = car.AddComponent<Carcontroller_M7>();
        c.enabled = false;
        c.layerMask = 1 << TrafficLayer;
        c.layerMaskEnemy = 1 << EnemyLayer;
        OvertakeCurves.Police(c);
        c.cameraCurveSpeed = 4f;
        c.SpeedLeft = c.SpeedRight = c.SpeedLeftTo = c.SpeedRightTo = 180f;
        // Mechanic 2 starts in the own lane as if it had come back from the left; (0, 0) would not move at all.
        c.myVector = 1;
        c.curPos = 1;

        var sedan = OnRoad(OvertakeBodies.PatrolSedan(car.transform, out var wheel), RideY);
        c.cars.Add(sedan);
        c.steering = wheel;
        for (int i = 1; i <= 5; i++) c.cars.Add(OnRoad(OvertakeBodies.OfficeCar(car.transform, i), RideY));
        c.sportcar = OnRoad(OvertakeBodies.OfficeCar(car.transform, 3), RideY);
        c.sportcar.name = "SportCar";
        c.tesla = OnRoad(OvertakeBodies.Tesla(car.transform, out _), RideY);
        foreach (var b in c.cars) b.SetActive(false);
        c.sportcar.SetActive(false);
        c.tesla.SetActive(false);
        sedan.SetActive(true);
        c.chassis = sedan;

        // The light streaks behind the tail lamps hang from a holder low enough that their raised height
        // is the lamps' height; lowered, they are under the road.
        var trails = new GameObject("Trails", car.transform);
        trails.transform.localPosition = new Vector3(0f, -3.31f, 0f);
        for (int i = 0; i < 2; i++)
        {
            var holder = new GameObject("Trail" + i, trails.transform);
            holder.transform.localPosition = new Vector3(i == 0 ? -0.32f : 0.32f, 0.1f, -1.25f);
            var streak = Box("Streak", holder.transform, new Vector3(0f, 0f, -0.9f), new Vector3(0.08f, 0.05f, 1.8f), new Color(1f, 0.15f, 0.1f));
            streak.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = new Color(0.8f, 0.1f, 0.05f);
            c.trails[i] = holder;
        }
        var brakes = new List<LensFlare?>();
        foreach (float x in new[] { -0.32f, 0.32f })
        {
            var glow = new GameObject("BrakeLight", car.transform);
            glow.transform.localPosition = new Vector3(x, -0.05f, -1.3f);
            var flare = glow.AddComponent<LensFlare>();
            flare.color = new Color(1f, 0.1f, 0.05f);
            flare.brightness = 0f;
            brakes.Add(flare);
        }
        c.stoplights = brakes.ToArray();
        c.smoke1 = TyreSmoke(car.transform, -0.5f);
        c.smoke2 = TyreSmoke(car.transform, 0.5f);

        var mark = Box("NearMiss", car.transform, new Vector3(0f, 0.55f, 0.2f), new Vector3(0.22f, 0.22f, 0.22f), UiFactory.Gold, new Vector3(45f, 0f, 45f));
        mark.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = UiFactory.Gold;
        var spark = mark.AddComponent<LensFlare>();
        spark.color = new Color(1f, 0.85f, 0.3f);
        spark.brightness = 1.2f;
        OvertakeEffects.Tween(mark, TweenAnimationType.Scale, Vector3.zero, NearMissLife, ease: Ease.InQuad, autoPlay: true);
        mark.SetActive(false);
        c.point = mark;
        return c;
    }

    private const float NearMissLife = Carcontroller_M7.NearMissLife;

    private static ParticleSystem TyreSmoke(Transform car, float x)
    {
        var ps = OvertakeEffects.Emitter("TyreSmoke", car, new Vector3(x, -0.4f, -0.8f), new Vector3(-90f, 0f, 0f), (0.5f, 0.9f), (0.3f, 0.8f),
            (0.25f, 0.45f), new Color(0.8f, 0.8f, 0.8f, 0.55f), 0f, 60);
        ps.emission.rateOverDistance = 0f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.1f;
        return ps;
    }

    /// <summary>
    /// The suspect of a normal chase: a dark sedan whose four panels come loose at the ram, a driver and a
    /// passenger who are thrown out, a fire that starts on the wreck, and the camera point of the intro.
    /// </summary>
    public static Carcontroller_M7 Suspect(Transform? parent, Vector3 at, out Transform introPoint)
    {
        var root = new GameObject("SuspectCar", parent) { layer = EnemyLayer, tag = Carcontroller_M7.EnemyTag };
        root.transform.position = at;
        Hull(root.transform, Carcontroller_M7.AIHeight, CarCollider, EnemyLayer, Carcontroller_M7.EnemyTag);
        Body(root, SuspectMass);
        var paint = new Color(0.55f, 0.06f, 0.08f);
        var body = OnRoad(OvertakeBodies.Car("Body", root.transform, paint, roof: new Color(0.08f, 0.08f, 0.1f)), Carcontroller_M7.AIHeight);
        var c = AI(root, body);
        var hit = root.AddComponent<EnemyHit>();
        float y = RideY - Carcontroller_M7.AIHeight;
        hit.rg.Add(Panel(root.transform, "Hood", new Vector3(0f, y + 0.1f, 0.8f), new Vector3(1.1f, 0.06f, 0.8f), paint));
        hit.rg.Add(Panel(root.transform, "DoorLeft", new Vector3(-0.6f, y, -0.1f), new Vector3(0.06f, 0.34f, 1.0f), paint));
        hit.rg.Add(Panel(root.transform, "Boot", new Vector3(0f, y + 0.1f, -1.0f), new Vector3(1.1f, 0.06f, 0.5f), paint));
        hit.rg.Add(Panel(root.transform, "Roof", new Vector3(0f, y + 0.45f, -0.15f), new Vector3(1.0f, 0.05f, 1.2f), new Color(0.08f, 0.08f, 0.1f)));
        hit.fireParticle = Fire(root.transform, new Vector3(0f, y + 0.3f, 0.6f));
        c.char1 = Occupant(root.transform, "Driver", new Vector3(-0.24f, y + 0.17f, -0.1f));
        c.char2 = Occupant(root.transform, "Passenger", new Vector3(0.24f, y + 0.17f, -0.1f));
        introPoint = Point("CameraPointUpEnemy", root.transform, at + new Vector3(1.6f, -1.7f, -5.5f), new Vector3(8f, -14f, 0f));
        return c;
    }

    /// <summary>An AI driver on a root: steady speed, one body of its own (shown in first-person plays).</summary>
    private static Carcontroller_M7 AI(GameObject root, GameObject body)
    {
        var c = root.AddComponent<Carcontroller_M7>();
        c.isAI = true;
        c.layerMask = 1 << TrafficLayer;
        c.cars.Add(body);
        c.chassis = body;
        return c;
    }

    private static Rigidbody Panel(Transform root, string name, Vector3 at, Vector3 size, Color paint)
    {
        var panel = Box(name, root, at, size, paint);
        panel.layer = EnemyLayer;
        panel.tag = Carcontroller_M7.EnemyTag;
        panel.AddComponent<BoxCollider>();
        var body = panel.AddComponent<Rigidbody>();
        body.interpolation = RigidbodyInterpolation.Interpolate;
        return body;
    }

    private static GameObject Occupant(Transform root, string name, Vector3 at)
    {
        var seat = new GameObject(name, root);
        seat.transform.localPosition = at;
        foreach (var (part, offset, size, colour) in new[]
        {
            ("Head", new Vector3(0f, 0.15f, 0f), new Vector3(0.18f, 0.18f, 0.18f), new Color(0.85f, 0.65f, 0.5f)),
            ("Torso", new Vector3(0f, -0.05f, 0f), new Vector3(0.3f, 0.25f, 0.2f), new Color(0.1f, 0.1f, 0.1f)),
        })
        {
            var p = Box(part, seat.transform, offset, size, colour);
            var body = p.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.interpolation = RigidbodyInterpolation.Interpolate;
        }
        return seat;
    }

    /// <summary>Flames on a wreck: glowing orange and yellow blocks with a glare, shown by the break-up.</summary>
    private static GameObject Fire(Transform root, Vector3 at)
    {
        var ps = OvertakeEffects.Emitter("Fire", root, at, new Vector3(-90f, 0f, 0f), (0.4f, 0.8f), (1f, 2.5f), (0.3f, 0.6f),
            new ParticleSystem.MinMaxGradient(new Color(1f, 0.5f, 0.1f, 0.9f), new Color(1f, 0.85f, 0.2f, 0.9f)), 40f, 80);
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.3f;
        var glare = ps.gameObject.AddComponent<LensFlare>();
        glare.color = new Color(1f, 0.55f, 0.15f);
        glare.brightness = 2f;
        ps.gameObject.SetActive(false);
        return ps.gameObject;
    }

    /// <summary>The template of the traffic in the own lane: three bodies, all hidden (the spawn shows one).</summary>
    public static GameObject Traffic(Transform? parent)
    {
        var car = Driven("OtherCar", parent, new Vector3(0f, RideY, 20f), 0f);
        Bodies(car.transform, 0);
        car.SetActive(false);
        return car;
    }

    /// <summary>The template of the oncoming cars: three bodies, and last the headlights that flash at a car ahead.</summary>
    public static GameObject Oncoming(Transform? parent)
    {
        var car = Driven("ReverseCar", parent, new Vector3(Carcontroller_M7.OncomingX, RideY, 20f), 180f);
        Bodies(car.transform, 3);
        var lights = new GameObject("Headlights", car.transform);
        lights.transform.localPosition = new Vector3(0f, -0.05f, OvertakeBodies.CarLength * 0.5f + 0.05f);
        var flash = lights.AddComponent<ReverseCar>();
        flash.layerMask = (1 << PlayerLayer) | (1 << TrafficLayer);
        flash.flare1 = Headlight(lights.transform, -0.32f);
        flash.flare2 = Headlight(lights.transform, 0.32f);
        car.SetActive(false);
        return car;
    }

    private static LensFlare Headlight(Transform lights, float x)
    {
        var glow = new GameObject("Flare", lights);
        glow.transform.localPosition = new Vector3(x, 0f, 0f);
        var flare = glow.AddComponent<LensFlare>();
        flare.color = new Color(1f, 0.97f, 0.8f);
        flare.brightness = 0f;
        return flare;
    }

    private static GameObject Driven(string name, Transform? parent, Vector3 at, float yaw)
    {
        var car = new GameObject(name, parent) { layer = TrafficLayer, tag = Carcontroller_M7.TrafficTag };
        car.transform.position = at;
        car.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        car.AddComponent<BoxCollider>().size = CarCollider;
        Body(car, TrafficMass);
        return car;
    }

    private static void Bodies(Transform car, int paintOffset)
    {
        var sedan = OvertakeBodies.Car("Sedan", car, TrafficPaints[paintOffset % TrafficPaints.Length]);
        var van = OvertakeBodies.Car("Van", car, TrafficPaints[(paintOffset + 1) % TrafficPaints.Length], tall: true, length: 2.7f);
        var hatch = OvertakeBodies.Car("Hatch", car, TrafficPaints[(paintOffset + 2) % TrafficPaints.Length], length: 2.2f, roof: Color.white);
        foreach (var b in new[] { sedan, van, hatch })
        {
            b.transform.localPosition = new Vector3(0f, -RideY, 0f);
            b.SetActive(false);
        }
    }

    /// <summary>A quarry of the special chases: its intro drive, its AI (off until the hand-off) and its break-up.</summary>
    public static GameObject Quarry(string name, Transform? parent, Vector3 at, float rootY, GameObject look, GameObject occupants,
        Vector3 collider, float swerve, float turn)
    {
        var root = new GameObject(name, parent) { layer = EnemyLayer, tag = Carcontroller_M7.EnemyTag };
        root.transform.position = new Vector3(at.x, rootY, at.z);
        look.transform.SetParent(root.transform, false);
        OnRoad(look, rootY);
        Hull(root.transform, rootY, collider, EnemyLayer, Carcontroller_M7.EnemyTag);
        var body = Body(root, SuspectMass, kinematic: true);
        body.useGravity = true;
        var c = AI(root, look);
        c.enabled = false;
        c.char1 = occupants;
        var drive = root.AddComponent<MotorMove>();
        OvertakeCurves.IntroRun(drive, swerve, turn);
        drive.particles = Exhaust(root.transform, new Vector3(0f, RideY - rootY, -collider.z * 0.5f));
        root.SetActive(false);
        return root;
    }

    private static GameObject Exhaust(Transform root, Vector3 at)
    {
        var ps = OvertakeEffects.Emitter("Exhaust", root, at, new Vector3(180f, 0f, 0f), (0.4f, 0.7f), (1f, 2f), (0.2f, 0.4f),
            new Color(0.6f, 0.6f, 0.62f, 0.6f), 30f, 40);
        ps.shape.radius = 0.05f;
        return ps.gameObject;
    }

    /// <summary>The gold truck of the gold run: it weaves ahead of the police car, dropping gold from its tail.</summary>
    public static GameObject GoldTruck(Transform? parent)
    {
        const float rootY = 0.6f + RideY;
        var root = new GameObject("GoldTruck", parent) { layer = EnemyLayer, tag = Carcontroller_M7.EnemyTag };
        root.transform.position = new Vector3(0f, rootY, 45f);
        var look = OnRoad(OvertakeBodies.GoldTruck(root.transform), rootY);
        var size = new Vector3(OvertakeBodies.CarWidth, 1.1f, 3f);
        var hull = new GameObject("Collider", root.transform) { layer = EnemyLayer, tag = Carcontroller_M7.EnemyTag };
        hull.transform.localPosition = new Vector3(0f, RideY - rootY + 0.1f, 0f);
        hull.AddComponent<BoxCollider>().size = size;
        Body(root, SuspectMass);
        var c = AI(root, look);
        c.bonus3Car = true;
        OvertakeCurves.GoldTruck(c);
        var hit = root.AddComponent<EnemyHit>();
        for (int i = 0; i < 3; i++)
            hit.rg.Add(Panel(root.transform, "Crate" + i, new Vector3((i - 1) * 0.35f, RideY - rootY + 0.85f, -1.0f), new Vector3(0.3f, 0.3f, 0.4f), UiFactory.Gold));
        hit.fireParticle = Fire(root.transform, new Vector3(0f, RideY - rootY + 0.6f, 0.9f));
        var dropper = new GameObject("GoldDropper", root.transform);
        dropper.transform.localPosition = new Vector3(0.4f, 0f, 0.4f);
        dropper.AddComponent<BONUSSPAWNER>();
        root.SetActive(false);
        return root;
    }

    /// <summary>The gold pickup the truck drops: a glowing bar on the road with a sparkle for when it is collected.</summary>
    public static GameObject GoldPickup(Transform? parent)
    {
        var pickup = new GameObject("GoldPickup", parent);
        pickup.transform.position = new Vector3(0f, 0.2f, -50f);
        var box = pickup.AddComponent<BoxCollider>();
        box.size = new Vector3(0.9f, 0.8f, 0.9f);
        box.isTrigger = true;
        var money = pickup.AddComponent<MoneyMove>();
        var gold = Box("Gold", pickup.transform, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.18f, 0.28f), UiFactory.Gold);
        gold.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = new Color(0.45f, 0.33f, 0.05f);
        var sparkle = new GameObject("Sparkle", pickup.transform);
        sparkle.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        var glare = sparkle.AddComponent<LensFlare>();
        glare.color = new Color(1f, 0.9f, 0.4f);
        glare.brightness = 0.7f;
        sparkle.AddComponent<HidePoint>().timer = 1;
        sparkle.SetActive(false);
        money.gold = gold;
        money.particle = sparkle;
        pickup.SetActive(false);
        return pickup;
    }

    /// <summary>A police car that rides alongside a quarry at its root height, its bar blinking.</summary>
    public static GameObject Pursuer(Transform quarry, float rootY, Vector3 at, bool bike)
    {
        var root = new GameObject("Pursuer", quarry);
        root.transform.position = new Vector3(at.x, rootY, at.z);
        var look = OvertakeBodies.OfficeCar(root.transform, bike ? 0 : 2);
        OnRoad(look, rootY);
        root.AddComponent<InterpolatedTransform>();
        if (bike) root.AddComponent<Bonus1Follow>();
        else root.AddComponent<Bonus2Follow>();
        return root;
    }

    /// <summary>The red arrow over the current suspect.</summary>
    public static void SuspectMarker(Transform? parent)
    {
        var marker = new GameObject("SuspectMarker", parent);
        marker.transform.position = new Vector3(0f, 2.96f, 40f);
        var arrow = Make(PrimitiveType.Cone, "Arrow", marker.transform, new Vector3(0f, -0.55f, 0f), new Vector3(0.5f, 0.5f, 0.5f), ScreenRed, new Vector3(180f, 0f, 0f));
        arrow.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = ScreenRed * 0.6f;
        marker.AddComponent<FollowEnemy>();
        marker.AddComponent<InterpolatedTransform>();
    }

    private static readonly Color ScreenRed = new(0.95f, 0.2f, 0.15f);
}
