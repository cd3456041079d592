/*
 * Builds the animator state machines of the crossing's figures and cars in code, with a new
 * controller for each call. Each one starts in a resting state and leaves it on a trigger, so
 * whoever drives the animator must set a trigger of exactly the name added here. The human figures
 * use shared HumanoidClips, while the crash and dog clips are keyed here by hand. No controller
 * has a transition back to its resting state.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Animator controllers of the officer, the pedestrians, the dog and the route-drawing cars.</summary>
public static class TrafficAnimators
{
    /// <summary>Idle; "Run" runs the route; "StopThem" raises the arm at the cars.</summary>
    public static AnimatorController Officer()
    {
        var c = new AnimatorController("trafficOfficer");
        c.AddParameter("Run", AnimatorControllerParameterType.Trigger);
        c.AddParameter("StopThem", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", HumanoidClips.Idle());
        var run = c.AddState("run", HumanoidClips.Run());
        var stop = c.AddState("stopThem", HumanoidClips.Point());
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0, "Run");
        // Leaving from any state lets the officer raise his arm in mid-run as well as from idle;
        // "Run" is only heeded in idle.
        c.AddAnyStateTransition(stop).AddCondition(AnimatorConditionMode.If, 0, "StopThem");
        return c;
    }

    /// <summary>Waiting at the kerb until the walker's own trigger: the teen runs, the others walk.</summary>
    public static AnimatorController Walker()
    {
        var c = new AnimatorController("walker");
        foreach (var t in new[] { "Teen", "Young", "Old" }) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", HumanoidClips.Idle());
        var run = c.AddState("run", HumanoidClips.Run());
        var walk = c.AddState("walk", HumanoidClips.Walk());
        // The same walk clip as above at 70% speed, which gives the "Old" trigger its slower gait
        // without a clip of its own.
        var slow = c.AddState("slowWalk", HumanoidClips.Walk(), speed: 0.7f);
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0, "Teen");
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0, "Young");
        idle.AddTransition(slow).AddCondition(AnimatorConditionMode.If, 0, "Old");
        return c;
    }

    /// <summary>A route-drawing car's body: still until the crash trigger, then a jolt that leaves it knocked askew.</summary>
    public static AnimatorController CrashedCar()
    {
        var c = new AnimatorController("routeCar");
        // The trigger name is taken from CarMove's constant, here and in the condition below, so
        // that a rename cannot leave the two apart.
        c.AddParameter(CarMove.CrashTrigger, AnimatorControllerParameterType.Trigger);
        var still = new AnimationClip("carStill") { wrapMode = WrapMode.ClampForever, frameRate = 30f };
        still.AddPositionKey("", 0f, Vector3.zero).AddRotationKey("", 0f, Vector3.zero);
        // ClampForever holds the last key after 0.6 s: the lift is back at 0 but the rotation
        // stays at (1.5, 4, 3) degrees, which is the lasting tilt. With a looping mode the car
        // would jolt again and again.
        var crash = new AnimationClip("carCrash") { wrapMode = WrapMode.ClampForever, frameRate = 30f };
        (float t, float lift, Vector3 euler)[] keys =
        {
            (0f, 0f, Vector3.zero), (0.08f, 0.25f, new Vector3(-9f, 0f, 6f)), (0.22f, 0.05f, new Vector3(5f, 0f, -4f)),
            (0.4f, 0.1f, new Vector3(-3f, 0f, 4f)), (0.6f, 0f, new Vector3(1.5f, 4f, 3f)),
        };
        foreach (var (t, lift, euler) in keys) crash.AddPositionKey("", t, new Vector3(0f, lift, 0f)).AddRotationKey("", t, euler);
        var idle = c.AddState("still", still);
        var hit = c.AddState("crash", crash);
        idle.AddTransition(hit).AddCondition(AnimatorConditionMode.If, 0, CarMove.CrashTrigger);
        return c;
    }

    /// <summary>Sitting still until "Walk", then trotting.</summary>
    public static AnimatorController Dog()
    {
        var c = new AnimatorController("dog");
        c.AddParameter("Walk", AnimatorControllerParameterType.Trigger);
        // A swing of 0 keys the legs at zero rotation, yet the tail keys still move, so the
        // waiting dog wags its tail.
        var idle = c.AddState("idle", DogClip("dogIdle", 0f));
        var trot = c.AddState("walk", DogClip("dogTrot", 35f));
        idle.AddTransition(trot).AddCondition(AnimatorConditionMode.If, 0, "Walk");
        return c;
    }

    /// <summary>
    /// These names are the clip's binding paths, so the dog's leg objects must carry them. The
    /// order counts too: DogClip pairs indices 0 and 3 against 1 and 2.
    /// </summary>
    public static readonly string[] DogLegs = { "LegFL", "LegFR", "LegBL", "LegBR" };

    /// <summary>
    /// Keys one 0.4 s cycle at five evenly spaced times. With a swing of 35, s runs 0, 35, 0, -35,
    /// 0 at 0, 0.1, 0.2, 0.3 and 0.4 s; the last key equals the first, so the loop has no visible
    /// seam.
    /// </summary>
    private static AnimationClip DogClip(string name, float swing)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.Loop, frameRate = 30f };
        const float period = 0.4f;
        for (int k = 0; k <= 4; k++)
        {
            float t = k * period / 4f;
            float s = swing * MathF.Sin(k * MathF.PI / 2f);
            // LegFL and LegBR take s while LegFR and LegBL take its opposite, so diagonal legs
            // move together as in a trot.
            for (int leg = 0; leg < DogLegs.Length; leg++)
                clip.AddRotationKey(DogLegs[leg], t, new Vector3(leg is 0 or 3 ? s : -s, 0f, 0f));
            // The tail sways 15 degrees to each side of its centre. The centre is 0 when trotting
            // and 5 when idle, so the idle sway runs from -10 to 20 degrees.
            clip.AddRotationKey("Tail", t, new Vector3(-40f, 0f, 15f * MathF.Sin(k * MathF.PI / 2f) + (swing > 0f ? 0f : 5f)));
        }
        return clip;
    }
}
