using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>Builds a sub-level: its road markings, its parked cars with their drivers, the walk path and the gauges.</summary>
public static class WrongParkCars
{
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);
    private static readonly Color Glass = new(0.12f, 0.17f, 0.24f, 0.82f);
    private static readonly Color[] Shirts = { new(0.85f, 0.3f, 0.3f), new(0.3f, 0.6f, 0.35f), new(0.9f, 0.75f, 0.3f) };
    private static readonly Color Gold = new(0.95f, 0.78f, 0.2f);

    /// <summary>A sub-level object (hidden) under <paramref name="container"/>, with gauges under <paramref name="gaugeParent"/>.</summary>
    public static LevelSettings BuildSubLevel(string name, Transform container, ParkedCar[] cars, Transform gaugeParent)
    {
        var sub = new GameObject(name, container);
        var settings = sub.AddComponent<LevelSettings>();
        var path = new GameObject("movepath", sub.transform);
        var gauges = new GameObject[cars.Length];
        var drivers = new GameObject[cars.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            float z = WrongParkLevels.CarZ(i);
            WrongParkStreet.Marking(cars[i].Spot, sub.transform, z);
            var car = BuildCar($"Car{i}", sub.transform, cars[i], z);
            drivers[i] = car;
            gauges[i] = Gauge($"{name} gauge {i}", gaugeParent, car.transform, cars[i].Correct);
            Stop(path.transform, i, car.transform, cars[i].Limousine ? LimousineLength : CarLength);
            settings.camxrotforpaths.Add(8f);
            settings.camxfollowrotlookdown.Add(22f);
        }
        settings.onaycanvaslari = gauges;
        settings.drivers = drivers;
        settings.movepath = path;
        sub.SetActive(false);
        return settings;
    }

    /// <summary>How far before a car its stop is, so the whole car, its place and its sign are in view.</summary>
    public const float StopBefore = 9f;

    public const float CarLength = 4f, LimousineLength = 6.4f;

    /// <summary>How far behind a car's rear its ticket spot is: the plate fills the view and the walk on to the arrest spot clears the body.</summary>
    public const float TicketGap = 2.6f;

    /// <summary>Stop i: on the pavement a little before the car, with its look target, ticket spot and walking look target.</summary>
    private static void Stop(Transform path, int index, Transform car, float carLength)
    {
        var stop = new GameObject($"Stop{index}", path).transform;
        var c = car.position;
        stop.position = new Vector3(WrongParkStreet.PavementWalkX, 0f, c.z - StopBefore);
        var look = new GameObject("LookAtCar", stop).transform;
        look.position = new Vector3(c.x, 0f, c.z);
        var ticket = new GameObject("TicketSpot", stop).transform;
        Vector3 back = -car.forward;
        ticket.position = new Vector3(c.x, 0f, c.z) + back * (carLength * 0.5f + TicketGap);
        var ahead = new GameObject("LookAhead", stop).transform;
        ahead.position = new Vector3(c.x, 0f, c.z) - back * 10f;
    }

    private static (Vector3 position, float yaw) Pose(ParkingSpot spot, float z) => spot switch
    {
        ParkingSpot.HalfInRoad => (new Vector3(1.3f, 0f, z), -14f),
        _ => (new Vector3(WrongParkStreet.ParkingLaneX, 0f, z), 0f),
    };

    public static GameObject BuildCar(string name, Transform parent, ParkedCar data, float z)
    {
        var (position, yaw) = Pose(data.Spot, z);
        var car = new GameObject(name, parent);
        car.tag = "car";
        car.transform.localPosition = position;
        car.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        var script = car.AddComponent<driverscript>();
        if (data.Limousine)
        {
            var choose = car.AddComponent<ChooseOneCar>();
            var bodies = new GameObject("Bodies", car.transform).transform;
            var people = new GameObject("Drivers", car.transform).transform;
            Body("Sedan", bodies, new Color(0.6f, 0.1f, 0.1f), 4f, out _);
            Body("Hatch", bodies, new Color(0.2f, 0.4f, 0.7f), 3.4f, out _);
            Body("Limousine", bodies, data.Paint, LimousineLength, out _);
            Driver("Driver A", people, Shirts[0]);
            Driver("Driver B", people, Shirts[1]);
            var celebrity = Driver("Celebrity", people, Gold);
            SceneShapes.Box("Sunglasses", celebrity.transform.Find(HumanoidRig.Head)!, new Vector3(0f, 0.15f, 0.13f), new Vector3(0.22f, 0.05f, 0.02f), Color.black);
            choose.carparent = bodies;
            choose.characterparent = people;
            choose.chooseOnEnable = true;
            script.currentkapi = bodies.GetChild(2).GetChild(0).gameObject;
            Arrest(celebrity, car.transform);
        }
        else
        {
            var body = Body("Body", car.transform, data.Paint, CarLength, out var door);
            script.currentkapi = door;
            var people = new GameObject("Drivers", car.transform).transform;
            var carScript = car.AddComponent<CarScript>();
            carScript.characters = new[] { Driver("Driver A", people, Shirts[0]), Driver("Driver B", people, Shirts[1]), Driver("Driver C", people, Shirts[2]) };
            var standAt = ArrestSpot(car.transform);
            foreach (var c in carScript.characters) c.GetComponent<charx>()!.polispos = standAt;
            _ = body;
        }
        return car;
    }

    /// <summary>A car body of the given length; its first child is the driver's door, hinged at its front edge.</summary>
    private static GameObject Body(string name, Transform parent, Color paint, float length, out GameObject door)
    {
        var body = new GameObject(name, parent);
        float half = length * 0.5f;
        var hinge = new GameObject("Door", body.transform);
        hinge.transform.localPosition = new Vector3(-0.92f, 0f, 0.6f);
        SceneShapes.Box("DoorPanel", hinge.transform, new Vector3(0f, 0.7f, -0.6f), new Vector3(0.06f, 0.6f, 1.2f), paint * 0.85f);
        door = hinge;
        SceneShapes.Box("Hull", body.transform, new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.8f, length), paint);
        float cabin = Math.Min(2.4f, length - 1.6f);
        SceneShapes.Box("Cabin", body.transform, new Vector3(0f, 1.35f, -0.2f), new Vector3(1.6f, 0.6f, cabin), Glass);
        SceneShapes.Box("Roof", body.transform, new Vector3(0f, 1.67f, -0.2f), new Vector3(1.64f, 0.06f, cabin + 0.04f), paint);
        foreach (float x in new[] { -0.9f, 0.9f })
        foreach (float zz in new[] { -half + 0.8f, half - 0.8f })
            SceneShapes.Make(PrimitiveType.Cylinder, "Wheel", body.transform, new Vector3(x, 0.35f, zz), new Vector3(0.7f, 0.12f, 0.7f), Tyre, new Vector3(0f, 0f, 90f));
        SceneShapes.Box("RearPlate", body.transform, new Vector3(0f, 0.6f, -half - 0.01f), new Vector3(0.6f, 0.18f, 0.02f), Color.white);
        SceneShapes.Box("FrontPlate", body.transform, new Vector3(0f, 0.6f, half + 0.01f), new Vector3(0.6f, 0.18f, 0.02f), Color.white);
        SceneShapes.Box("Lights", body.transform, new Vector3(0f, 0.75f, -half - 0.02f), new Vector3(1.5f, 0.12f, 0.02f), new Color(0.7f, 0.05f, 0.05f));
        return body;
    }

    /// <summary>A seated driver on the door side, with an animator that gets out, is cuffed and reacts.</summary>
    private static GameObject Driver(string name, Transform parent, Color shirt)
    {
        var driver = HumanoidRig.Build(name, parent, (part, size, runs) => Dress(part, size, runs, shirt));
        driver.transform.localPosition = new Vector3(-0.4f, 0.05f, 0.1f);
        driver.transform.localScale = Vector3.one * 0.8f;
        driver.AddComponent<charx>();
        var animator = driver.AddComponent<Animator>();
        animator.runtimeAnimatorController = WrongParkAnimators.Driver();
        return driver;
    }

    private static void Dress(GameObject part, Vector3 size, Vector3 runs, Color shirt)
    {
        Color colour = part.name switch
        {
            "Head" => new Color(0.93f, 0.76f, 0.62f),
            "LegL" or "LegR" or "ShinL" or "ShinR" or "Pelvis" => new Color(0.2f, 0.2f, 0.28f),
            _ => shirt,
        };
        SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, colour);
    }

    /// <summary>
    /// Where the policeman stands to cuff the driver: on the door side, facing the car, far enough back that the
    /// driver who got out stands whole in his view and his walk from the ticket spot passes clear of the body.
    /// </summary>
    private static Transform ArrestSpot(Transform car)
    {
        var spot = new GameObject("polispos", car).transform;
        spot.localPosition = new Vector3(-3.3f, 0f, 0.1f);
        spot.localEulerAngles = new Vector3(0f, 90f, 0f);
        return spot;
    }

    private static void Arrest(GameObject driver, Transform car) => driver.GetComponent<charx>()!.polispos = ArrestSpot(car);

    /// <summary>The approval gauge over a car: a frame whose first child is the green fill.</summary>
    private static GameObject Gauge(string name, Transform parent, Transform car, bool correct)
    {
        var frame = Patrol.Game.Services.UiFactory.Image(name, parent, Vector2.zero, new Vector2(320f, 58f), new Color(0f, 0f, 0f, 0.6f));
        frame.raycastTarget = false;
        var fill = Patrol.Game.Services.UiFactory.Panel("Fill", frame.transform, new Color(0.2f, 0.85f, 0.3f), 5f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var caption = Patrol.Game.Services.UiFactory.Label("Caption", frame.transform, "CHECKING", 36, Color.white, bold: true);
        caption.raycastTarget = false;
        frame.gameObject.AddComponent<caronaycheck>().correctparking = correct;
        var follow = frame.gameObject.AddComponent<ScreenFollow>();
        follow.target = car;
        follow.offset = new Vector3(0f, 2.4f, 0f);
        frame.gameObject.SetActive(false);
        return frame.gameObject;
    }
}
