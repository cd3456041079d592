/*
 * Builds the policeman from the shared humanoid rig, with Dress passed in to give the body parts
 * their coloured boxes. Build then scales him, hangs the cap and vest on his head and torso, and
 * adds an animator whose controller moves between idling and pointing.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>The policeman beside the detector, at the street's scale; his animator points on the trigger "isaret".</summary>
public static class SuspectPoliceman
{
    private static readonly Color Uniform = new(0.12f, 0.22f, 0.5f);
    private static readonly Color Skin = new(0.9f, 0.72f, 0.58f);
    private static readonly Color Trousers = new(0.08f, 0.1f, 0.2f);
    private static readonly Color Vest = new(0.85f, 1f, 0.2f);

    public static GameObject Build(string name, Transform parent)
    {
        var man = HumanoidRig.Build(name, parent, Dress);
        man.transform.localScale = Vector3.one * StreetPlan.Scale;
        // Cap and vest are children of the rig's parts, so they follow the head and torso when the
        // clips move them.
        var head = man.transform.Find(HumanoidRig.Head)!;
        SceneShapes.Box("Cap", head, new Vector3(0f, 0.28f, 0.02f), new Vector3(0.27f, 0.08f, 0.3f), Uniform);
        var torso = man.transform.Find(HumanoidRig.Torso)!;
        SceneShapes.Box("Vest", torso, new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.4f, 0.24f), Vest);
        man.AddComponent<Animator>().runtimeAnimatorController = Controller();
        return man;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("suspect policeman");
        // The name comes from the detector's own constant, so the parameter and the transition
        // condition below cannot drift apart from it.
        c.AddParameter(detectorsuspect.PointTrigger, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", HumanoidClips.Idle());
        var point = c.AddState("point", HumanoidClips.Point());
        idle.AddTransition(point).AddCondition(AnimatorConditionMode.If, 0, detectorsuspect.PointTrigger);
        // This transition has no condition: the exit time alone brings him back to idle, ready for
        // another trigger.
        point.AddTransition(idle).WithExitTime(3f);
        return c;
    }

    private static void Dress(GameObject part, Vector3 size, Vector3 runs)
    {
        Color colour = part.name switch
        {
            "Head" or "ForearmL" or "ForearmR" => Skin,
            "LegL" or "LegR" or "ShinL" or "ShinR" or "Pelvis" => Trousers,
            _ => Uniform,
        };
        // The box is centred half its length along the part's direction, so it starts at the
        // joint: a length of 0.4 puts the centre 0.2 away.
        SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, colour);
    }
}
