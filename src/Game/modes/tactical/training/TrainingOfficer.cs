/*
 * Assembles the officer from the humanoid rig in one call. It first recolours the body parts by
 * name, then hangs the cap and earmuffs on the head and the pistol on the right forearm, and last
 * adds an animator whose states follow two parameters. Both parameter names come from
 * EgitimTouchManager, so the graph and that class share one spelling. The finished figure goes
 * back to the caller, which places it.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>The officer at the firing line: a uniformed figure with a pistol, resting or aiming by the "zoom" bool, kicking at "shot".</summary>
public static class TrainingOfficer
{
    private static readonly Color Uniform = new(0.12f, 0.18f, 0.38f);
    private static readonly Color Trousers = new(0.08f, 0.1f, 0.18f);
    private static readonly Color Skin = new(0.9f, 0.72f, 0.56f);

    public static GameObject Build(Transform rig)
    {
        var officer = HumanoidRig.Build("Polis", rig);
        foreach (var renderer in officer.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            string part = renderer.gameObject.name;
            var color = part.StartsWith("Head", StringComparison.Ordinal) ? Skin
                : part.StartsWith("Leg", StringComparison.Ordinal) || part.StartsWith("Shin", StringComparison.Ordinal) || part.StartsWith("Pelvis", StringComparison.Ordinal) ? Trousers
                : Uniform;
            // A new material per renderer keeps the colour off anything else that uses the rig's
            // material. The accessories are added after this loop, since "Cap" or "Pistol" matches
            // no prefix and would be painted Uniform here.
            renderer.sharedMaterial = new Material(part) { color = color };
        }
        var head = officer.transform.Find(HumanoidRig.Head)!;
        SceneShapes.Box("Cap", head, new Vector3(0f, 0.28f, 0.02f), new Vector3(0.27f, 0.08f, 0.3f), Trousers);
        SceneShapes.Box("Earmuffs", head, new Vector3(0f, 0.14f, 0f), new Vector3(0.3f, 0.1f, 0.1f), new Color(0.85f, 0.2f, 0.15f));
        var hand = officer.transform.Find(HumanoidRig.ForearmR)!;
        SceneShapes.Box("Pistol", hand, new Vector3(0f, -0.32f, 0.08f), new Vector3(0.05f, 0.1f, 0.22f), new Color(0.1f, 0.1f, 0.1f));

        var animator = officer.AddComponent<Animator>();
        var c = new AnimatorController("officer");
        c.AddParameter(EgitimTouchManager.ZoomBool, AnimatorControllerParameterType.Bool);
        c.AddParameter(EgitimTouchManager.ShotTrigger, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", HumanoidClips.Idle());
        var aim = c.AddState("aim", HumanoidClips.RaiseGun());
        var shot = c.AddState("shot", HumanoidClips.RaiseGun());
        idle.AddTransition(aim).AddCondition(AnimatorConditionMode.If, 0, EgitimTouchManager.ZoomBool);
        aim.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, EgitimTouchManager.ZoomBool);
        aim.AddTransition(shot).AddCondition(AnimatorConditionMode.If, 0, EgitimTouchManager.ShotTrigger);
        idle.AddTransition(shot).AddCondition(AnimatorConditionMode.If, 0, EgitimTouchManager.ShotTrigger);
        // Leaves by time, not by a condition, and lands in aim. If the zoom bool is already false
        // when the shot is triggered, the path is idle, shot, aim, and aim's IfNot condition then
        // leads back to idle.
        shot.AddTransition(aim).WithExitTime(0.25f);
        animator.runtimeAnimatorController = c;
        return officer;
    }
}
