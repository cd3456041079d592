namespace Patrol.Engine;

/// <summary>
/// Ready-made clips for a <see cref="HumanoidRig"/>, built from a few key poses. Every key sets every
/// joint, so switching clips never leaves a limb in the previous clip's pose. Angles are pitch in
/// degrees (positive swings a hanging limb backwards and tips the torso forwards); "out" lifts an arm sideways.
/// </summary>
public static class HumanoidClips
{
    private sealed record Pose
    {
        public float LegL, ShinL, LegR, ShinR, ArmL, ForeL, ArmR, ForeR, Torso, Head;
        public float ArmLOut, ArmROut, ArmLTwist;
        public Vector3 Hips;
        public float HipsPitch, HipsYaw;
    }

    private static readonly Pose Stand = new() { ForeL = -8f, ForeR = -8f, ArmLOut = 4f, ArmROut = 4f };

    public static AnimationClip Idle() => Clip("idle", WrapMode.Loop,
        (0f, Stand),
        (1f, Stand with { Torso = 2f, Head = -2f, Hips = new Vector3(0f, -0.01f, 0f) }),
        (2f, Stand));

    public static AnimationClip Walk() => Stride("walk", 1f, 25f, 20f, 0.03f, 0f);

    public static AnimationClip Run() => Stride("run", 0.6f, 45f, 40f, 0.06f, 10f);

    /// <summary>The right arm comes up to point straight ahead and stays there.</summary>
    public static AnimationClip Point() => Clip("point", WrapMode.ClampForever,
        (0f, Stand),
        (0.3f, Stand with { ArmR = -90f, ForeR = 0f, Head = 3f }));

    /// <summary>Lowers into a seated pose (thighs level, shins down) and holds it.</summary>
    public static AnimationClip Sit() => Clip("sit", WrapMode.ClampForever,
        (0f, Stand),
        (0.5f, Seated));

    private static Pose Seated => Stand with
    {
        LegL = -90f, LegR = -90f, ShinL = 90f, ShinR = 90f,
        ForeL = -40f, ForeR = -40f, Hips = new Vector3(0f, -0.45f, 0f),
    };

    /// <summary>From seated: swings the legs out to the left, steps out and stands up (a car door on the left).</summary>
    public static AnimationClip GetOut() => Clip("getout", WrapMode.Once,
        (0f, Seated),
        (0.4f, Seated with { HipsYaw = -60f }),
        (0.8f, Seated with { HipsYaw = -90f, LegL = -60f, ShinL = 50f, Hips = new Vector3(-0.3f, -0.35f, 0f) }),
        (1.3f, Stand with { HipsYaw = -90f, Torso = 15f, Hips = new Vector3(-0.7f, -0.05f, 0f) }),
        (1.6f, Stand with { HipsYaw = GotOutYaw, Hips = GotOutHips }));

    /// <summary>The hips offset and turn at the end of <see cref="GetOut"/>: standing beside the seat, outside the door.</summary>
    public static readonly Vector3 GotOutHips = new(-0.8f, 0f, 0f);
    public const float GotOutYaw = -90f;

    /// <summary>
    /// Hands go behind the back, as when cuffed, and stay. The figure stands where the hips offset and turn put
    /// it (the rest stance by default; <see cref="GotOutHips"/> and <see cref="GotOutYaw"/> after getting out).
    /// </summary>
    public static AnimationClip Arrest(Vector3 hips = default, float hipsYaw = 0f)
    {
        var at = Stand with { Hips = hips, HipsYaw = hipsYaw };
        return Clip("arrest", WrapMode.ClampForever,
            (0f, at),
            (0.4f, at with { ArmL = 35f, ArmR = 35f, ForeL = -70f, ForeR = -70f, ArmLOut = -12f, ArmROut = -12f, Head = 15f }));
    }

    /// <summary>Both arms come up to hold a gun at eye height and stay.</summary>
    public static AnimationClip RaiseGun() => Clip("raisegun", WrapMode.ClampForever,
        (0f, Stand),
        (0.25f, Stand with { ArmR = -90f, ForeR = 0f, ArmL = -80f, ForeL = -15f, ArmLTwist = 25f, Torso = 3f }));

    /// <summary>Topples backwards and lies on the ground.</summary>
    public static AnimationClip Fall() => Clip("fall", WrapMode.ClampForever,
        (0f, Stand),
        (0.3f, Stand with { HipsPitch = -30f, ShinL = 30f, ShinR = 30f, ArmL = -60f, ArmR = -60f, Hips = new Vector3(0f, -0.1f, -0.1f) }),
        (0.8f, Stand with { HipsPitch = -88f, ArmLOut = 60f, ArmROut = 60f, Hips = new Vector3(0f, -0.8f, -0.5f) }));

    /// <summary>Arms up and a little jump, over and over.</summary>
    public static AnimationClip Celebrate()
    {
        var up = Stand with { ArmL = -160f, ArmR = -160f, ForeL = -20f, ForeR = -20f, ArmLOut = 15f, ArmROut = 15f, Head = -10f };
        return Clip("celebrate", WrapMode.Loop,
            (0f, up),
            (0.2f, up with { Hips = new Vector3(0f, 0.15f, 0f), ArmLOut = 30f, ArmROut = 30f }),
            (0.4f, up with { LegL = -20f, LegR = -20f, ShinL = 40f, ShinR = 40f, Hips = new Vector3(0f, -0.05f, 0f) }),
            (0.6f, up));
    }

    private static AnimationClip Stride(string name, float period, float legSwing, float armSwing, float bob, float lean)
    {
        var b = Stand with { Torso = lean, ForeL = -10f - lean * 5f, ForeR = -10f - lean * 5f };
        var left = b with { LegL = -legSwing, LegR = legSwing, ShinR = legSwing, ArmL = armSwing, ArmR = -armSwing };
        var right = b with { LegL = legSwing, LegR = -legSwing, ShinL = legSwing, ArmL = -armSwing, ArmR = armSwing };
        var pass = b with { Hips = new Vector3(0f, bob, 0f), ShinL = legSwing * 0.5f };
        var pass2 = b with { Hips = new Vector3(0f, bob, 0f), ShinR = legSwing * 0.5f };
        float q = period / 4f;
        return Clip(name, WrapMode.Loop, (0f, left), (q, pass), (2 * q, right), (3 * q, pass2), (period, left));
    }

    private static AnimationClip Clip(string name, WrapMode mode, params (float time, Pose pose)[] keys)
    {
        var clip = new AnimationClip(name) { wrapMode = mode, frameRate = 30f };
        foreach (var (t, p) in keys)
        {
            clip.AddPositionKey(HumanoidRig.Pelvis, t, HumanoidRig.PelvisRest + p.Hips);
            clip.AddRotationKey(HumanoidRig.Pelvis, t, new Vector3(p.HipsPitch, p.HipsYaw, 0f));
            clip.AddRotationKey(HumanoidRig.Torso, t, new Vector3(p.Torso, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.Head, t, new Vector3(p.Head, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.ArmL, t, new Vector3(p.ArmL, p.ArmLTwist, -p.ArmLOut));
            clip.AddRotationKey(HumanoidRig.ArmR, t, new Vector3(p.ArmR, 0f, p.ArmROut));
            clip.AddRotationKey(HumanoidRig.ForearmL, t, new Vector3(p.ForeL, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.ForearmR, t, new Vector3(p.ForeR, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.LegL, t, new Vector3(p.LegL, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.LegR, t, new Vector3(p.LegR, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.ShinL, t, new Vector3(p.ShinL, 0f, 0f));
            clip.AddRotationKey(HumanoidRig.ShinR, t, new Vector3(p.ShinR, 0f, 0f));
        }
        return clip;
    }
}
