using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>Animator controllers of the policeman and the drivers, over the humanoid rig's clips.</summary>
public static class WrongParkAnimators
{
    public static readonly string[] PoliceTriggers =
        { "point", "kelepcele", "cihazkaldir", "cihazindir", "1", "2", "3", "enter", "cezafisi", "kopar" };

    public static readonly string[] DriverTriggers = { "soladon", "angry1", "rusvet", "arrest", "kelepcelen" };

    /// <summary>Idle and walk by the "walk" bool; "point" and "kelepcele" raise the arm; the device triggers are kept for the device.</summary>
    public static AnimatorController Police()
    {
        var c = new AnimatorController("policeman");
        c.AddParameter("walk", AnimatorControllerParameterType.Bool);
        foreach (var t in PoliceTriggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", HumanoidClips.Idle());
        var walk = c.AddState("walk", HumanoidClips.Walk());
        var point = c.AddState("point", HumanoidClips.Point());
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0, "walk");
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, "walk");
        idle.AddTransition(point).AddCondition(AnimatorConditionMode.If, 0, "point");
        idle.AddTransition(point).AddCondition(AnimatorConditionMode.If, 0, "kelepcele");
        point.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0, "walk");
        point.AddTransition(idle).WithExitTime(2f);
        return c;
    }

    private static AnimatorController? _driver;

    /// <summary>
    /// Seated until "arrest" (gets out of the door side), then cuffed at "kelepcelen"; the reactions are recorded only.
    /// One controller serves every driver: each animator keeps its own state and parameters, and nothing changes the controller.
    /// </summary>
    public static AnimatorController Driver() => _driver ??= NewDriver();

    private static AnimatorController NewDriver()
    {
        var c = new AnimatorController("driver");
        foreach (var t in DriverTriggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        var sit = c.AddState("sit", HumanoidClips.Sit());
        var getOut = c.AddState("getout", HumanoidClips.GetOut());
        // Cuffed where getting out left him, outside the door.
        var cuffed = c.AddState("cuffed", HumanoidClips.Arrest(HumanoidClips.GotOutHips, HumanoidClips.GotOutYaw));
        sit.AddTransition(getOut).AddCondition(AnimatorConditionMode.If, 0, "arrest");
        getOut.AddTransition(cuffed).AddCondition(AnimatorConditionMode.If, 0, "kelepcelen");
        return c;
    }
}
