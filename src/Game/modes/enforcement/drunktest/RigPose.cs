using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>
/// A key pose of the humanoid rig, in degrees: pitch of each limb (positive swings a hanging limb back),
/// the arms' sideways lift, the hips' offset, pitch and yaw. <see cref="Key"/> writes every joint, so a clip
/// made of these poses never leaves a limb from an earlier clip.
/// </summary>
internal sealed record RigPose
{
    public float LegL, ShinL, LegR, ShinR, ArmL, ForeL, ArmR, ForeR, Torso, Head, HeadYaw;
    public float ArmLOut, ArmROut, TorsoRoll;
    public Vector3 Hips;
    public float HipsPitch, HipsYaw, HipsRoll;

    public static readonly RigPose Stand = new() { ForeL = -8f, ForeR = -8f, ArmLOut = 4f, ArmROut = 4f };

    public static readonly RigPose Seated = Stand with
    {
        LegL = -90f, LegR = -90f, ShinL = 90f, ShinR = 90f,
        ArmL = -40f, ArmR = -40f, ForeL = -45f, ForeR = -45f, Hips = new Vector3(0f, -0.45f, 0f),
    };

    public void Key(AnimationClip clip, float t)
    {
        clip.AddPositionKey(HumanoidRig.Pelvis, t, HumanoidRig.PelvisRest + Hips);
        clip.AddRotationKey(HumanoidRig.Pelvis, t, new Vector3(HipsPitch, HipsYaw, HipsRoll));
        clip.AddRotationKey(HumanoidRig.Torso, t, new Vector3(Torso, 0f, TorsoRoll));
        clip.AddRotationKey(HumanoidRig.Head, t, new Vector3(Head, HeadYaw, 0f));
        clip.AddRotationKey(HumanoidRig.ArmL, t, new Vector3(ArmL, 0f, -ArmLOut));
        clip.AddRotationKey(HumanoidRig.ArmR, t, new Vector3(ArmR, 0f, ArmROut));
        clip.AddRotationKey(HumanoidRig.ForearmL, t, new Vector3(ForeL, 0f, 0f));
        clip.AddRotationKey(HumanoidRig.ForearmR, t, new Vector3(ForeR, 0f, 0f));
        clip.AddRotationKey(HumanoidRig.LegL, t, new Vector3(LegL, 0f, 0f));
        clip.AddRotationKey(HumanoidRig.LegR, t, new Vector3(LegR, 0f, 0f));
        clip.AddRotationKey(HumanoidRig.ShinL, t, new Vector3(ShinL, 0f, 0f));
        clip.AddRotationKey(HumanoidRig.ShinR, t, new Vector3(ShinR, 0f, 0f));
    }

    /// <summary>A clip from timed poses, with its events.</summary>
    public static AnimationClip Clip(string name, WrapMode mode, (float time, RigPose pose)[] keys, params AnimationEvent[] events)
    {
        var clip = new AnimationClip(name) { wrapMode = mode, frameRate = 30f };
        foreach (var (t, p) in keys) p.Key(clip, t);
        foreach (var e in events) clip.AddEvent(e);
        return clip;
    }

    public static AnimationEvent Event(float time, string function) => new(time, function);

    public static AnimationEvent Event(float time, string function, int value) => new(time, function) { intParameter = value };

    public static AnimationEvent Event(float time, string function, float value) => new(time, function) { floatParameter = value };
}
