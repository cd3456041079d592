using Patrol.Engine;
using static Patrol.Game.Modes.Enforcement.DrunkTest.RigPose;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>
/// The driver's clips and states. Seated until "soladon", which only the seated state takes: he gets out
/// (the door, the step out, down to the ground, his alcohol value, the test buttons), then walks, stands on
/// one leg or blows as the tests ask, and reacts to the verdict. The events at the ends of the clips open the
/// next buttons and, in the guided levels, point at them and pause the game.
/// </summary>
internal static class DriverAnimator
{
    public const float GetOutLength = 2.4f;
    public const float ButtonsAfterGetOut = 2.3f;
    public const float OneLegSober = 9f, OneLegDrunk = 8f;
    public const float BlowButtons = 11.5f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("driver");
        foreach (var t in new[] { "soladon", "yuru", "yurumebitir", "tekayak", "ufle", "pozitif", "negatif" })
            c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        c.AddParameter("sarhos", AnimatorControllerParameterType.Bool);
        c.AddParameter("drunkenness", AnimatorControllerParameterType.Float);

        var sit = c.AddState("sit", Clip("sit", WrapMode.ClampForever, new[] { (0f, Seated) }));
        var getOut = c.AddState("getout", GetOut());
        var idle = c.AddState("idle", Idle());
        var walkSober = c.AddState("yuru", HumanoidClips.Walk());
        var walkDrunk = c.AddState("yuru_sarhos", Stagger());
        var walkEnd = c.AddState("yurumebitir", WalkEnd());
        var oneLegSober = c.AddState("tekayak", OneLeg("tekayak", OneLegSober, wobble: false));
        var oneLegDrunk = c.AddState("tekayak_sarhos", OneLeg("tekayak_sarhos", OneLegDrunk, wobble: true));
        var blow = c.AddState("ufle", Blow());
        var relieved = c.AddState("pozitif", Relieved());
        var caught = c.AddState("negatif", Caught());

        sit.AddTransition(getOut).AddCondition(AnimatorConditionMode.If, 0, "soladon");
        foreach (var s in new[] { getOut, walkEnd, oneLegSober, oneLegDrunk, blow }) s.AddTransition(idle).WithExitTime(1f);
        Any(c, walkSober, "yuru").AddCondition(AnimatorConditionMode.IfNot, 0, "sarhos");
        Any(c, walkDrunk, "yuru").AddCondition(AnimatorConditionMode.If, 0, "sarhos");
        walkSober.AddTransition(walkEnd).AddCondition(AnimatorConditionMode.If, 0, "yurumebitir");
        walkDrunk.AddTransition(walkEnd).AddCondition(AnimatorConditionMode.If, 0, "yurumebitir");
        Any(c, oneLegSober, "tekayak").AddCondition(AnimatorConditionMode.IfNot, 0, "sarhos");
        Any(c, oneLegDrunk, "tekayak").AddCondition(AnimatorConditionMode.If, 0, "sarhos");
        Any(c, blow, "ufle");
        Any(c, relieved, "pozitif");
        Any(c, caught, "negatif");
        return c;
    }

    private static AnimatorStateTransition Any(AnimatorController c, AnimatorState to, string trigger)
    {
        var t = c.AddAnyStateTransition(to);
        t.canTransitionToSelf = false;
        t.AddCondition(AnimatorConditionMode.If, 0, trigger);
        return t;
    }

    private static readonly RigPose Rest = Stand with { ArmL = 3f, ArmR = 3f };

    private static AnimationClip GetOut() => Clip("getout", WrapMode.Once, new[]
    {
        (0f, Seated),
        (0.3f, Seated with { HipsYaw = -60f, Head = -5f }),
        (0.6f, Seated with { HipsYaw = -90f, LegL = -50f, ShinL = 40f, LegR = -70f }),
        (1.2f, Rest with { HipsYaw = -90f, Torso = 25f, Hips = new Vector3(0f, -0.2f, 0f), LegL = -20f, ShinL = 30f }),
        (1.7f, Rest with { HipsYaw = -45f, Torso = 5f }),
        (2.1f, Rest),
        (GetOutLength, Rest),
    },
        Event(0.2f, nameof(m3_drivermanager.OpenDoor)),
        Event(0.5f, nameof(m3_drivermanager.GetOut)),
        Event(1.2f, nameof(m3_drivermanager.StartLevelWithGround)),
        Event(1.7f, nameof(m3_drivermanager.SetDrunkenness)),
        Event(ButtonsAfterGetOut, nameof(m3_drivermanager.ActivateButtons1)),
        Event(ButtonsAfterGetOut, nameof(m3_TutorialEvents.MoveHand), 1),
        Event(ButtonsAfterGetOut, nameof(m3_TutorialEvents.Pause)));

    private static AnimationClip Idle() => Clip("idle", WrapMode.Loop, new[]
    {
        (0f, Rest), (1.5f, Rest with { Torso = 2f, Head = 4f, HeadYaw = 6f }), (3f, Rest),
    });

    /// <summary>How fast a drunk driver's lurching walk carries him along the line (the sober walk covers 5 units in 2 s).</summary>
    public const float StaggerSpeed = 1.6f;

    /// <summary>
    /// A drunk attempt at the line: lurching steps, arms out, swaying from side to side. No code moves a drunk
    /// driver; the clip's own motion carries him along the line, clear of the open door.
    /// </summary>
    private static AnimationClip Stagger()
    {
        var arms = Rest with { ArmLOut = 35f, ArmROut = 35f, ForeL = -20f, ForeR = -20f };
        var clip = Clip("yuru_sarhos", WrapMode.Loop, new[]
        {
            (0f, arms with { LegL = -25f, LegR = 20f, HipsRoll = 8f, TorsoRoll = -6f, Hips = new Vector3(-0.15f, 0f, 0.1f) }),
            (0.45f, arms with { HipsRoll = -4f, TorsoRoll = 10f, Head = 10f, Hips = new Vector3(0.1f, -0.03f, 0.25f) }),
            (0.9f, arms with { LegL = 20f, LegR = -30f, ShinR = 20f, HipsRoll = -9f, TorsoRoll = 5f, Hips = new Vector3(0.2f, 0f, 0.1f) }),
            (1.25f, arms with { HipsRoll = 5f, TorsoRoll = -12f, Head = -8f, Hips = new Vector3(-0.1f, -0.04f, -0.05f) }),
            (1.6f, arms with { LegL = -25f, LegR = 20f, HipsRoll = 8f, TorsoRoll = -6f, Hips = new Vector3(-0.15f, 0f, 0.1f) }),
        });
        clip.rootVelocity = new Vector3(0f, 0f, StaggerSpeed);
        return clip;
    }

    /// <summary>He stops and turns; in the guided level the game waits here on the verdict.</summary>
    private static AnimationClip WalkEnd() => Clip("yurumebitir", WrapMode.Once, new[] { (0f, Rest), (1f, Rest) },
        Event(0.6f, nameof(m3_TutorialEvents.MoveHand), 2),
        Event(0.6f, nameof(m3_TutorialEvents.Pause)));

    /// <summary>Turns to the officer, lifts one foot and holds it; a drunk driver wobbles, flails and puts it down.</summary>
    private static AnimationClip OneLeg(string name, float length, bool wobble)
    {
        var lifted = Rest with { LegR = -40f, ShinR = 15f, ArmLOut = 12f, ArmROut = 12f };
        var keys = new List<(float, RigPose)> { (0f, Rest), (0.8f, lifted) };
        for (float t = 1.6f; t < length - 0.8f; t += 0.8f)
        {
            bool odd = ((int)(t / 0.8f)) % 2 == 1;
            keys.Add((t, wobble
                ? lifted with { ArmLOut = odd ? 70f : 30f, ArmROut = odd ? 25f : 75f, HipsRoll = odd ? 9f : -9f, TorsoRoll = odd ? -8f : 8f, LegR = odd ? -15f : -40f }
                : lifted with { ArmLOut = odd ? 14f : 10f, HipsRoll = odd ? 1f : -1f }));
        }
        keys.Add((length - 0.3f, Rest));
        keys.Add((length, Rest));
        return Clip(name, WrapMode.Once, keys.ToArray(),
            Event(0f, nameof(m3_drivermanager.LookAtPolice)),
            Event(length, nameof(m3_drivermanager.ActivateButtons2)),
            Event(length, nameof(m3_TutorialEvents.MoveHand), 2),
            Event(length, nameof(m3_TutorialEvents.Pause)));
    }

    /// <summary>Turns to the officer, leans in and blows, puffing his cheeks; the result buttons come once the reading has counted.</summary>
    private static AnimationClip Blow()
    {
        var blowing = Rest with { Torso = 14f, Head = 12f };
        return Clip("ufle", WrapMode.Once, new[]
        {
            (0f, Rest), (0.5f, blowing), (2.5f, blowing), (3f, Rest), (BlowButtons, Rest),
        },
            Event(0f, nameof(m3_drivermanager.LookAtPolice)),
            Event(0.5f, nameof(m3_drivermanager.UfleSisir)),
            Event(2.5f, nameof(m3_drivermanager.UfleBitir)),
            Event(BlowButtons, nameof(m3_drivermanager.ActivateButtons3)),
            Event(BlowButtons, nameof(m3_TutorialEvents.MoveHand), 2),
            Event(BlowButtons, nameof(m3_TutorialEvents.Pause)));
    }

    private static AnimationClip Relieved() => Clip("pozitif", WrapMode.ClampForever, new[]
    {
        (0f, Rest), (0.4f, Rest with { ArmLOut = 40f, ArmROut = 40f, ForeL = -60f, ForeR = -60f, Head = -10f }), (1.2f, Rest),
    });

    private static AnimationClip Caught() => Clip("negatif", WrapMode.ClampForever, new[]
    {
        (0f, Rest), (0.6f, Rest with { Head = 30f, Torso = 8f, ArmL = 10f, ArmR = 10f }),
    });
}
