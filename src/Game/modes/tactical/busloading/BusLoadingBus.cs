using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>
/// The city bus, 8 long along x with its door on the near (−z) side towards the front: a hollow shell of six
/// loose panels that fly apart when it bursts, a fading roof, a sliding door, a swelling body and an inside
/// that holds the boarded passengers.
/// </summary>
internal static class BusLoadingBus
{
    public const float Length = 8f;
    public const float Depth = 3f;
    public const float DoorX = 2f;
    /// <summary>The inside walls: they stop the boarded passengers (their own layer) and nothing else.</summary>
    public const int InsideLayer = 21;

    private static readonly Color Glass = new(0.2f, 0.3f, 0.42f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Trim = new(0.92f, 0.92f, 0.9f);

    public sealed record Parts(FillBuss Bus, Animator Swell, Animator Door, Material Paint, Material Roof, Transform Front, Rigidbody[] Panels);

    public static Parts Build(Transform world, Vector3 stop, Color paint)
    {
        var root = new GameObject("Bus", world);
        root.transform.position = stop;
        var bus = root.AddComponent<FillBuss>();
        bus.maxPlayer = 5;

        var paintMat = new Material("BusPaint") { color = paint };
        var body = new GameObject("Body", root.transform).transform;
        var panels = new List<Rigidbody>
        {
            Panel("NearRear", body, new Vector3((-Length * 0.5f + DoorX - 0.7f) * 0.5f, 1.7f, -Depth * 0.5f), new Vector3(DoorX - 0.7f + Length * 0.5f, 2.2f, 0.12f), paintMat, windows: true),
            Panel("NearFront", body, new Vector3((DoorX + 0.7f + Length * 0.5f - 0.3f) * 0.5f, 1.7f, -Depth * 0.5f), new Vector3(Length * 0.5f - 0.3f - DoorX - 0.7f, 2.2f, 0.12f), paintMat, windows: false),
            Panel("Far", body, new Vector3(0f, 1.7f, Depth * 0.5f), new Vector3(Length, 2.2f, 0.12f), paintMat, windows: true),
            Panel("Rear", body, new Vector3(-Length * 0.5f, 1.7f, 0f), new Vector3(0.12f, 2.2f, Depth), paintMat, windows: false),
            Panel("Floor", body, new Vector3(0f, 0.55f, 0f), new Vector3(Length, 0.12f, Depth), new Material("BusFloor") { color = new Color(0.35f, 0.35f, 0.38f) }, windows: false),
        };
        // The front end is pushed out as the bus swells; it sits outside the swelling body.
        var front = Panel("Front", root.transform, new Vector3(3.9f, 1.7f, 0f), new Vector3(0.2f, 2.2f, Depth), paintMat, windows: false);
        // The front is a scaled box: its windscreen and route sign are sized in its own units.
        SceneShapes.Box("Windscreen", front.transform, new Vector3(0.55f, 0.18f, 0f), new Vector3(0.3f, 0.4f, 0.85f), Glass);
        SceneShapes.Box("Sign", front.transform, new Vector3(0.55f, 0.43f, 0f), new Vector3(0.3f, 0.09f, 0.55f), new Color(1f, 0.6f, 0.1f));
        panels.Add(front);

        var roofMat = new Material("BusRoof") { color = paint, renderMode = MaterialRenderMode.Transparent };
        var roof = SceneShapes.Box("Roof", body, new Vector3(0f, 2.9f, 0f), new Vector3(Length, 0.22f, Depth + 0.1f), Color.white);
        roof.GetComponent<MeshRenderer>()!.sharedMaterial = roofMat;

        foreach (var (x, z) in new[] { (-2.6f, -1f), (2.6f, -1f), (-2.6f, 1f), (2.6f, 1f) })
            SceneShapes.Make(PrimitiveType.Cylinder, "Wheel", root.transform, new Vector3(x, 0.45f, z * (Depth * 0.5f - 0.05f)), new Vector3(0.9f, 0.15f, 0.9f), Tyre, new Vector3(90f, 0f, 0f));

        var swell = root.AddComponent<Animator>();
        swell.runtimeAnimatorController = SwellController();

        var doorRig = new GameObject("Door", root.transform).transform;
        SceneShapes.Box("Panel", doorRig, new Vector3(DoorX, 1.55f, -Depth * 0.5f - 0.05f), new Vector3(1.4f, 1.9f, 0.06f), Glass);
        var door = doorRig.gameObject.AddComponent<Animator>();
        door.runtimeAnimatorController = DoorController();

        var inside = new GameObject("Passengers", root.transform).transform;
        bus.playersParent = inside;
        // Walls of the inside (low enough that a burst throws the passengers over them).
        SceneShapes.Solid("InsideFar", root.transform, stop + new Vector3(0f, 1f, Depth * 0.5f - 0.25f), new Vector3(Length, 2f, 0.2f), InsideLayer);
        SceneShapes.Solid("InsideRear", root.transform, stop + new Vector3(-Length * 0.5f + 0.25f, 1f, 0f), new Vector3(0.2f, 2f, Depth), InsideLayer);
        SceneShapes.Solid("InsideFront", root.transform, stop + new Vector3(Length * 0.5f - 0.45f, 1f, 0f), new Vector3(0.2f, 2f, Depth), InsideLayer);

        return new Parts(bus, swell, door, paintMat, roofMat, front.transform, panels.ToArray());
    }

    private static Rigidbody Panel(string name, Transform parent, Vector3 localPosition, Vector3 size, Material paint, bool windows)
    {
        var panel = SceneShapes.Box(name, parent, localPosition, size, Color.white);
        panel.GetComponent<MeshRenderer>()!.sharedMaterial = paint;
        if (windows)
        {
            int count = Math.Max(1, (int)(size.x / 1.3f));
            for (int i = 0; i < count; i++)
                SceneShapes.Box("Window", panel.transform, new Vector3(-0.5f + (i + 0.5f) / count, 0.22f, 0f), new Vector3(0.8f / count, 0.4f, 1.3f), Glass);
            SceneShapes.Box("Stripe", panel.transform, new Vector3(0f, -0.3f, 0f), new Vector3(1f, 0.08f, 1.2f), Trim);
        }
        var collider = panel.AddComponent<BoxCollider>();
        collider.enabled = false;
        var body = panel.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return body;
    }

    /// <summary>"sisir": the body grows from 1 to 1.2 over its normalised time; the manager sets that time every frame.</summary>
    private static AnimatorController SwellController()
    {
        var c = new AnimatorController("bus");
        var clip = new AnimationClip("sisir")
            .AddScaleKey("Body", 0f, Vector3.one)
            .AddScaleKey("Body", 1f, new Vector3(1.2f, 1.2f, 1.2f));
        c.AddState("sisir", clip, speed: 0f);
        return c;
    }

    /// <summary>The door slides open along the side at "kapiAc" and back at "kapiKapat".</summary>
    private static AnimatorController DoorController()
    {
        var c = new AnimatorController("door");
        c.AddParameter("kapiAc", AnimatorControllerParameterType.Trigger);
        c.AddParameter("kapiKapat", AnimatorControllerParameterType.Trigger);
        var shut = new Vector3(DoorX, 1.55f, -Depth * 0.5f - 0.05f);
        var open = shut + new Vector3(1.3f, 0f, -0.08f);
        var closed = c.AddState("closed", Slide("closed", open, shut));
        var opened = c.AddState("open", Slide("open", shut, open));
        closed.AddTransition(opened).AddCondition(AnimatorConditionMode.If, 0, "kapiAc");
        opened.AddTransition(closed).AddCondition(AnimatorConditionMode.If, 0, "kapiKapat");
        return c;
    }

    private static AnimationClip Slide(string name, Vector3 from, Vector3 to)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.ClampForever };
        clip.AddPositionKey("Panel", 0f, from).AddPositionKey("Panel", 0.25f, to);
        return clip;
    }
}
