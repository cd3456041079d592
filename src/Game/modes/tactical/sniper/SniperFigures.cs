using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>The sniper scene's figures on the humanoid rig, and their animator controllers.</summary>
public static class SniperFigures
{
    public const int LockLayer = 8;

    /// <summary>How far a limb of a fallen figure may swing from the pose it was hit in, in degrees.</summary>
    public const float LimbSwing = 55f;

    /// <summary>
    /// A figure whose limbs each carry a kinematic body and a box collider (on <paramref name="layer"/>); the head is tagged "Head".
    /// Each limb is jointed to the part it hangs from, and the parts of one figure never collide with each other, so once
    /// the bodies are let go the figure falls as one body.
    /// </summary>
    public static GameObject Figure(string name, Transform parent, Vector3 position, float yaw, Color clothes, Color skin, int layer = 0, bool bodies = true)
    {
        var root = HumanoidRig.Build(name, parent, (part, size, runs) =>
        {
            bool bare = part.name is "Head" or "ForearmL" or "ForearmR";
            SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, bare ? skin : clothes);
            if (!bodies) return;
            part.layer = layer;
            if (part.name == "Head") part.tag = "Head";
            var col = part.AddComponent<BoxCollider>();
            col.center = runs * (size.y * 0.5f);
            col.size = size * 1.15f;
            var body = part.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.mass = 3f;
            if (part.transform.parent?.GetComponent<Rigidbody>() is { } holder) Joint(part, holder, runs);
        });
        if (bodies) KeepApartFromItself(root);
        root.transform.localPosition = position;
        root.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        return root;
    }

    /// <summary>A ball joint at the limb's pivot, twisting about the limb, held within <see cref="LimbSwing"/>.</summary>
    private static void Joint(GameObject part, Rigidbody holder, Vector3 runs)
    {
        var joint = part.AddComponent<CharacterJoint>();
        joint.connectedBody = holder;
        joint.axis = runs;
        joint.swing1Limit = new SoftJointLimit { limit = LimbSwing };
        joint.swing2Limit = new SoftJointLimit { limit = LimbSwing };
        joint.enableProjection = true;
    }

    private static void KeepApartFromItself(GameObject root)
    {
        var colliders = root.GetComponentsInChildren<Collider>(true);
        for (int i = 0; i < colliders.Length; i++)
            for (int j = i + 1; j < colliders.Length; j++)
                Physics.IgnoreCollision(colliders[i], colliders[j]);
    }

    private static AnimatorController Switch(string name, AnimationClip from, string trigger, AnimationClip to, string? back = null)
    {
        var c = new AnimatorController(name);
        c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var a = c.AddState(from.name, from);
        var b = c.AddState(to.name, to);
        a.AddTransition(b).WithDuration(0.15f).AddCondition(AnimatorConditionMode.If, 0, trigger);
        if (back != null)
        {
            c.AddParameter(back, AnimatorControllerParameterType.Trigger);
            b.AddTransition(a).WithDuration(0.15f).AddCondition(AnimatorConditionMode.If, 0, back);
        }
        return c;
    }

    /// <summary>The gunman holds his gun up at the president.</summary>
    public static AnimatorController Gunman()
    {
        var c = new AnimatorController("gunman");
        c.AddState("aim", HumanoidClips.RaiseGun());
        return c;
    }

    public static AnimatorController President() => Switch("president", HumanoidClips.Idle(), "death", HumanoidClips.Fall());

    /// <summary>The marksman kneels with "otur" and stands with "kalk".</summary>
    public static AnimatorController Marksman() => Switch("marksman", HumanoidClips.Idle(), "otur", HumanoidClips.Sit(), "kalk");

    /// <summary>Hostage and bystanders cower until "kurtarildi", then cheer.</summary>
    public static AnimatorController Rescued() => Switch("rescued", HumanoidClips.Sit(), "kurtarildi", HumanoidClips.Celebrate());

    /// <summary>The camera rig: the opening sweep "StartAnim1" and the two push-ins "Fail1" and "Fail2" on the camera.</summary>
    public static AnimatorController CameraRig(string camera)
    {
        var c = new AnimatorController("cameraRig");
        foreach (var p in new[] { "StartAnim1", "Fail1", "Fail2" }) c.AddParameter(p, AnimatorControllerParameterType.Trigger);
        var rest = new AnimationClip("rest") { wrapMode = WrapMode.ClampForever }.AddRotationKey(camera, 0f, Vector3.zero);
        var idle = c.AddState("rest", rest);
        var sweep = new AnimationClip("StartAnim1") { wrapMode = WrapMode.ClampForever }
            .AddRotationKey(camera, 0f, new Vector3(8f, -25f, 0f)).AddRotationKey(camera, 2.5f, new Vector3(8f, 20f, 0f))
            .AddRotationKey(camera, 5f, Vector3.zero);
        idle.AddTransition(c.AddState("StartAnim1", sweep)).AddCondition(AnimatorConditionMode.If, 0, "StartAnim1");
        foreach (var (name, depth) in new[] { ("Fail1", 14f), ("Fail2", 20f) })
        {
            var push = new AnimationClip(name) { wrapMode = WrapMode.ClampForever }
                .AddPositionKey(camera, 0f, Vector3.zero).AddPositionKey(camera, 2f, new Vector3(0f, -2f, depth));
            idle.AddTransition(c.AddState(name, push)).AddCondition(AnimatorConditionMode.If, 0, name);
        }
        return c;
    }
}
