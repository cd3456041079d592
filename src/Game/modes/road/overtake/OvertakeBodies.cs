using Patrol.Engine;
using Patrol.Game.Modes.Road.Lights;
using Patrol.Game.Office;
using Patrol.Game.Services;
using static Patrol.Game.Services.SceneShapes;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// The looks of the chase's vehicles, each built on its local origin at road level and facing +z: car
/// bodies with lights, the police light bar, the motorbike, the getaway van, the gold truck and the Tesla.
/// </summary>
internal static class OvertakeBodies
{
    public const float CarWidth = 1.15f, CarLength = 2.5f;
    /// <summary>The office's cars are built for its showroom; on the road they are drawn at this size.</summary>
    public const float OfficeCarScale = 0.62f;

    /// <summary>Tinted glass, drawn solid: see-through glass on every car costs more drawing than the chase can spend.</summary>
    public static readonly Color Glass = new(0.22f, 0.3f, 0.38f);
    public static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    public static readonly Color LampRed = new(1f, 0.12f, 0.1f), LampBlue = new(0.15f, 0.35f, 1f);
    private static readonly Color HeadLamp = new(1f, 0.97f, 0.85f), TailLamp = new(0.8f, 0.05f, 0.05f);

    /// <summary>A plain car body (sedan, hatch or van by <paramref name="tall"/> and <paramref name="length"/>) with lamps and wheels.</summary>
    public static GameObject Car(string name, Transform? parent, Color paint, bool tall = false, float length = CarLength, Color? roof = null)
    {
        var body = new GameObject(name, parent);
        var t = body.transform;
        float h = tall ? 0.55f : 0.38f, w = CarWidth;
        Box("Hull", t, new Vector3(0f, 0.2f + h * 0.5f, 0f), new Vector3(w, h, length), paint);
        float cabinH = tall ? 0.5f : 0.34f, cabinL = tall ? length * 0.72f : length * 0.5f, cabinZ = tall ? -length * 0.1f : -length * 0.06f;
        Box("Cabin", t, new Vector3(0f, 0.2f + h + cabinH * 0.5f, cabinZ), new Vector3(w * 0.9f, cabinH, cabinL), Glass);
        Box("Roof", t, new Vector3(0f, 0.2f + h + cabinH + 0.02f, cabinZ), new Vector3(w * 0.9f, 0.05f, cabinL * 0.92f), roof ?? paint);
        Lamps(t, 0.2f + h * 0.6f, length);
        Wheels(t, w, length, 0.4f);
        return body;
    }

    public static void Wheels(Transform body, float width, float length, float diameter)
    {
        foreach (float x in new[] { -width * 0.47f, width * 0.47f })
            foreach (float z in new[] { -length * 0.32f, length * 0.32f })
                Box("Wheel", body, new Vector3(x, diameter * 0.5f, z), new Vector3(0.16f, diameter, diameter), Tyre);
    }

    private static void Lamp(string name, Transform parent, Vector3 at, Color color, float width = 0.24f)
    {
        var lamp = Box(name, parent, at, new Vector3(width, 0.08f, 0.02f), color);
        lamp.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = color * 0.8f;
    }

    /// <summary>The head lamps and the tail lamps, each pair drawn as one lit band across the car's end.</summary>
    private static void Lamps(Transform body, float y, float length)
    {
        Lamp("HeadLamps", body, new Vector3(0f, y, length * 0.5f + 0.01f), HeadLamp, 0.88f);
        Lamp("TailLamps", body, new Vector3(0f, y, -length * 0.5f - 0.01f), TailLamp, 0.88f);
    }

    /// <summary>
    /// A light bar that blinks red and blue in turns: each half a glowing lamp with a glare, switched by
    /// the bar's <see cref="PoliceLightSystem"/>; the dark housing stays when a half is off.
    /// </summary>
    public static PoliceLightSystem LightBar(Transform parent, Vector3 at, float width = 0.7f)
    {
        var bar = new GameObject("LightBar", parent);
        bar.transform.localPosition = at;
        Box("Housing", bar.transform, Vector3.zero, new Vector3(width, 0.08f, 0.18f), new Color(0.12f, 0.12f, 0.14f));
        var lights = bar.AddComponent<PoliceLightSystem>();
        lights.lightMode = PoliceLightSystem.LightMode.BRW;
        lights.set1_BWR = Beacon(bar.transform, "Red", -width * 0.25f, width * 0.48f, LampRed);
        lights.set2_BWR = Beacon(bar.transform, "Blue", width * 0.25f, width * 0.48f, LampBlue);
        return lights;
    }

    private static GameObject Beacon(Transform bar, string name, float x, float width, Color color)
    {
        var group = new GameObject(name, bar);
        group.transform.localPosition = new Vector3(x, 0.05f, 0f);
        var lamp = Box(name + "Lamp", group.transform, Vector3.zero, new Vector3(width, 0.09f, 0.2f), color);
        lamp.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = color;
        var flare = group.AddComponent<LensFlare>();
        flare.color = color;
        flare.brightness = 1.3f;
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// The patrol sedan, the body of the office's first car and of every first-person play: glass all
    /// round, a dashboard and the steering wheel inside, the light bar on the roof. Answers the wheel.
    /// </summary>
    public static GameObject PatrolSedan(Transform parent, out GameObject steering)
    {
        var body = new GameObject("PatrolSedan", parent);
        var t = body.transform;
        var white = OfficeCatalogue.CarColours[0];
        float w = CarWidth, l = CarLength;
        Box("Hull", t, new Vector3(0f, 0.39f, 0f), new Vector3(w, 0.38f, l), white);
        Box("Stripe", t, new Vector3(0f, 0.4f, 0f), new Vector3(w + 0.01f, 0.1f, l * 0.86f), OfficeModels.PoliceBlue);
        Box("Hood", t, new Vector3(0f, 0.59f, 0.85f), new Vector3(w * 0.96f, 0.02f, 0.75f), white);
        Box("Bonnet badge", t, new Vector3(0f, 0.605f, 0.95f), new Vector3(0.3f, 0.01f, 0.3f), OfficeModels.PoliceBlue);
        // The cabin: pillars and roof around glass, so the driver sees out.
        var cabinDark = new Color(0.16f, 0.16f, 0.19f);
        foreach (float x in new[] { -w * 0.44f, w * 0.44f })
        {
            Box("Pillar", t, new Vector3(x, 0.8f, 0.4f), new Vector3(0.04f, 0.44f, 0.04f), white, new Vector3(-28f, 0f, 0f));
            Box("Pillar", t, new Vector3(x, 0.8f, -0.62f), new Vector3(0.05f, 0.44f, 0.05f), white);
            Box("SideGlass", t, new Vector3(x, 0.8f, -0.1f), new Vector3(0.01f, 0.36f, 0.95f), Glass);
        }
        Box("Roof", t, new Vector3(0f, 1.03f, -0.14f), new Vector3(w * 0.92f, 0.04f, 1.0f), white);
        Box("RearGlass", t, new Vector3(0f, 0.8f, -0.66f), new Vector3(w * 0.86f, 0.4f, 0.01f), Glass);
        Box("Floor", t, new Vector3(0f, 0.59f, -0.15f), new Vector3(w * 0.9f, 0.01f, 1.0f), cabinDark);
        Box("Dashboard", t, new Vector3(0f, 0.6f, 0.38f), new Vector3(w * 0.86f, 0.06f, 0.18f), new Color(0.1f, 0.1f, 0.12f));
        Box("Gauges", t, new Vector3(-0.22f, 0.64f, 0.33f), new Vector3(0.22f, 0.04f, 0.01f), new Color(0.2f, 0.7f, 1f));
        Box("Radio", t, new Vector3(0.12f, 0.63f, 0.33f), new Vector3(0.12f, 0.03f, 0.01f), new Color(0.1f, 0.9f, 0.4f));
        foreach (float x in new[] { -0.24f, 0.24f })
            Box("Seat", t, new Vector3(x, 0.68f, -0.32f), new Vector3(0.36f, 0.34f, 0.1f), cabinDark);
        // The steering wheel: a square rim on a hub, turned toward the driver.
        var wheelHub = new GameObject("SteeringWheel", t);
        wheelHub.transform.localPosition = new Vector3(-0.22f, 0.66f, 0.26f);
        wheelHub.transform.localEulerAngles = new Vector3(-55f, 0f, 0f);
        var rimColour = new Color(0.22f, 0.22f, 0.25f);
        foreach (var (x, y, sx, sy) in new[] { (0f, 0.09f, 0.2f, 0.025f), (0f, -0.09f, 0.2f, 0.025f), (-0.09f, 0f, 0.025f, 0.2f), (0.09f, 0f, 0.025f, 0.2f) })
            Box("Rim", wheelHub.transform, new Vector3(x, y, 0f), new Vector3(sx, sy, 0.025f), rimColour);
        Box("Spoke", wheelHub.transform, Vector3.zero, new Vector3(0.18f, 0.02f, 0.015f), rimColour);
        Box("Hub", wheelHub.transform, new Vector3(0f, 0f, -0.01f), new Vector3(0.06f, 0.06f, 0.02f), OfficeModels.PoliceBlue);
        steering = wheelHub;
        Lamps(t, 0.45f, l);
        Wheels(t, w, l, 0.4f);
        // Behind the driver's head, so that from the seat its glare is out of sight.
        LightBar(t, new Vector3(0f, 1.02f, -0.45f));
        return body;
    }

    /// <summary>Car <paramref name="index"/> of the office on the road: its showroom model at road size, with a blinking bar.</summary>
    public static GameObject OfficeCar(Transform parent, int index)
    {
        var holder = new GameObject("OfficeCar" + index, parent);
        var model = OfficeModels.Vehicle("Model", holder.transform, index);
        model.transform.localScale = Vector3.one * OfficeCarScale;
        bool tall = index is 2 or 4 or 5;
        float top = (0.35f + (tall ? 1.1f : 0.7f) + (tall ? 0.9f : 0.6f)) * OfficeCarScale;
        LightBar(holder.transform, new Vector3(0f, top + 0.06f, -0.12f));
        return holder;
    }

    /// <summary>The Tesla of the gold run: a white electric pickup whose open bed holds the gold; answers its stacker.</summary>
    public static GameObject Tesla(Transform parent, out FillTesla stack)
    {
        var body = new GameObject("Tesla", parent);
        var t = body.transform;
        var white = new Color(0.93f, 0.94f, 0.96f);
        float w = CarWidth, l = CarLength + 0.2f;
        Box("Hull", t, new Vector3(0f, 0.38f, 0f), new Vector3(w, 0.36f, l), white);
        Box("Cabin", t, new Vector3(0f, 0.74f, 0.35f), new Vector3(w * 0.9f, 0.36f, 0.9f), Glass);
        Box("Roof", t, new Vector3(0f, 0.93f, 0.3f), new Vector3(w * 0.9f, 0.04f, 0.75f), new Color(0.15f, 0.15f, 0.18f));
        var bed = new GameObject("Bed", t);
        bed.transform.localPosition = new Vector3(0f, 0.57f, -0.62f);
        Box("BedFloor", bed.transform, Vector3.zero, new Vector3(w * 0.88f, 0.02f, 1.1f), new Color(0.2f, 0.2f, 0.22f));
        foreach (float x in new[] { -w * 0.46f, w * 0.46f }) Box("BedSide", bed.transform, new Vector3(x, 0.1f, 0f), new Vector3(0.05f, 0.22f, 1.1f), white);
        Box("Tailgate", bed.transform, new Vector3(0f, 0.1f, -0.56f), new Vector3(w * 0.9f, 0.22f, 0.04f), white);
        stack = bed.AddComponent<FillTesla>();
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var slot = new GameObject($"Slot{row * 3 + col}", bed.transform);
                slot.transform.localPosition = new Vector3((col - 1) * 0.32f, -0.08f, (row - 1) * 0.34f);
                stack.point.Add(slot.transform);
            }
        var piece = Box("GoldPiece", bed.transform, Vector3.zero, new Vector3(0.28f, 0.09f, 0.3f), UiFactory.Gold);
        piece.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = new Color(0.35f, 0.25f, 0.02f);
        piece.SetActive(false);
        stack.Gold = piece;
        Lamps(t, 0.45f, l);
        Wheels(t, w, l, 0.42f);
        LightBar(t, new Vector3(0f, 0.97f, 0.3f));
        return body;
    }

    /// <summary>The fleeing motorbike with its rider; answers the rider (thrown at the ram).</summary>
    public static GameObject Motorbike(Transform? parent, out GameObject rider)
    {
        var bike = new GameObject("Motorbike", parent);
        var t = bike.transform;
        var red = new Color(0.85f, 0.12f, 0.1f);
        foreach (float z in new[] { -0.6f, 0.6f })
            Make(PrimitiveType.Cylinder, "Wheel", t, new Vector3(0f, 0.3f, z), new Vector3(0.6f, 0.1f, 0.6f), Tyre, new Vector3(0f, 0f, 90f));
        Box("Frame", t, new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 0.22f, 1.1f), new Color(0.2f, 0.2f, 0.22f));
        Box("Fairing", t, new Vector3(0f, 0.68f, 0.4f), new Vector3(0.34f, 0.3f, 0.45f), red);
        Box("Tank", t, new Vector3(0f, 0.7f, 0.05f), new Vector3(0.3f, 0.18f, 0.4f), red);
        Lamp("HeadLamp", t, new Vector3(0f, 0.72f, 0.64f), HeadLamp);
        Lamp("TailLamp", t, new Vector3(0f, 0.62f, -0.6f), TailLamp);
        rider = new GameObject("Rider", t);
        rider.transform.localPosition = new Vector3(0f, 0.95f, -0.12f);
        rider.AddComponent<motoranim>();
        var torso = Box("Torso", rider.transform, Vector3.zero, new Vector3(0.36f, 0.5f, 0.25f), new Color(0.1f, 0.1f, 0.12f), new Vector3(25f, 0f, 0f));
        var helmet = Ball("Helmet", rider.transform, new Vector3(0f, 0.36f, 0.12f), 0.3f, new Color(0.95f, 0.8f, 0.1f));
        Kinematic(torso);
        Kinematic(helmet);
        return bike;
    }

    /// <summary>The getaway van with two masked robbers and money bags in the back; answers the robbers.</summary>
    public static GameObject GetawayVan(Transform? parent, out GameObject robbers)
    {
        var van = Car("GetawayVan", parent, new Color(0.12f, 0.12f, 0.14f), tall: true, length: 2.8f, roof: new Color(0.2f, 0.2f, 0.22f));
        Box("Sign", van.transform, new Vector3(0f, 0.65f, 0f), new Vector3(CarWidth + 0.01f, 0.12f, 2f), new Color(0.85f, 0.75f, 0.2f));
        robbers = new GameObject("Robbers", van.transform);
        robbers.transform.localPosition = new Vector3(0f, 0.95f, 0.2f);
        foreach (float x in new[] { -0.25f, 0.25f })
        {
            Kinematic(Ball("Mask", robbers.transform, new Vector3(x, 0.15f, 0f), 0.26f, new Color(0.05f, 0.05f, 0.05f)));
            Kinematic(Box("Bag", robbers.transform, new Vector3(x, 0f, -0.8f), new Vector3(0.3f, 0.3f, 0.3f), new Color(0.55f, 0.45f, 0.25f)));
        }
        return van;
    }

    /// <summary>The armoured gold truck with an open load of gold at the back.</summary>
    public static GameObject GoldTruck(Transform parent)
    {
        var truck = Car("GoldTruck", parent, new Color(0.3f, 0.34f, 0.3f), tall: true, length: 3f, roof: new Color(0.22f, 0.25f, 0.22f));
        for (int i = 0; i < 3; i++)
        {
            var bar = Box("Load", truck.transform, new Vector3((i - 1) * 0.3f, 1.3f, -0.9f), new Vector3(0.26f, 0.12f, 0.5f), UiFactory.Gold);
            bar.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = new Color(0.35f, 0.25f, 0.02f);
        }
        return truck;
    }

    /// <summary>Gives an occupant a kinematic body of its own, so it can be thrown at the ram.</summary>
    private static void Kinematic(GameObject part)
    {
        var body = part.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.interpolation = RigidbodyInterpolation.Interpolate;
    }
}
