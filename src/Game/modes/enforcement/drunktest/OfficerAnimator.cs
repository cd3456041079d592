using Patrol.Engine;
using static Patrol.Game.Modes.Enforcement.DrunkTest.RigPose;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>
/// The officer's clips and states: idle, the stinger throw (its event arms the stinger), walking, holding the
/// breathalyser out to the driver, waving the driver on and writing the ticket (their ends report the level).
/// </summary>
internal static class OfficerAnimator
{
    public const string BreathalyserPath = HumanoidRig.ForearmL + "/alkolmetre";
    public const float ThrowEventTime = 0.6f;
    public const float LetGoLength = 1.5f;
    public const float TicketLength = 2.5f;

    public static readonly string[] Triggers = { "turn", "throw", "walk", "walkstop", "sarhos", "ayık", "pozitif", "negatif" };

    public static AnimatorController Build()
    {
        var c = new AnimatorController("officer");
        foreach (var t in Triggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", Idle());
        var thrown = c.AddState("throw", Throw());
        var walk = c.AddState("walk", HumanoidClips.Walk());
        var breath = c.AddState("breathalyser", Breathalyser());
        var letGo = c.AddState("pozitif", LetGo());
        var ticket = c.AddState("negatif", Ticket());

        idle.AddTransition(thrown).AddCondition(AnimatorConditionMode.If, 0, "throw");
        thrown.AddTransition(idle).WithExitTime(1f);
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.If, 0, "walkstop");
        Any(c, walk, "walk");
        Any(c, breath, "sarhos");
        Any(c, breath, "ayık");
        Any(c, letGo, "pozitif");
        Any(c, ticket, "negatif");
        return c;
    }

    private static void Any(AnimatorController c, AnimatorState to, string trigger)
    {
        var t = c.AddAnyStateTransition(to);
        t.canTransitionToSelf = false;
        t.AddCondition(AnimatorConditionMode.If, 0, trigger);
    }

    private static readonly RigPose Rest = Stand with { ArmL = 5f, ArmR = 5f };

    private static AnimationClip Idle() => Clip("idle", WrapMode.Loop, new[]
    {
        (0f, Rest), (1.2f, Rest with { Torso = 2f, Head = -3f, Hips = new Vector3(0f, -0.01f, 0f) }), (2.4f, Rest),
    });

    /// <summary>A swing of the right arm from behind to far forward; the stinger leaves his hand at the top of the swing.</summary>
    private static AnimationClip Throw() => Clip("throw", WrapMode.Once, new[]
    {
        (0f, Rest),
        (0.35f, Rest with { ArmR = 60f, ForeR = -30f, Torso = -6f, HipsYaw = 25f, LegR = 15f }),
        (ThrowEventTime, Rest with { ArmR = -110f, ForeR = -5f, Torso = 18f, HipsYaw = -15f, LegL = -20f, ShinL = 10f }),
        (1f, Rest),
    }, Event(ThrowEventTime, nameof(m3_polliceassetmanager.ThrowSpike)));

    /// <summary>Holds the breathalyser out at his left side, where the driver stands.</summary>
    private static AnimationClip Breathalyser()
    {
        var clip = Clip("breathalyser", WrapMode.ClampForever, new[]
        {
            (0f, Rest),
            (0.5f, Rest with { ArmLOut = 75f, ForeL = -35f, HeadYaw = -40f, Head = 8f }),
        }, Event(0f, nameof(m3_polliceassetmanager.LookAtDriver)));
        clip.AddActiveKey(BreathalyserPath, 0f, true);
        return clip;
    }

    /// <summary>Waves the driver on; the level is reported at the end.</summary>
    private static AnimationClip LetGo()
    {
        var up = Rest with { ArmR = -150f, ForeR = -20f, ArmROut = 20f, Head = -5f };
        return Clip("pozitif", WrapMode.ClampForever, new[]
        {
            (0f, Rest), (0.3f, up), (0.6f, up with { ArmROut = 55f }), (0.9f, up), (1.2f, up with { ArmROut = 55f }), (LetGoLength, Rest),
        }, Event(LetGoLength, nameof(m3_polliceassetmanager.FinishLevel)));
    }

    /// <summary>Takes out the notebook and writes the ticket; the level is reported at the end.</summary>
    private static AnimationClip Ticket()
    {
        var writing = Rest with { ArmL = -45f, ForeL = -70f, ArmR = -40f, ForeR = -75f, Head = 25f };
        return Clip("negatif", WrapMode.ClampForever, new[]
        {
            (0f, Rest), (0.4f, writing), (0.9f, writing with { ForeR = -65f }), (1.4f, writing), (1.9f, writing with { ForeR = -65f }),
            (TicketLength, writing with { Head = 5f }),
        }, Event(0.2f, nameof(m3_polliceassetmanager.ActivatePoliceAssets)), Event(TicketLength, nameof(m3_polliceassetmanager.FinishLevel)));
    }
}
