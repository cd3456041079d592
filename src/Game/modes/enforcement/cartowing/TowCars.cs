/*
 * Builds the parked cars and the no-parking sign from primitive shapes. Build takes its dimensions
 * from Size, puts the physics and the LifeCar on a Body child, hangs the visuals beneath it, and
 * leaves the whole car inactive for the caller to show. The returned LifeCar sits on Body, so the
 * object to activate is its parent. NoParkingSign stands apart and returns an object that is
 * already active.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// Parked cars: a root whose child 0 is "Body", the car's rigid body with its box collider on the car
/// layer, its <see cref="LifeCar"/>, its visuals and its bobbing arrow.
/// </summary>
internal static class TowCars
{
    public enum Kind { Sedan, Hatch, Van }

    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Glass = new(0.18f, 0.25f, 0.32f);
    private static readonly Color Arrow = new(1f, 0.78f, 0.1f);

    /// <summary>A wheel is a cylinder lying across x.</summary>
    public static readonly Vector3 WheelTurn = new(0f, 0f, 90f);

    /// <summary>The no-parking sign's discs are 4 cm thick.</summary>
    private const float SignThickness = 0.04f;

    public static readonly Color[] Paints =
    {
        new(0.78f, 0.12f, 0.12f), new(0.15f, 0.35f, 0.75f), new(0.92f, 0.92f, 0.9f), new(0.2f, 0.55f, 0.3f),
        new(0.95f, 0.7f, 0.15f), new(0.35f, 0.35f, 0.38f), new(0.55f, 0.25f, 0.6f), new(0.1f, 0.55f, 0.6f),
    };

    /// <summary>
    /// Sedan falls to the default arm, as would a new Kind until it gets its own. Width is not
    /// listed because each car is 1.8 wide.
    /// </summary>
    private static (float length, float height) Size(Kind kind) => kind switch
    {
        Kind.Hatch => (3.6f, 1.35f),
        Kind.Van => (4.4f, 1.8f),
        _ => (4.1f, 1.4f),
    };

    /// <summary>A parked car (hidden) at a local position; its <see cref="LifeCar"/> is returned.</summary>
    public static LifeCar Build(string name, Transform parent, Vector3 localPosition, Kind kind, Color paint, bool toTow = false,
        bool crashed = false)
    {
        var root = new GameObject(name, parent);
        root.transform.localPosition = localPosition;
        var (length, height) = Size(kind);

        var body = new GameObject("Body", root.transform);
        // The box is centred at half the height, so its underside rests at the root's level.
        SceneShapes.Solid(body, new Vector3(0f, height * 0.5f, 0f), new Vector3(1.8f, height, length), TowLayout.CarLayer);
        // The rigid body belongs to Body, so physics moves Body while the root stays at its slot.
        var rb = body.AddComponent<Rigidbody>();
        rb.mass = 1.5f;
        rb.angularDrag = 0.5f;
        var life = body.AddComponent<LifeCar>();
        life.IsParking = toTow;
        life.IsFakeparking = toTow;

        // The crash tilt turns only this visual child; the collider and the arrow stay upright.
        var look = new GameObject("Look", body.transform).transform;
        if (crashed) look.localEulerAngles = new Vector3(0f, 9f, 4f);
        Color shell = crashed ? new Color(0.3f, 0.28f, 0.27f) : paint;
        // The shell starts 0.15 above the ground. A sedan's lower part is 1.4 * 0.55 = 0.77, so it
        // ends at 0.92, and the 0.48 cabin fills the rest up to 1.4. A van has no cabin: its 1.5
        // shell ends at 1.65.
        float lower = kind == Kind.Van ? height - 0.3f : height * 0.55f;
        SceneShapes.Box("Shell", look, new Vector3(0f, 0.3f + lower * 0.5f - 0.15f, 0f), new Vector3(1.8f, lower, length), shell);
        if (kind == Kind.Van)
        {
            SceneShapes.Box("Windscreen", look, new Vector3(0f, height - 0.55f, length * 0.5f - 0.01f), new Vector3(1.6f, 0.5f, 0.04f), Glass);
        }
        else
        {
            float cabin = height - lower - 0.15f;
            SceneShapes.Box("Cabin", look, new Vector3(0f, 0.15f + lower + cabin * 0.5f, -0.15f), new Vector3(1.62f, cabin, length * 0.55f), shell);
            // The glass is 4 cm wider than the cabin, so it shows on both sides, but lower and
            // shorter, which leaves a painted frame around it.
            SceneShapes.Box("Windows", look, new Vector3(0f, 0.15f + lower + cabin * 0.5f, -0.15f), new Vector3(1.66f, cabin * 0.7f, length * 0.5f), Glass);
        }
        // A centre height of 0.34 is half the 0.68 diameter, so the tyres touch the ground. The
        // axles lie 0.75 in from each end, at 1.3 either side of centre for a sedan.
        foreach (float side in new[] { -0.82f, 0.82f })
        foreach (float end in new[] { -1f, 1f })
            SceneShapes.Cylinder("Wheel", look, new Vector3(side, 0.34f, end * (length * 0.5f - 0.75f)), 0.68f, 0.3f, Tyre, WheelTurn);
        SceneShapes.Box("Lights", look, new Vector3(0f, 0.55f, length * 0.5f), new Vector3(1.5f, 0.14f, 0.03f), new Color(1f, 0.95f, 0.7f));
        if (crashed)
        {
            SceneShapes.Box("Dent", look, new Vector3(0.2f, 0.7f, length * 0.5f - 0.2f), new Vector3(1.2f, 0.5f, 0.5f), new Color(0.15f, 0.14f, 0.14f),
                new Vector3(20f, 15f, 10f));
            var smoke = ParticlePresets.SmokePuff(look, new Color(0.25f, 0.25f, 0.25f, 0.8f));
            smoke.transform.localPosition = new Vector3(0f, height, length * 0.5f - 0.4f);
        }

        var arrow = new GameObject("Arrowspr", body.transform);
        arrow.transform.localPosition = new Vector3(0f, height + 1.6f, 0f);
        SceneShapes.Box("Shaft", arrow.transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.3f, 0.7f, 0.3f), Arrow);
        SceneShapes.Box("Head", arrow.transform, new Vector3(0f, 0f, 0f), new Vector3(0.55f, 0.55f, 0.3f), Arrow, new Vector3(0f, 0f, 45f));
        // The end value is relative, so the arrow swings between its resting height and 0.45 above
        // it, back and forth without end.
        var bob = arrow.AddComponent<TweenAnimation>();
        bob.animationType = TweenAnimationType.LocalMove;
        bob.endValue = new Vector3(0f, 0.45f, 0f);
        bob.relative = true;
        bob.duration = 0.6f;
        bob.loops = -1;
        bob.loopType = LoopType.Yoyo;
        bob.ease = Ease.InOutSine;
        // The arrow has its own inactive flag, so activating the root does not reveal it; that
        // takes a separate call through Arrowspr.
        arrow.SetActive(false);
        life.Arrowspr = arrow;

        root.SetActive(false);
        return life;
    }

    /// <summary>A no-parking sign with its yellow kerb line, facing the road.</summary>
    public static GameObject NoParkingSign(string name, Transform parent, Vector3 localPosition)
    {
        var sign = new GameObject(name, parent);
        sign.transform.localPosition = localPosition;
        SceneShapes.Post("Pole", sign.transform, Vector3.zero, 0.12f, 2.6f, new Color(0.6f, 0.6f, 0.62f));
        var face = new GameObject("Face", sign.transform).transform;
        face.localPosition = new Vector3(0f, 2.6f, 0f);
        face.localEulerAngles = new Vector3(0f, -90f, 0f);
        // Each layer sits 2 cm further along the face's negative z than the one behind it, which
        // keeps the ring, field and crossed bars from sharing a plane and flickering.
        SceneShapes.Disc("Ring", face, Vector3.zero, 1.1f, new Color(0.85f, 0.1f, 0.1f), SignThickness);
        SceneShapes.Disc("Field", face, new Vector3(0f, 0f, -0.02f), 0.85f, new Color(0.1f, 0.3f, 0.75f), SignThickness);
        SceneShapes.Box("Cross1", face, new Vector3(0f, 0f, -0.04f), new Vector3(0.95f, 0.13f, 0.02f), new Color(0.85f, 0.1f, 0.1f), new Vector3(0f, 0f, 45f));
        SceneShapes.Box("Cross2", face, new Vector3(0f, 0f, -0.04f), new Vector3(0.95f, 0.13f, 0.02f), new Color(0.85f, 0.1f, 0.1f), new Vector3(0f, 0f, -45f));
        SceneShapes.Box("KerbLine", sign.transform, new Vector3(-0.2f, 0.02f, 0f), new Vector3(0.25f, 0.04f, 6f), new Color(1f, 0.85f, 0.1f));
        return sign;
    }
}
