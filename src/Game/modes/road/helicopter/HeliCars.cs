/*
 * Builds the chase's cars in code, from box-shaped parts to physics bodies, effects and intro
 * animation. Model makes the visible body, Collider sets the layer and hit box, and Body makes the
 * root a dynamic rigidbody for the suspect and police cars, while traffic gets a kinematic one.
 * Suspect and Police then add a disabled driving component, a skid component and an intro clip.
 * That clip's last event calls disableanim on the skid component. Tilting is kept to the body
 * child, so the root that drives and collides stays level.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.Lights;
using Patrol.Game.Services;
using static Patrol.Game.Services.SceneShapes;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The chase's cars: traffic templates, the two suspect cars and the police car with its blinking light bar.
/// Every car's root stands 0.5 above the road (the rays of the drivers start from there), carries a box
/// collider from just above the road to 2 up and a body child whose parts are the picture.
/// </summary>
internal static class HeliCars
{
    /// <summary>
    /// These are bit positions, not masks: the drivers' masks are built as 1 &lt;&lt; layer, so a
    /// change here carries through to them.
    /// </summary>
    public const int RoadLayer = 20, TrafficLayer = 21, SuspectLayer = 22, PoliceLayer = 23;
    public const float RootHeight = 0.5f;
    /// <summary>
    /// Both cars start at x = 2, with the police car 20 units behind the suspect.
    /// </summary>
    public static readonly Vector3 SuspectStart = new(2f, RootHeight, 0f);
    public static readonly Vector3 PoliceStart = new(2f, RootHeight, -20f);
    public const float SkidForce = 3f, IntroSeconds = 1.2f;

    private static readonly Color Glass = new(0.1f, 0.13f, 0.18f), Tyre = new(0.05f, 0.05f, 0.06f);
    private static readonly Color HeadLamp = new(1f, 0.97f, 0.85f), TailLamp = new(1f, 0.1f, 0.08f);

    public enum Shape { Sedan, Van, Sports }

    /// <summary>The traffic car templates: kinematic, on the traffic layer, with lamps lit for the night.</summary>
    public static GameObject[] TrafficTemplates() => new[]
    {
        Traffic("TrafficSedan", Shape.Sedan, new Color(0.2f, 0.38f, 0.75f)),
        Traffic("TrafficVan", Shape.Van, new Color(0.86f, 0.86f, 0.82f)),
        Traffic("TrafficTaxi", Shape.Sedan, new Color(1f, 0.78f, 0.1f)),
    };

    private static GameObject Traffic(string name, Shape shape, Color paint)
    {
        var root = GameObject.CreateTemplate(name);
        root.transform.position = new Vector3(0f, RootHeight, 0f);
        Model(root.transform, shape, paint);
        Collider(root, TrafficLayer);
        // Kinematic, so hits do not push the car unless something later clears the flag.
        root.AddComponent<Rigidbody>().isKinematic = true;
        return root;
    }

    /// <summary>A suspect car at the start, inactive until the manager picks it; its driving and skid are switched off until the intro ends.</summary>
    public static GameObject Suspect(string name, Transform parent, Shape shape, Color paint, Heli_PoliceCarController police, Transform sidewalk)
    {
        var root = new GameObject(name, parent) { tag = "Car" };
        root.transform.position = SuspectStart;
        var body = Model(root.transform, shape, paint);
        Collider(root, SuspectLayer);
        var rb = Body(root);

        var car = root.AddComponent<Heli_CarController>();
        car.isInstance = true;
        car.rb = rb;
        car.carBody = body;
        // The suspect's mask holds the traffic bit alone, whereas the police car's mask also holds
        // the suspect's layer.
        car.carmask = 1 << TrafficLayer;
        car.sidewalk = sidewalk;
        // The skid component below receives this same array, so both components drive the same two
        // smoke systems, which start with emission off.
        car.tireParticles = new ParticleSystem?[]
        {
            HeliEffects.Smoke("TyreSmokeL", root.transform, new Vector3(-0.8f, -0.35f, -1.5f), emitting: false),
            HeliEffects.Smoke("TyreSmokeR", root.transform, new Vector3(0.8f, -0.35f, -1.5f), emitting: false),
        };
        car._carindicator = Marker(root.transform);
        car._arrow = Pointer(root.transform);
        car._successParticle = HeliEffects.Burst("SuccessBurst", root.transform, new Vector3(0f, 1f, 0f));
        var cloud = HeliEffects.Smoke("SuccessSmoke", root.transform, new Vector3(0f, 0f, -1f), emitting: true, rate: 60f, size: 1.4f);
        // The cloud is built emitting but its object is switched off, so activating the object is
        // enough to start the smoke.
        cloud.gameObject.SetActive(false);
        car._successSmokeParticle = cloud;
        car.enabled = false;

        var skid = Skid(root, rb, body, police: false);
        skid.TireParticles = car.tireParticles;
        skid.policecont = police;
        // Handed over as a game object rather than a particle system; it is already emitting, so
        // the burnout smokes once the car is active and ends when something switches it off.
        skid.startParticles = HeliEffects.Smoke("Burnout", root.transform, new Vector3(0f, -0.35f, -2f), emitting: true, rate: 50f, size: 0.9f).gameObject;
        Intro(root, rearUp: true);
        root.SetActive(false);
        return root;
    }

    /// <summary>The police car behind the suspect, with a light bar that blinks red and blue.</summary>
    public static (Heli_PoliceCarController Car, Heli_arabakayma Skid) Police(Transform parent)
    {
        var root = new GameObject("PoliceCar", parent) { tag = "PoliceCar" };
        root.transform.position = PoliceStart;
        var body = Model(root.transform, Shape.Sedan, new Color(0.95f, 0.95f, 0.97f));
        // At 1.94 wide the stripe stands 0.02 proud of each side of the 1.9 hull, which keeps its
        // faces from coinciding with the paint.
        Box("Door stripe", body, new Vector3(0f, 0.12f, 0f), new Vector3(1.94f, 0.2f, 2.8f), new Color(0.08f, 0.2f, 0.55f));
        // The sedan's roof is at -0.2 + 0.62 + 0.55 = 0.97 in body space, so 0.95 puts the bar at
        // roof level.
        PoliceLightBar.TwoColour(body, new Vector3(0f, 0.95f, -0.3f), 1.4f);
        Collider(root, PoliceLayer);
        var rb = Body(root);
        var car = root.AddComponent<Heli_PoliceCarController>();
        car.rb = rb;
        car.carBody = body;
        // Two shifted bits are joined, so the mask covers traffic cars and the suspect together.
        car.carmask = (1 << TrafficLayer) | (1 << SuspectLayer);
        car.tireParticles = new ParticleSystem?[]
        {
            HeliEffects.Smoke("TyreSmokeL", root.transform, new Vector3(-0.8f, -0.35f, -1.5f), emitting: false),
            HeliEffects.Smoke("TyreSmokeR", root.transform, new Vector3(0.8f, -0.35f, -1.5f), emitting: false),
        };
        car.enabled = false;
        var skid = Skid(root, rb, body, police: true);
        skid.TireParticles = car.tireParticles;
        Intro(root, rearUp: false);
        return (car, skid);
    }

    /// <summary>
    /// With gravity off and height and rotation frozen, physics can only slide the root across the
    /// road plane, so it keeps its 0.5 height. Interpolation smooths the picture between physics
    /// steps.
    /// </summary>
    private static Rigidbody Body(GameObject root)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.mass = 1200f;
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        return rb;
    }

    private static void Collider(GameObject root, int layer)
    {
        root.layer = layer;
        var box = root.AddComponent<BoxCollider>();
        // The box spans 0.525 ± 0.975, or -0.45 to 1.5 from the root. With the root at 0.5 that is
        // 0.05 to 2.0 above the road, so its underside does not touch the surface.
        box.center = new Vector3(0f, 0.525f, 0f);
        box.size = new Vector3(2f, 1.95f, 4.4f);
    }

    /// <summary>
    /// Sets up the part of the skid component that both cars share; the caller still has to assign
    /// TireParticles, and the suspect's police and burnout references.
    /// </summary>
    private static Heli_arabakayma Skid(GameObject root, Rigidbody rb, Transform body, bool police)
    {
        var skid = root.AddComponent<Heli_arabakayma>();
        skid.police = police;
        skid.force = SkidForce;
        skid.rb = rb;
        skid.carBody = body;
        // Most of the motion goes early, the last of it eases out to exactly nothing at the end.
        skid.stoppingCurve = new AnimationCurve(new Keyframe(0f, 1f, 0f, -1.6f), new Keyframe(0.6f, 0.18f, -0.7f, -0.7f), new Keyframe(1f, 0f, 0f, 0f));
        return skid;
    }

    /// <summary>The intro: the body revs up (the suspect's nose lifts), and at its end the cars start driving.</summary>
    private static void Intro(GameObject root, bool rearUp)
    {
        var clip = new AnimationClip("Intro");
        // A negative pitch lifts the nose. The suspect goes to -5° at 0.35 s and settles to -2° at
        // 0.8 s; the police car goes to -1.5° and then -0.6°. Both are level again at 1.2 s.
        float lift = rearUp ? -5f : -1.5f;
        // The key path must match the name of the child that Model creates, since the clip finds
        // the part to rotate by that name.
        clip.AddRotationKey("Body", 0f, Vector3.zero);
        clip.AddRotationKey("Body", 0.35f, new Vector3(lift, 0f, 0f));
        clip.AddRotationKey("Body", 0.8f, new Vector3(lift * 0.4f, 0f, 0f));
        clip.AddRotationKey("Body", IntroSeconds, Vector3.zero);
        // The event is bound by method name, so the skid component has to sit on the same object
        // as the animator; both callers add it before this.
        clip.AddEvent(new AnimationEvent(IntroSeconds, nameof(Heli_arabakayma.disableanim)));
        var controller = new AnimatorController("CarIntro");
        controller.AddState("Intro", clip, loop: false);
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
    }

    /// <summary>The picture of a car facing +z on the road (0.5 below the root); returns its body, the part that tilts.</summary>
    public static Transform Model(Transform root, Shape shape, Color paint)
    {
        var body = new GameObject("Body", root).transform;
        bool van = shape == Shape.Van, sports = shape == Shape.Sports;
        float length = van ? 4.6f : 4.2f, height = van ? 1.3f : sports ? 0.5f : 0.62f;
        // The underside of the hull is 0.3 above the road, which is at -0.5 in root space. The
        // heights of hull, cabin and lamps are all stacked from this value.
        float floor = -0.5f + 0.3f;
        Box("Hull", body, new Vector3(0f, floor + height / 2f, 0f), new Vector3(1.9f, height, length), paint);
        float cabinH = van ? 0.6f : sports ? 0.42f : 0.55f, cabinL = van ? length * 0.78f : sports ? 1.7f : 2.2f;
        float cabinZ = van ? -0.3f : sports ? -0.4f : -0.2f;
        Box("Cabin", body, new Vector3(0f, floor + height + cabinH / 2f, cabinZ), new Vector3(1.72f, cabinH, cabinL), paint * 0.92f);
        // Slightly wider than the cabin but lower and shorter, so the glass shows on both sides
        // with a frame of paint around it.
        Box("Windows", body, new Vector3(0f, floor + height + cabinH / 2f, cabinZ), new Vector3(1.76f, cabinH * 0.7f, cabinL * 0.9f), Glass);
        Box("Screen", body, new Vector3(0f, floor + height + cabinH / 2f, cabinZ + cabinL / 2f + 0.01f), new Vector3(1.56f, cabinH * 0.75f, 0.04f), Glass);
        if (sports) Box("Spoiler", body, new Vector3(0f, floor + height + 0.22f, -length / 2f + 0.2f), new Vector3(1.8f, 0.06f, 0.35f), Tyre);
        // A wheel's centre is at -0.16 and its half height is 0.34, so it bottoms out at -0.5,
        // exactly on the road. Axles sit at 31% of the length either way, about ±1.3 for a 4.2
        // car.
        foreach (float x in new[] { -0.92f, 0.92f })
            foreach (float z in new[] { -length * 0.31f, length * 0.31f })
                Box("Wheel", body, new Vector3(x, -0.5f + 0.34f, z), new Vector3(0.24f, 0.68f, 0.68f), Tyre);
        foreach (float x in new[] { -0.62f, 0.62f })
        {
            // Lamps are centred 0.01 beyond the hull's end and are 0.04 thick, so they protrude by
            // 0.03 instead of being buried in it.
            Lamp("HeadLamp", body, new Vector3(x, floor + height * 0.6f, length / 2f + 0.01f), HeadLamp);
            Lamp("TailLamp", body, new Vector3(x, floor + height * 0.6f, -length / 2f - 0.01f), TailLamp);
        }
        return body;
    }

    private static void Lamp(string name, Transform parent, Vector3 at, Color colour)
    {
        var lamp = Box(name, parent, at, new Vector3(0.42f, 0.16f, 0.04f), colour);
        // Emission makes the lamp look lit at night without adding a light source.
        lamp.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = colour;
    }

    /// <summary>The reticle over the suspect, always facing the camera; the searchlight colours it.</summary>
    private static SpriteRenderer Marker(Transform root)
    {
        var go = new GameObject("CarIndicator", root);
        go.transform.localPosition = new Vector3(0f, 2.4f, 0f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = HeliSprites.Reticle();
        sprite.pixelsPerUnit = 64f;
        sprite.color = new Color(1f, 0.25f, 0.2f);
        go.AddComponent<Billboard>();
        return sprite;
    }

    /// <summary>The bobbing arrow above the suspect, shown while the light is off it.</summary>
    private static GameObject Pointer(Transform root)
    {
        // The holder carries the fixed offset and the child carries the bob, so the tween works in
        // small local values and the caller can show or hide the whole arrow through the holder.
        var holder = new GameObject("Arrow", root);
        holder.transform.localPosition = new Vector3(0f, 5.6f, 0f);
        var bob = new GameObject("Bob", holder.transform);
        var sprite = bob.AddComponent<SpriteRenderer>();
        sprite.sprite = HeliSprites.Arrow();
        sprite.pixelsPerUnit = 64f;
        sprite.color = new Color(1f, 0.85f, 0.15f);
        bob.AddComponent<Billboard>();
        var tween = bob.AddComponent<TweenAnimation>();
        tween.animationType = TweenAnimationType.LocalMove;
        tween.endValue = new Vector3(0f, -0.8f, 0f);
        tween.duration = 0.45f;
        tween.ease = Ease.InOutSine;
        // Endless yoyo: the arrow sinks from 5.6 to 4.8 above the root in 0.45 s and rises again
        // in the next 0.45 s.
        tween.loops = -1;
        tween.loopType = LoopType.Yoyo;
        return holder;
    }
}
