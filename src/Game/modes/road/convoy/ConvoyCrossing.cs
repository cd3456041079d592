/*
 * Assembles one crossing from its layout under a single root object and connects its components to
 * each other. Build makes the barrier with its Door and officer first, then the hint and the cross
 * traffic, because the slow and exit triggers need references to both the barrier and the
 * City_Convoy. Side multiplies the x positions, so with 1 or -1 the same measures serve either
 * side of the road, and Z places the crossing along it. The cone template is made separately by
 * ConeTemplate and passed in, so that crossings can share it.
 */
using Patrol.Engine;
using Patrol.Game.Services;
using static Patrol.Game.Modes.Road.Convoy.ConvoyArt;
using static Patrol.Game.Services.SceneShapes;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>One crossing: the side road, the raised barrier and its officer, the hint, the road triggers and the waiting cross traffic.</summary>
internal static class ConvoyCrossing
{
    private static readonly Color Asphalt = new(0.22f, 0.23f, 0.25f);
    private static readonly Color Cone = new(1f, 0.45f, 0.05f);
    private static readonly Color[] TrafficPaint = { new(0.85f, 0.2f, 0.15f), new(0.95f, 0.75f, 0.1f) };

    public static void Build(Transform level, int index, CrossingLayout c, Transform firstTransform, Transform hintCanvas, GameObject coneTemplate)
    {
        float z = c.Z, s = c.Side;
        var root = new GameObject($"Crossing{index}", level).transform;
        // Centred 30 out with a length of 60, the side road starts at the main road's middle, x 0,
        // and reaches x 60 or -60.
        Box("SideRoad", root, new Vector3(s * 30f, 0.015f, z), new Vector3(60f, 0.03f, 7f), Asphalt);
        // The asphalt's surface is at 0.03 and the stripes fill 0.03 to 0.04, so they show above
        // it instead of lying hidden inside. Their centres run from 3 to 13.8 out.
        for (int k = 0; k < 10; k++)
            Box("Stripe", root, new Vector3(s * (3f + k * 1.2f), 0.035f, z), new Vector3(0.6f, 0.01f, 6.5f), Color.white);

        var barrier = new GameObject("Door", root);
        barrier.layer = 15;
        barrier.transform.position = new Vector3(s * ConvoyLevels.BarrierX, ConvoyLevels.BarrierUpY, z);
        Body(barrier, new Vector3(0.4f, 1f, 7f));
        // Seven stripes of length 1, centred from -3 to 3, cover the barrier's full length of 7,
        // with red at both ends.
        for (int k = 0; k < 7; k++)
            Box("Stripe", barrier.transform, new Vector3(0f, 0f, -3f + k), new Vector3(0.42f, 0.5f, 1f), k % 2 == 0 ? new Color(0.9f, 0.1f, 0.1f) : Color.white);
        // The barrier ends 3.5 from its middle and the posts begin at 3.65, which leaves it room
        // to come down between them.
        foreach (float pz in new[] { -3.8f, 3.8f })
            Box("Post", root, new Vector3(s * ConvoyLevels.BarrierX, 2.6f, z + pz), new Vector3(0.3f, 5.2f, 0.3f), new Color(0.8f, 0.8f, 0.82f));
        var door = barrier.AddComponent<Door>();
        // The goal shares the barrier's x and z, so the move is straight down. It belongs to root
        // and not to the barrier, otherwise it would sink along with it.
        door.destination = Point("BarrierDown", root, new Vector3(s * ConvoyLevels.BarrierX, ConvoyLevels.BarrierDownY, z), Vector3.zero);
        door.pantoon = coneTemplate;
        door.trafficPolice = Officer(root, new Vector3(s * 9f, 0f, z + 7f), s);
        // The officer waits 9 out, facing the main road; his goal is 4.5 out and turned the
        // opposite way, towards the waiting cross traffic.
        door.policeDestination = Point("PoliceDestination", root, new Vector3(s * 4.5f, 0f, z + 5f), new Vector3(0f, s > 0f ? 90f : -90f, 0f)).gameObject;

        var hint = Trigger("TutorialArea", root, new Vector3(0f, 1f, z - ConvoyLevels.HintBefore), new Vector3(14f, 6f, 1f));
        var area = hint.gameObject.AddComponent<TutorialArea>();
        // The label and the 3D hint are both built whatever Pausing says; this flag alone tells
        // TutorialArea which kind of crossing it serves.
        area.showOnlyText = !c.Pausing;
        var text = UiFactory.Label($"SwipeHint{index}", hintCanvas, new Vector2(0.5f, 0.5f), new Vector2(1000f, 160f), "SWIPE TO LOWER THE BARRIER!", 64, UiFactory.Gold, new Vector2(0f, 420f), bold: true);
        // Without this the label could catch the pointer during the very swipe it asks for.
        text.raycastTarget = false;
        text.gameObject.SetActive(false);
        area.tutorialCanvas = text.gameObject;
        area.tuturial3D = Hint3D(root, z, s);

        var traffic = new GameObject("CityConvoy", root);
        var city = traffic.AddComponent<City_Convoy>();
        city.destination = Point("TrafficDestination", root, new Vector3(s * ConvoyLevels.TrafficGoalX, 0f, z), Vector3.zero);
        // The paint index wraps round, so there may be more car positions than colours: car 2 gets
        // the first colour again.
        for (int k = 0; k < ConvoyLevels.TrafficX.Length; k++)
            ConvoyCars.Traffic($"CrossingCar{k}", traffic.transform, new Vector3(s * ConvoyLevels.TrafficX[k], 0f, z), s, TrafficPaint[k % TrafficPaint.Length]);

        // Two TimeControl triggers bracket the crossing, one at z - SlowBefore and one at z +
        // ExitAfter. They share the same traffic and barrier, and only the first sets isSlower.
        var slow = Trigger("SlowTrigger", root, new Vector3(0f, 1f, z - ConvoyLevels.SlowBefore), new Vector3(14f, 6f, 1f)).gameObject.AddComponent<TimeControl>();
        slow.isSlower = true;
        slow.cityConvoy = city;
        slow.door = barrier;
        var exit = Trigger("ExitTrigger", root, new Vector3(0f, 1f, z + ConvoyLevels.ExitAfter), new Vector3(14f, 6f, 1f)).gameObject.AddComponent<TimeControl>();
        exit.cityConvoy = city;
        exit.door = barrier;
        var cam = Trigger("CameraTrigger", root, new Vector3(0f, 1f, z - ConvoyLevels.CameraBefore), new Vector3(14f, 6f, 1f)).gameObject.AddComponent<PathCamControl>();
        // The camera's target lies 10 out on the crossing's own side, so a Side of -1 mirrors it
        // too.
        cam.target = Point("CameraTarget", root, new Vector3(s * 10f, 0f, z), Vector3.zero).gameObject;
        cam.firstTransform = firstTransform;
    }

    /// <summary>The cone template the officer drops: solid, so a crossing car that reaches one stops.</summary>
    public static GameObject ConeTemplate()
    {
        var cone = GameObject.CreateTemplate("Pantoon");
        Make(PrimitiveType.Cylinder, "Cone", cone.transform, new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Cone);
        Make(PrimitiveType.Cylinder, "Band", cone.transform, new Vector3(0f, 0.5f, 0f), new Vector3(0.42f, 0.06f, 0.42f), Color.white);
        // The box reaches from 0 to 0.8, so a cone placed at road height stands on the road.
        Body(cone, new Vector3(0.5f, 0.8f, 0.5f), new Vector3(0f, 0.4f, 0f));
        return cone;
    }

    private static GameObject Officer(Transform root, Vector3 at, float side)
    {
        // The rig calls this for its parts. Shifting each cube by half its length along runs makes
        // it start at the part's origin and extend from there, so it swings about its end when the
        // part turns.
        var officer = HumanoidRig.Build("TrafficPolice", root, (part, size, runs) =>
            Make(PrimitiveType.Cube, part.name + "Mesh", part.transform, runs * (size.y * 0.5f), size, part.name == "Head" ? new Color(0.92f, 0.74f, 0.6f) : new Color(0.1f, 0.2f, 0.45f)));
        officer.transform.position = at;
        officer.transform.eulerAngles = new Vector3(0f, side > 0f ? -90f : 90f, 0f);
        var torso = officer.transform.Find(HumanoidRig.Torso);
        // The vest hangs on the torso so that it follows the animated body; a rig without that
        // part simply goes without a vest.
        if (torso != null) Box("Vest", torso, new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.36f, 0.25f), new Color(0.85f, 1f, 0.1f));
        officer.AddComponent<Animator>().runtimeAnimatorController = OfficerAnimator.Build();
        return officer;
    }

    /// <summary>The pausing hint in the scene: a ghost barrier and a loop of cones showing where the road will close.</summary>
    private static GameObject Hint3D(Transform root, float z, float s)
    {
        var hint = new GameObject("Tutorial3D", root);
        Box("GhostBarrier", hint.transform, new Vector3(s * ConvoyLevels.BarrierX, ConvoyLevels.BarrierDownY, z), new Vector3(0.45f, 1f, 7f), new Color(1f, 0.85f, 0.2f, 0.45f));
        var arrow = new GameObject("Arrow", hint.transform);
        // This origin is the arrow's tip: the shaft rises from it by 1.2 and the wide head sits at
        // the bottom, so the arrow points down at the ghost barrier.
        arrow.transform.position = new Vector3(s * ConvoyLevels.BarrierX, 3.2f, z);
        Box("Shaft", arrow.transform, new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 1.2f, 0.3f), UiFactory.Gold);
        Box("Head", arrow.transform, new Vector3(0f, 0f, 0f), new Vector3(0.8f, 0.3f, 0.8f), UiFactory.Gold, new Vector3(0f, 45f, 0f));
        var label = new GameObject("SwipeText", hint.transform);
        // Over the barrier, on the side of the camera's target, so it stays in view while the camera turns and zooms.
        label.transform.position = new Vector3(s * (ConvoyLevels.BarrierX + 1.5f), 6.5f, z);
        label.transform.eulerAngles = new Vector3(48f, 0f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.text = "SWIPE!";
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.characterSize = 0.35f;
        text.fontSize = 48;
        text.color = UiFactory.Gold;
        var loop = hint.AddComponent<BlockTutorial>();
        // The cones stand at z - 3, -1, 1 and 3, in a row 1.2 nearer the main road than the
        // barrier. BlockTutorial shows them in the order they are added here.
        for (int k = 0; k < 4; k++)
        {
            var cone = Make(PrimitiveType.Cylinder, $"HintCone{k}", hint.transform, new Vector3(s * (ConvoyLevels.BarrierX - 1.2f), 0.4f, z - 3f + k * 2f), new Vector3(0.5f, 0.4f, 0.5f), new Color(1f, 0.45f, 0.05f, 0.7f));
            loop.pantoons.Add(cone);
        }
        return hint;
    }
}
