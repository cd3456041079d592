using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>
/// The queue: passengers in single file along the rope maze of <see cref="BusLoadingQueue"/>, far apart along
/// its walk. The parent's +x runs along the world's +z, towards the bus door. Each passenger is a capsule body;
/// its first child is the figure with its navigation agent and its animator ("run").
/// </summary>
internal static class BusLoadingCrowd
{
    public const int Count = 10;
    /// <summary>Walk between two passengers: with <see cref="Drag"/> on the run, about 0.45 s between two boardings.</summary>
    public const float Spacing = 7.8f;
    /// <summary>Walk from the door to the first passenger as built (the queue steps back from there as the bus arrives).</summary>
    public const float FirstWalk = 3f;
    public const float DoorX = BusLoadingQueue.DoorZ;
    /// <summary>
    /// Damps the slide of a passenger no longer driven, so the queue keeps its spacing in the maze's turns
    /// (it also slows the driven run to about two thirds of its set velocity).
    /// </summary>
    public const float Drag = 25f;
    /// <summary>Waiting passengers walk through each other rather than jam in the turns of the maze.</summary>
    public const int WaitingLayer = 19;

    private static readonly Color[] Shirts =
    {
        new(0.85f, 0.25f, 0.25f), new(0.2f, 0.55f, 0.85f), new(0.3f, 0.7f, 0.35f), new(0.95f, 0.75f, 0.2f),
        new(0.6f, 0.35f, 0.75f), new(0.95f, 0.5f, 0.2f),
    };
    private static readonly Color Skin = new(0.86f, 0.66f, 0.5f);
    private static readonly Color Trousers = new(0.2f, 0.22f, 0.3f);

    /// <summary>The parent of all passengers at <paramref name="origin"/>, turned so that its +x runs along the world's +z.</summary>
    public static Transform Build(Transform world, Vector3 origin)
    {
        var parent = new GameObject("agentParent", world).transform;
        parent.position = origin;
        parent.eulerAngles = new Vector3(0f, -90f, 0f);
        var controller = Controller();
        var path = BusLoadingQueue.Path();
        for (int i = 0; i < Count; i++) Passenger(parent, i, BusLoadingQueue.At(path, FirstWalk + i * Spacing), controller);
        return parent;
    }

    private static void Passenger(Transform parent, int index, Vector3 position, AnimatorController controller)
    {
        var root = new GameObject($"Passenger{index}", parent) { layer = WaitingLayer }.transform;
        root.position = position;
        root.rotation = Quaternion.identity;
        var capsule = root.gameObject.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        var body = root.gameObject.AddComponent<Rigidbody>();
        body.constraints = RigidbodyConstraints.FreezeRotation;
        body.drag = Drag;

        var shirt = Shirts[index % Shirts.Length];
        var figure = HumanoidRig.Build("Figure", root, (part, size, runs) => Dress(part, size, runs, shirt));
        figure.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
        var agent = figure.AddComponent<NavMeshAgent>();
        agent.speed = 4f;
        agent.acceleration = 40f;
        agent.angularSpeed = 720f;
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("passenger");
        c.AddParameter("run", AnimatorControllerParameterType.Bool);
        var idle = c.AddState("idle", HumanoidClips.Idle());
        var run = c.AddState("run", HumanoidClips.Run());
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0, "run");
        run.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, "run");
        return c;
    }

    private static void Dress(GameObject part, Vector3 size, Vector3 runs, Color shirt)
    {
        var color = part.name switch
        {
            "Head" or "ForearmL" or "ForearmR" => Skin,
            "LegL" or "LegR" or "ShinL" or "ShinR" or "Pelvis" => Trousers,
            _ => shirt,
        };
        SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, color);
    }
}
