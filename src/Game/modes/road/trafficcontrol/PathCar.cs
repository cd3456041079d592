using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>
/// One car of a group: drives the group's route from the start tap (game time), brakes smoothly to a
/// standstill once stopped, or takes the detour when the officer's route is accepted in a detour level.
/// </summary>
public sealed class PathCar : Behaviour
{
    /// <summary>Weight per second of the braking: the speed factor keeps about 0.9 per frame at 60 frames per second.</summary>
    public const float Braking = 6f;

    public PathMover? mover;
    public PathTween? tweener;
    public LevelStarterTraficControl? lvl;
    public bool once;
    public bool isWin;

    private bool _stopping;

    /// <summary>The detour ride once it has started.</summary>
    public PathTween? Detour { get; private set; }

    protected override void Start()
    {
        mover = transform.parent != null ? transform.parent.GetComponent<PathMover>() : null;
        lvl = LevelStarterTraficControl.instance;
    }

    protected override void Update()
    {
        if (once || lvl == null || !lvl.clicked) return;
        once = true;
        MoveCars();
    }

    public void MoveCars()
    {
        if (mover == null) return;
        tweener = Ride(mover.path).OnUpdate(() => { if (_stopping) SlowDown(); });
    }

    public void StopCars() => _stopping = true;

    public void SlowDown()
    {
        if (tweener == null) return;
        float weight = Braking * Time.deltaTime;
        tweener.timeScale = weight >= 1f ? 0f : Mathf.Lerp(tweener.timeScale, 0f, weight);
    }

    public void ResumeCars()
    {
        if (tweener != null) tweener.timeScale = 1f;
    }

    public void ChangePath()
    {
        tweener?.Kill();
        NewPath();
    }

    public void NewPath()
    {
        if (mover == null) return;
        Detour = Ride(mover.path2).OnComplete(FinishPathChangerMode);
    }

    public void FinishPathChangerMode()
    {
        if (isWin) return;
        isWin = true;
        Controller.instance?.Win();
    }

    private PathTween Ride(Vector3[] waypoints) =>
        transform.TweenPath(waypoints, mover!.pathSpeed, PathType.CatmullRom)
            .SetSpeedBased().SetEase(Ease.Linear).SetLookAhead(Drawer.LookAhead);
}
