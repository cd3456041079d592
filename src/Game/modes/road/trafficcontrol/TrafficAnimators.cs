using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>Animator controllers of the officer, the pedestrians and the dog.</summary>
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
        var slow = c.AddState("slowWalk", HumanoidClips.Walk(), speed: 0.7f);
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0, "Teen");
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0, "Young");
        idle.AddTransition(slow).AddCondition(AnimatorConditionMode.If, 0, "Old");
        return c;
    }

    /// <summary>Sitting still until "Walk", then trotting.</summary>
    public static AnimatorController Dog()
    {
        var c = new AnimatorController("dog");
        c.AddParameter("Walk", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", DogClip("dogIdle", 0f));
        var trot = c.AddState("walk", DogClip("dogTrot", 35f));
        idle.AddTransition(trot).AddCondition(AnimatorConditionMode.If, 0, "Walk");
        return c;
    }

    public static readonly string[] DogLegs = { "LegFL", "LegFR", "LegBL", "LegBR" };

    private static AnimationClip DogClip(string name, float swing)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.Loop, frameRate = 30f };
        const float period = 0.4f;
        for (int k = 0; k <= 4; k++)
        {
            float t = k * period / 4f;
            float s = swing * MathF.Sin(k * MathF.PI / 2f);
            for (int leg = 0; leg < DogLegs.Length; leg++)
                clip.AddRotationKey(DogLegs[leg], t, new Vector3(leg is 0 or 3 ? s : -s, 0f, 0f));
            clip.AddRotationKey("Tail", t, new Vector3(-40f, 0f, 15f * MathF.Sin(k * MathF.PI / 2f) + (swing > 0f ? 0f : 5f)));
        }
        return clip;
    }
}
