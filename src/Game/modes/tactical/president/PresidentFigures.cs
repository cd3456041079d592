using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>
/// The three figures of the scene on the humanoid rig: every limb carries a box, a physics body and a
/// collider of its size, so a figure can turn into a ragdoll; and their animator controllers.
/// </summary>
public static class PresidentFigures
{
    public const float DiveSeconds = 0.6f;

    /// <summary>A figure whose limbs have a kinematic body and a box collider each (triggers when <paramref name="triggers"/>).</summary>
    public static GameObject Figure(string name, Transform parent, Vector3 position, float yaw, Color clothes, Color skin, bool triggers)
    {
        var root = HumanoidRig.Build(name, parent, (part, size, runs) =>
        {
            bool bare = part.name is "Head" or "ForearmL" or "ForearmR";
            SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, bare ? skin : clothes);
            var col = part.AddComponent<BoxCollider>();
            col.center = runs * (size.y * 0.5f);
            col.size = size;
            col.isTrigger = triggers;
            var body = part.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.mass = 2f;
        });
        root.transform.localPosition = position;
        root.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        return root;
    }

    /// <summary>The officer: a crouched ready stance that leans with "sag", and the dive "atla" whose end calls Bitti.</summary>
    public static AnimatorController Officer()
    {
        var c = new AnimatorController("officer");
        c.AddParameter("sag", AnimatorControllerParameterType.Bool);
        c.AddParameter("atla", AnimatorControllerParameterType.Trigger);
        var left = c.AddState("ready", Ready("ready", -10f));
        var right = c.AddState("readySag", Ready("readySag", 10f));
        var dive = c.AddState("atla", Dive());
        left.AddTransition(right).WithDuration(0.15f).AddCondition(AnimatorConditionMode.If, 0, "sag");
        right.AddTransition(left).WithDuration(0.15f).AddCondition(AnimatorConditionMode.IfNot, 0, "sag");
        foreach (var from in new[] { left, right }) from.AddTransition(dive).AddCondition(AnimatorConditionMode.If, 0, "atla");
        return c;
    }

    /// <summary>The president waves until "dead", then falls.</summary>
    public static AnimatorController President()
    {
        var c = new AnimatorController("president");
        c.AddParameter("dead", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", HumanoidClips.Idle());
        var dead = c.AddState("dead", HumanoidClips.Fall());
        idle.AddTransition(dead).AddCondition(AnimatorConditionMode.If, 0, "dead");
        return c;
    }

    /// <summary>The gunman aims until "shoot", then the gun kicks up once and comes back.</summary>
    public static AnimatorController Gunman()
    {
        var c = new AnimatorController("gunman");
        c.AddParameter("shoot", AnimatorControllerParameterType.Trigger);
        var aim = c.AddState("aim", HumanoidClips.RaiseGun());
        var kick = new AnimationClip("shoot") { wrapMode = WrapMode.ClampForever };
        foreach (var (t, pitch) in new[] { (0f, -90f), (0.08f, -115f), (0.4f, -90f) })
        {
            kick.AddRotationKey(HumanoidRig.ArmR, t, new Vector3(pitch, 0f, 0f));
            kick.AddRotationKey(HumanoidRig.ArmL, t, new Vector3(pitch + 10f, 25f, 0f));
            kick.AddRotationKey(HumanoidRig.ForearmR, t, Vector3.zero);
            kick.AddRotationKey(HumanoidRig.ForearmL, t, new Vector3(-15f, 0f, 0f));
        }
        var shoot = c.AddState("shoot", kick);
        aim.AddTransition(shoot).AddCondition(AnimatorConditionMode.If, 0, "shoot");
        return c;
    }

    /// <summary>Standing ready, knees a little bent, hands up, leaning to one side.</summary>
    private static AnimationClip Ready(string name, float lean)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.ClampForever };
        foreach (var t in new[] { 0f, 0.3f })
        {
            clip.AddPositionKey(HumanoidRig.Pelvis, t, HumanoidRig.PelvisRest + new Vector3(0f, -0.05f, 0f));
            clip.AddRotationKey(HumanoidRig.Pelvis, t, Vector3.zero);
            clip.AddRotationKey(HumanoidRig.Torso, t, new Vector3(8f, 0f, lean));
            foreach (var (leg, shin) in new[] { (HumanoidRig.LegL, HumanoidRig.ShinL), (HumanoidRig.LegR, HumanoidRig.ShinR) })
            {
                clip.AddRotationKey(leg, t, new Vector3(-15f, 0f, 0f));
                clip.AddRotationKey(shin, t, new Vector3(22f, 0f, 0f));
            }
            clip.AddRotationKey(HumanoidRig.ArmL, t, new Vector3(-35f, 0f, -10f));
            clip.AddRotationKey(HumanoidRig.ArmR, t, new Vector3(-35f, 0f, 10f));
            clip.AddRotationKey(HumanoidRig.ForearmL, t, new Vector3(-50f, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.ForearmR, t, new Vector3(-50f, 0f, 0f));
        }
        return clip;
    }

    /// <summary>A leap of about 3 units along the officer's forward in an arc, arms stretched ahead, ending low.</summary>
    private static AnimationClip Dive()
    {
        var clip = new AnimationClip("atla") { wrapMode = WrapMode.ClampForever };
        var keys = new (float t, Vector3 pelvis, float pitch)[]
        {
            (0f, HumanoidRig.PelvisRest + new Vector3(0f, -0.05f, 0f), 0f),
            (0.25f, new Vector3(0f, 1.45f, 1.3f), 60f),
            (0.45f, new Vector3(0f, 1.05f, 2.3f), 80f),
            (DiveSeconds, new Vector3(0f, 0.45f, 3.0f), 88f),
        };
        foreach (var (t, pelvis, pitch) in keys)
        {
            clip.AddPositionKey(HumanoidRig.Pelvis, t, pelvis);
            clip.AddRotationKey(HumanoidRig.Pelvis, t, new Vector3(pitch, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.Torso, t, Vector3.zero);
            float arms = t == 0f ? -30f : -175f;
            clip.AddRotationKey(HumanoidRig.ArmL, t, new Vector3(arms, 0f, -8f));
            clip.AddRotationKey(HumanoidRig.ArmR, t, new Vector3(arms, 0f, 8f));
            clip.AddRotationKey(HumanoidRig.ForearmL, t, Vector3.zero);
            clip.AddRotationKey(HumanoidRig.ForearmR, t, Vector3.zero);
            clip.AddRotationKey(HumanoidRig.LegL, t, new Vector3(t == 0f ? -35f : 10f, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.LegR, t, new Vector3(t == 0f ? -35f : 20f, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.ShinL, t, new Vector3(t == 0f ? 45f : 10f, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.ShinR, t, new Vector3(t == 0f ? 45f : 30f, 0f, 0f));
        }
        clip.AddEvent(new AnimationEvent(DiveSeconds, nameof(TestAnimator.Bitti)));
        return clip;
    }
}
