/*
 * Builds the two people the scanner can search. Woman and Man each choose colours by body part,
 * let Figure dress the rig and add collider and animator, then attach headwear and a hidden item
 * to the finished root. The items are children of that root, so they share its scale and its turn
 * towards the camera. Controller gives each figure its own two-state animation.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>
/// The two suspects at the checkpoint, each with a weapon under the clothes: the woman a knife strapped to
/// the left ankle, the man a pistol in a chest holster. Both stand on the body layer behind one box collider
/// and raise their arms on "success".
/// </summary>
internal static class XRaySuspects
{
    /// <summary>
    /// Applies to the whole figure, so positions below are in unscaled rig units: a height of 1.32
    /// ends up at about 2.9 in the scene.
    /// </summary>
    public const float Scale = 2.2f;
    private static readonly Color Skin = new(0.93f, 0.74f, 0.6f);
    private static readonly Color Steel = new(0.55f, 0.58f, 0.62f);

    public static GameObject Woman(Transform? parent, out Animator animator)
    {
        var dress = new Color(0.78f, 0.16f, 0.22f);
        // Names that match no case fall through to the dress colour, so a part added to the rig
        // would be dressed, not bare.
        var root = Figure("Woman", parent, (part, _) => part switch
        {
            "Head" or "Forearm" or "Shin" => Skin,
            "Leg" => new Color(0.15f, 0.15f, 0.18f),
            _ => dress,
        }, out animator);
        SceneShapes.Box("Hair", root.transform.Find(HumanoidRig.Head)!, new Vector3(0f, 0.1f, -0.06f), new Vector3(0.28f, 0.36f, 0.2f),
            new Color(0.3f, 0.17f, 0.08f));
        // The half turn of the root flips x: with the scale, -0.1 becomes 0.22 to the right on
        // screen, at a height of about 0.48.
        var knife = Item("Knife", root.transform, new Vector3(-0.1f, 0.22f, 0f));
        SceneShapes.Box("Blade", knife.transform, new Vector3(0f, 0.05f, 0f), new Vector3(0.03f, 0.16f, 0.01f), Steel);
        SceneShapes.Box("Hilt", knife.transform, new Vector3(0f, -0.07f, 0f), new Vector3(0.04f, 0.08f, 0.03f), Color.black);
        return root;
    }

    public static GameObject Man(Transform? parent, out Animator animator)
    {
        var jacket = new Color(0.32f, 0.35f, 0.4f);
        var root = Figure("Man", parent, (part, _) => part switch
        {
            "Head" => Skin,
            "Leg" or "Shin" => new Color(0.18f, 0.26f, 0.45f),
            _ => jacket,
        }, out animator);
        SceneShapes.Box("Cap", root.transform.Find(HumanoidRig.Head)!, new Vector3(0f, 0.24f, 0.03f), new Vector3(0.27f, 0.08f, 0.32f),
            new Color(0.1f, 0.1f, 0.12f));
        var pistol = Item("Pistol", root.transform, new Vector3(0.1f, 1.32f, 0f));
        SceneShapes.Box("Slide", pistol.transform, new Vector3(0.02f, 0.03f, 0f), new Vector3(0.14f, 0.04f, 0.03f), Color.black);
        SceneShapes.Box("Grip", pistol.transform, new Vector3(-0.03f, -0.03f, 0f), new Vector3(0.04f, 0.09f, 0.03f), Color.black);
        return root;
    }

    private static GameObject Item(string name, Transform parent, Vector3 localPosition)
    {
        // The empty parent's origin marks where the item is, and the visible pieces are offset
        // around it. Moving the item means changing localPosition, not the pieces.
        var item = new GameObject(name, parent);
        item.transform.localPosition = localPosition;
        item.AddComponent<SupheliObjController>();
        return item;
    }

    /// <summary>The rig, dressed part by part (colour chosen by the part's name without its side), with its collider and animator.</summary>
    private static GameObject Figure(string name, Transform? parent, Func<string, Vector3, Color> colour, out Animator animator)
    {
        var root = HumanoidRig.Build(name, parent, (part, size, runs) =>
        {
            // Strips the side so that left and right share a colour: "ShinL" and "ShinR" both
            // become "Shin". TrimEnd is case-sensitive and removes every trailing L or R, so a
            // part name must not itself end in one of these capitals.
            string kind = part.name.TrimEnd('L', 'R');
            // A box is centred on its position, so half the length along runs makes it start at
            // the joint: a part 0.4 long is shifted by 0.2.
            SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, colour(kind, size));
        });
        root.transform.localScale = Vector3.one * Scale;
        // Facing the camera.
        root.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        root.layer = XRayKit.BodyLayer;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.9f, 0f);
        // Scaled by 2.2 this is about 1.36 wide, 4.07 high and 0.57 deep. One box for the body
        // means the scan measures from its flat front, not from the limbs.
        box.size = new Vector3(0.62f, 1.85f, 0.26f);
        animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        return root;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("suspect");
        c.AddParameter(XRayController.SuccessTrigger, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", HumanoidClips.Idle());
        var caught = c.AddState("success", HumanoidClips.Celebrate());
        // The condition uses the same constant as the parameter, so the names can't drift apart.
        // No transition leads back, so the figure stays in "success" once triggered.
        idle.AddTransition(caught).AddCondition(AnimatorConditionMode.If, 0, XRayController.SuccessTrigger);
        return c;
    }
}
