namespace Patrol.Engine;

/// <summary>
/// A jointed figure of about 1.8 units made of plain objects, each pivoting at its joint: the root
/// stands at the feet, the pelvis at hip height, and limbs hang from their joints. Each part gets a
/// box of its limb's size as a child (no collider), unless a <c>dress</c> callback is given: it gets
/// each part with the size of its limb (width, length from the joint, depth) and the direction the
/// limb runs from the joint (up or down). <see cref="HumanoidClips"/> animates it.
/// </summary>
public static class HumanoidRig
{
    public const string Pelvis = "Pelvis";
    public const string Torso = "Pelvis/Torso";
    public const string Head = "Pelvis/Torso/Head";
    public const string ArmL = "Pelvis/Torso/ArmL";
    public const string ForearmL = "Pelvis/Torso/ArmL/ForearmL";
    public const string ArmR = "Pelvis/Torso/ArmR";
    public const string ForearmR = "Pelvis/Torso/ArmR/ForearmR";
    public const string LegL = "Pelvis/LegL";
    public const string ShinL = "Pelvis/LegL/ShinL";
    public const string LegR = "Pelvis/LegR";
    public const string ShinR = "Pelvis/LegR/ShinR";

    public static readonly Vector3 PelvisRest = new(0f, 0.95f, 0f);

    /// <summary>Builds the figure; the limb sizes are (width, length, depth), the length running from the joint.</summary>
    public static GameObject Build(string name, Transform? parent = null, Action<GameObject, Vector3, Vector3>? dress = null)
    {
        dress ??= Box;
        var root = new GameObject(name, parent);
        var pelvis = Part("Pelvis", root.transform, PelvisRest, new Vector3(0.34f, 0.2f, 0.2f), dress, Vector3.zero);
        var torso = Part("Torso", pelvis, new Vector3(0f, 0.08f, 0f), new Vector3(0.4f, 0.55f, 0.22f), dress, Vector3.up);
        Part("Head", torso, new Vector3(0f, 0.6f, 0f), new Vector3(0.24f, 0.26f, 0.24f), dress, Vector3.up);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Part("Arm" + side, torso, new Vector3(0.25f * x, 0.5f, 0f), new Vector3(0.1f, 0.32f, 0.1f), dress);
            Part("Forearm" + side, arm, new Vector3(0f, -0.32f, 0f), new Vector3(0.09f, 0.3f, 0.09f), dress);
            var leg = Part("Leg" + side, pelvis, new Vector3(0.1f * x, -0.05f, 0f), new Vector3(0.14f, 0.45f, 0.14f), dress);
            Part("Shin" + side, leg, new Vector3(0f, -0.45f, 0f), new Vector3(0.12f, 0.45f, 0.12f), dress);
        }
        return root;
    }

    private static Transform Part(string name, Transform parent, Vector3 localPosition, Vector3 size, Action<GameObject, Vector3, Vector3> dress, Vector3? runs = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        dress(go, size, runs ?? Vector3.down);
        return go.transform;
    }

    private static void Box(GameObject part, Vector3 size, Vector3 runs)
    {
        var box = GameObject.CreatePrimitive(PrimitiveType.Cube, withCollider: false);
        box.name = part.name + "Shape";
        box.transform.SetParent(part.transform, false);
        box.transform.localPosition = runs * (size.y * 0.5f);
        box.transform.localScale = size;
    }
}
