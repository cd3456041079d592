/*
 * Builds the officer, the walkers and the dog out of coloured boxes. Human figures start in
 * HumanoidRig.Build, which is handed Dress as a callback to colour and box the body parts; extras
 * such as the cap or hair are then hung on named parts of the rig. Walker is the way in for
 * pedestrians: it picks Person or Dog, then adds the tag, pose and NightWalkers component they
 * share. Each figure's scale is set on its root, so parts and extras grow together and their
 * offsets stay in unscaled units.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>The traffic officer, the pedestrians and the dog. None of them has a collider: only cars reach the stop line.</summary>
internal static class TrafficPeople
{
    private static readonly Color Skin = new(0.92f, 0.74f, 0.6f);
    private static readonly Color Uniform = new(0.1f, 0.2f, 0.45f);
    private static readonly Color Trousers = new(0.07f, 0.09f, 0.18f);
    private static readonly Color Vest = new(0.85f, 1f, 0.1f);

    public static GameObject Officer(Transform parent, Vector3 position, float facing)
    {
        // The lambda fixes the two colours, because the rig supplies only the part, its size and
        // the direction it runs in.
        var root = HumanoidRig.Build("Officer", parent, (part, size, runs) => Dress(part, size, runs, Uniform, Trousers));
        root.transform.position = position;
        root.transform.eulerAngles = new Vector3(0f, facing, 0f);
        // The lookup goes by the rig's own name constants. The "!" only quiets the compiler: if
        // the part were not found, the failure would come when it is used.
        var head = root.transform.Find(HumanoidRig.Head)!;
        SceneShapes.Box("Cap", head, new Vector3(0f, 0.28f, 0.02f), new Vector3(0.27f, 0.08f, 0.29f), new Color(0.06f, 0.1f, 0.25f));
        SceneShapes.Box("Peak", head, new Vector3(0f, 0.245f, 0.16f), new Vector3(0.24f, 0.02f, 0.1f), new Color(0.04f, 0.05f, 0.1f));
        SceneShapes.Box("Vest", root.transform.Find(HumanoidRig.Torso)!, new Vector3(0f, 0.3f, 0f), new Vector3(0.43f, 0.35f, 0.24f), Vest);
        // Hung on the right forearm only, so the white glove moves with that arm. It covers y
        // -0.37 to -0.27 below the forearm's pivot.
        SceneShapes.Box("Glove", root.transform.Find(HumanoidRig.ForearmR)!, new Vector3(0f, -0.32f, 0f), new Vector3(0.11f, 0.1f, 0.11f), Color.white);
        root.AddComponent<Animator>().runtimeAnimatorController = TrafficAnimators.Officer();
        // Seen from the camera high above, a full-size officer reads small: he is drawn a little larger.
        root.transform.localScale = Vector3.one * 1.3f;
        return root;
    }

    public static NightWalkers Walker(Transform level, NightWalkers.WalkerType type, Vector3 position)
    {
        var go = type == NightWalkers.WalkerType.dog ? Dog(level) : Person(level, type);
        go.tag = PathMover.PedestrianTag;
        // This is a world position, so callers need not allow for where the level stands.
        go.transform.position = position;
        go.transform.eulerAngles = Vector3.zero;
        // The type is assigned after AddComponent returns, so nothing that runs inside that call
        // can rely on it.
        var walker = go.AddComponent<NightWalkers>();
        walker.walkerType = type;
        return walker;
    }

    private static GameObject Person(Transform level, NightWalkers.WalkerType type)
    {
        // The last arm catches every type not named above. The dog would land there too, but
        // Walker sends it to Dog first.
        var (shirt, trousers, hair) = type switch
        {
            NightWalkers.WalkerType.teen => (new Color(0.95f, 0.35f, 0.2f), new Color(0.2f, 0.3f, 0.6f), new Color(0.25f, 0.15f, 0.05f)),
            NightWalkers.WalkerType.young => (new Color(0.3f, 0.75f, 0.45f), new Color(0.25f, 0.25f, 0.3f), new Color(0.1f, 0.08f, 0.05f)),
            _ => (new Color(0.6f, 0.5f, 0.7f), new Color(0.4f, 0.35f, 0.3f), new Color(0.85f, 0.85f, 0.85f)),
        };
        var root = HumanoidRig.Build(type.ToString(), level, (part, size, runs) => Dress(part, size, runs, shirt, trousers));
        SceneShapes.Box("Hair", root.transform.Find(HumanoidRig.Head)!, new Vector3(0f, 0.25f, -0.01f), new Vector3(0.26f, 0.05f, 0.26f), hair);
        root.AddComponent<Animator>().runtimeAnimatorController = TrafficAnimators.Walker();
        root.transform.localScale = Vector3.one * (type == NightWalkers.WalkerType.teen ? 1.05f : 1.2f);
        return root;
    }

    /// <summary>
    /// The dog has no HumanoidRig; its parts are placed by hand with the nose towards +z and the
    /// root at ground level. Its legs and tail hang from empty pivots, so turning a pivot swings
    /// the limb from its joint.
    /// </summary>
    private static GameObject Dog(Transform level)
    {
        var fur = new Color(0.78f, 0.52f, 0.25f);
        var dark = new Color(0.35f, 0.22f, 0.1f);
        var root = new GameObject("dog", level);
        SceneShapes.Box("Body", root.transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.35f, 0.3f, 0.8f), fur);
        SceneShapes.Box("Head", root.transform, new Vector3(0f, 0.68f, 0.48f), new Vector3(0.28f, 0.26f, 0.3f), fur);
        SceneShapes.Box("Snout", root.transform, new Vector3(0f, 0.62f, 0.66f), new Vector3(0.14f, 0.12f, 0.12f), dark);
        SceneShapes.Box("EarL", root.transform, new Vector3(-0.12f, 0.83f, 0.44f), new Vector3(0.06f, 0.12f, 0.1f), dark);
        SceneShapes.Box("EarR", root.transform, new Vector3(0.12f, 0.83f, 0.44f), new Vector3(0.06f, 0.12f, 0.1f), dark);
        SceneShapes.Box("Collar", root.transform, new Vector3(0f, 0.6f, 0.32f), new Vector3(0.3f, 0.08f, 0.08f), new Color(0.9f, 0.1f, 0.15f));
        // The order is front left, front right, back left, back right, and must match
        // TrafficAnimators.DogLegs, which names the pivots by the same index and needs at least
        // four entries.
        var legAt = new[] { new Vector3(-0.12f, 0.32f, 0.3f), new Vector3(0.12f, 0.32f, 0.3f), new Vector3(-0.12f, 0.32f, -0.3f), new Vector3(0.12f, 0.32f, -0.3f) };
        for (int i = 0; i < legAt.Length; i++)
        {
            var leg = new GameObject(TrafficAnimators.DogLegs[i], root.transform);
            leg.transform.localPosition = legAt[i];
            // The box is centred half its length below the hip: the pivot is at 0.32 and the box
            // is 0.32 long, so the paw ends exactly at y 0.
            SceneShapes.Box("Paw", leg.transform, new Vector3(0f, -0.16f, 0f), new Vector3(0.08f, 0.32f, 0.08f), fur);
        }
        var tail = new GameObject("Tail", root.transform);
        // This is the rear face of the body, which is 0.8 long and centred on z 0, so the tail
        // turns where it joins.
        tail.transform.localPosition = new Vector3(0f, 0.55f, -0.4f);
        SceneShapes.Box("Tip", tail.transform, new Vector3(0f, 0f, -0.12f), new Vector3(0.05f, 0.05f, 0.25f), fur);
        root.AddComponent<Animator>().runtimeAnimatorController = TrafficAnimators.Dog();
        root.transform.localScale = Vector3.one * 1.5f;
        return root;
    }

    private static void Dress(GameObject part, Vector3 size, Vector3 runs, Color shirt, Color trousers)
    {
        // Parts are matched by literal name. A part renamed in the rig would raise no error here;
        // it would just take the shirt colour, as the torso does.
        var color = part.name switch
        {
            "Head" => Skin,
            "LegL" or "LegR" or "ShinL" or "ShinR" or "Pelvis" => trousers,
            "ForearmL" or "ForearmR" => Skin,
            _ => shirt,
        };
        // A part's origin is its joint, so the box is shifted half its length along the direction
        // the part runs. With runs (0, -1, 0) and size.y 0.4, the centre is at -0.2 and the box
        // reaches from the joint to -0.4.
        var box = SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, color);
        _ = box;
    }
}
