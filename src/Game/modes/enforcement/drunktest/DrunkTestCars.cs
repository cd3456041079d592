/*
 * Builds one template object per entry of a model table, so the cars share a structure and differ
 * only in measurements and colours. Template sets up the physics root first, then hangs the body,
 * wheels, effects and driver on it, and finally gives the components on the root references to
 * those parts. Because of that order, each part must exist before the component that refers to it
 * is filled in. BodyShapes and Door work in the space of the Body object, whose origin lies at the
 * car's underside, while wheels, effects and driver are placed from the root at ground level.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>
/// The car templates: a sedan, a hatchback and a van, each with its wheels, the leaning body, the driver's
/// door, the skid's tyre smoke and oil marks, the warning mark and bubbles of a drunk car, and its driver.
/// </summary>
internal static class DrunkTestCars
{
    /// <summary>
    /// Height is the lower body alone, without the cabin. CabinOffset is the cabin centre's local
    /// z, so a negative value moves it towards the rear.
    /// </summary>
    private sealed record Model(string Name, Color Paint, float Length, float Width, float Height, float CabinLength, float CabinOffset,
        Color Shirt, Color Trousers, Color Hair);

    private static readonly Model[] Models =
    {
        new("Sedan", new Color(0.8f, 0.12f, 0.12f), 4.4f, 2f, 0.65f, 2.1f, -0.2f,
            new Color(0.95f, 0.85f, 0.3f), new Color(0.2f, 0.25f, 0.45f), new Color(0.2f, 0.12f, 0.05f)),
        new("Hatch", new Color(0.2f, 0.55f, 0.85f), 3.8f, 1.9f, 0.65f, 2f, -0.5f,
            new Color(0.3f, 0.7f, 0.35f), new Color(0.25f, 0.22f, 0.2f), new Color(0.85f, 0.7f, 0.3f)),
        new("Van", new Color(0.93f, 0.92f, 0.86f), 4.8f, 2.1f, 0.9f, 3.2f, -0.6f,
            new Color(0.85f, 0.4f, 0.15f), new Color(0.15f, 0.15f, 0.2f), new Color(0.1f, 0.1f, 0.1f)),
    };

    private const float WheelDiameter = 0.7f;
    /// <summary>
    /// Height of the body's underside above the ground; the root itself sits at ground level.
    /// </summary>
    private const float Floor = 0.3f;
    private static readonly Color Glass = new(0.55f, 0.7f, 0.8f, 0.35f);
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);

    /// <summary>
    /// Keeps the order of Models, and each call builds a new set.
    /// </summary>
    public static GameObject[] Templates() => Array.ConvertAll(Models, Template);

    private static GameObject Template(Model m)
    {
        var car = GameObject.CreateTemplate("Car" + m.Name);
        var rb = car.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.mass = 1200f;
        rb.angularDrag = 0f;
        // With gravity off and these axes frozen, the car can only slide over the road plane and
        // turn about its vertical axis.
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var box = car.AddComponent<BoxCollider>();
        // The box runs from Floor up to Floor plus twice Height, roughly to the roof: 0.3 to 1.6
        // on the sedan, whose roof ends at 1.61.
        box.center = new Vector3(0f, Floor + m.Height, 0f);
        box.size = new Vector3(m.Width, m.Height * 2f, m.Length);

        // Body shapes and door hang on this object and the wheels on the root, so the body can
        // lean while the wheels stay on the road.
        var body = new GameObject("Body", car.transform);
        body.transform.localPosition = new Vector3(0f, Floor, 0f);
        BodyShapes(body.transform, m);
        var door = Door(body.transform, m);

        var wheels = new List<Transform>();
        // Axles sit 0.75 in from each end: a 4.4 long sedan gets them at z 1.45 and -1.45.
        float axle = m.Length * 0.5f - 0.75f;
        // The order is front left, front right, rear left, rear right. Placing the centre at half
        // the diameter, 0.35, rests the tyre on the ground.
        foreach (var (x, z) in new[] { (-1f, axle), (1f, axle), (-1f, -axle), (1f, -axle) })
            wheels.Add(DrunkTestWheel.Build("Wheel", car.transform, new Vector3(x * (m.Width * 0.5f - 0.05f), WheelDiameter * 0.5f, z), WheelDiameter, 0.28f, Tyre).transform);

        // One parent for the smoke and one for the marks lets the skid component reach both rear
        // wheels through a single reference each.
        var smoke = new GameObject("TireParticles", car.transform);
        var oil = new GameObject("OilTrails", car.transform);
        foreach (var x in new[] { -1f, 1f })
        {
            // Only the rear axle gets effects, just above the road; both kinds are created with
            // emission off.
            var at = new Vector3(x * (m.Width * 0.5f - 0.1f), 0.05f, -axle);
            CarEffects.TyreSmoke(smoke.transform, at);
            CarEffects.OilMark(oil.transform, at);
        }
        // Top of the cabin: 1.55 on the sedan, 1.95 on the van. BodyShapes chooses the same cabin
        // heights by the same name test, so change both together or the marks will no longer sit
        // right above the roof.
        var top = Floor + m.Height + (m.Name == "Van" ? 0.75f : 0.6f);
        var warning = CarEffects.Warning(car.transform, new Vector3(0f, top + 0.3f, 0f));
        var drunkMark = new GameObject("DrunkParticleCar", car.transform);
        drunkMark.transform.localPosition = new Vector3(0f, top + 0.9f, 0f);
        CarEffects.Bubbles(drunkMark.transform, new Color(0.5f, 1f, 0.3f, 0.85f), 10f, 0.3f);
        SceneShapes.Box("MarkStem", drunkMark.transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.18f, 0.6f, 0.18f), new Color(1f, 0.85f, 0.1f));
        SceneShapes.Box("MarkDot", drunkMark.transform, new Vector3(0f, -0.05f, 0f), new Vector3(0.18f, 0.18f, 0.18f), new Color(1f, 0.85f, 0.1f));
        // Hidden in the template, so a car shows the mark and bubbles only after this object is
        // activated.
        drunkMark.SetActive(false);

        var sober = car.AddComponent<m3_car>();
        sober.speed = 25f;
        sober.unlem = warning;
        sober.DrunkParticleCar = drunkMark;
        car.AddComponent<m3_CarTireSpin>().tires = wheels.ToArray();

        // Left of centre and just ahead of the cabin's middle. Floor - 0.3 comes to 0, so the
        // driver's origin lies at ground level.
        var seat = new Vector3(-0.42f, Floor - 0.3f, m.CabinOffset + 0.1f);
        var driver = DrunkTestPeople.Driver(car.transform, seat, m.Shirt, m.Trousers, m.Hair);
        driver.doorDO = door;

        var parts = car.AddComponent<m3_pulledcarlooktarget>();
        parts.carBody = body.transform;
        parts.leftdoor = door.transform;
        parts.driver = driver.transform;
        // Found by name, so the rig must keep a part that matches HumanoidRig.Head.
        parts.driverhead = driver.transform.Find(HumanoidRig.Head);

        var skid = car.AddComponent<m3_arabakaymadeneme>();
        skid.TireParticles = smoke;
        skid.OilTrails = oil;
        // Full speed at first, then quickly down: the car stops about a quarter of its speed's distance on.
        skid.stoppingCurve = new AnimationCurve(new Keyframe(0f, 1f, 0f, -2.5f), new Keyframe(0.55f, 0.12f, -0.6f, -0.6f), new Keyframe(1f, 0f, 0f, 0f));
        return car;
    }

    private static void BodyShapes(Transform body, Model m)
    {
        // Everything below is measured from the underside, so h is both the top of the lower body
        // and the base of the cabin.
        float h = m.Height;
        SceneShapes.Box("Lower", body, new Vector3(0f, h * 0.5f, 0f), new Vector3(m.Width, h, m.Length), m.Paint);
        float cabinH = m.Name == "Van" ? 0.75f : 0.6f;
        float cz = m.CabinOffset;
        SceneShapes.Box("Glass", body, new Vector3(0f, h + cabinH * 0.5f, cz), new Vector3(m.Width * 0.92f, cabinH, m.CabinLength), Glass);
        SceneShapes.Box("Roof", body, new Vector3(0f, h + cabinH + 0.03f, cz), new Vector3(m.Width * 0.94f, 0.06f, m.CabinLength + 0.05f), m.Paint);
        // Pairs both sides with both ends for four pillars. On the sedan they reach x 0.94 against
        // the glass's 0.92, so their paint shows outside it.
        foreach (var side in new[] { -1f, 1f })
        foreach (var end in new[] { -1f, 1f })
            SceneShapes.Box("Pillar", body, new Vector3(side * m.Width * 0.45f, h + cabinH * 0.5f, cz + end * m.CabinLength * 0.48f),
                new Vector3(0.08f, cabinH, 0.08f), m.Paint);
        foreach (var x in new[] { -0.65f, 0.65f })
        {
            // The lights stand 0.03 proud of the body's end faces, which keeps the surfaces from
            // coinciding.
            SceneShapes.Box("Headlight", body, new Vector3(x, h * 0.6f, m.Length * 0.5f + 0.01f), new Vector3(0.45f, 0.18f, 0.04f), new Color(1f, 1f, 0.85f));
            SceneShapes.Box("Taillight", body, new Vector3(x, h * 0.6f, -m.Length * 0.5f - 0.01f), new Vector3(0.45f, 0.15f, 0.04f), new Color(0.9f, 0.05f, 0.05f));
        }
        SceneShapes.Box("Bumper", body, new Vector3(0f, 0.1f, m.Length * 0.5f + 0.03f), new Vector3(m.Width * 0.98f, 0.2f, 0.1f), new Color(0.2f, 0.2f, 0.22f));
        SceneShapes.Box("BumperRear", body, new Vector3(0f, 0.1f, -m.Length * 0.5f - 0.03f), new Vector3(m.Width * 0.98f, 0.2f, 0.1f), new Color(0.2f, 0.2f, 0.22f));
    }

    /// <summary>The driver's door on the left, hinged at its front edge; its tween swings it open.</summary>
    private static TweenAnimation Door(Transform body, Model m)
    {
        // The empty hinge moves the pivot to the door's front edge. The panel runs 1.2 back from
        // it, on the sedan from z 0.55 to -0.65, beside the driver's seat.
        var hinge = new GameObject("DoorHinge", body);
        hinge.transform.localPosition = new Vector3(-m.Width * 0.5f - 0.03f, 0f, m.CabinOffset + 0.75f);
        SceneShapes.Box("Door", hinge.transform, new Vector3(0f, m.Height * 0.55f, -0.6f), new Vector3(0.05f, m.Height * 0.85f, 1.2f), new Color(m.Paint.r * 0.9f, m.Paint.g * 0.9f, m.Paint.b * 0.9f));
        SceneShapes.Box("Handle", hinge.transform, new Vector3(-0.04f, m.Height * 0.75f, -1f), new Vector3(0.03f, 0.05f, 0.18f), new Color(0.2f, 0.2f, 0.2f));
        var tween = hinge.AddComponent<TweenAnimation>();
        tween.animationType = TweenAnimationType.LocalRotate;
        // A positive yaw carries the panel, which lies behind the hinge, out to the left, its rear
        // edge ending about 1.13 from the hinge line.
        tween.endValue = new Vector3(0f, 70f, 0f);
        tween.duration = 0.5f;
        // The door stays shut until the tween is started; the driver receives it as doorDO.
        tween.autoPlay = false;
        tween.ease = Ease.OutQuad;
        return tween;
    }
}
