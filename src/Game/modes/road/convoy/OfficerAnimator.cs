/*
 * Builds the crossing officer's state machine, whose run and stop states are entered from any
 * state by the triggers Door sets; no transition leads back to idle.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>The crossing officer's states: standing by, running out ("Run"), and holding the traffic back ("StopThem").</summary>
internal static class OfficerAnimator
{
    public static AnimatorController Build()
    {
        var c = new AnimatorController("crossingOfficer");
        c.AddParameter("Run", AnimatorControllerParameterType.Trigger);
        c.AddParameter("StopThem", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", HumanoidClips.Idle());
        var run = c.AddState("run", HumanoidClips.Run());
        var stop = c.AddState("stop", HumanoidClips.Point());
        _ = idle;
        Any(c, run, "Run");
        Any(c, stop, "StopThem");
        return c;
    }

    private static void Any(AnimatorController c, AnimatorState to, string trigger)
    {
        var t = c.AddAnyStateTransition(to);
        // Without this, setting a trigger again while its state is playing could restart the clip
        // from the beginning.
        t.canTransitionToSelf = false;
        t.AddCondition(AnimatorConditionMode.If, 0, trigger);
    }
}
