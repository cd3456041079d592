using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>
/// The convoy camera: its pivot rides the road with the convoy and the helper above the camera trails the
/// pivot; at the finish or after a crash the camera leaves for the final shot. Both re-aim every frame:
/// each frame moves as the first frame of a fresh tween to where the goal now is would (taking the
/// property over from any tween that drives it, as a new tween does), worked out here so that following
/// allocates nothing.
/// </summary>
public sealed class CameraMovement : Behaviour
{
    public const float TrailSeconds = 0.4f;
    public const float FinalFov = 35f;

    public Transform? cameraPivot;
    public Transform? cameraPivotHelper;
    public Transform? finalPosition;
    public PathTween? t;
    public bool isFinish;

    protected override void OnEnable() => GameStarter.OnLevelStart += StartCamera;

    protected override void OnDisable() => GameStarter.OnLevelStart -= StartCamera;

    public void StartCamera()
    {
        var road = Level.RoadAbove(transform);
        var speed = Convoy_Controller.instance?.convoySpeed ?? 0f;
        if (cameraPivot == null || road == null || road.Length == 0) return;
        t = Level.Ride(cameraPivot, road, speed);
    }

    protected override void Update()
    {
        if (!isFinish)
        {
            if (cameraPivot == null || cameraPivotHelper == null) return;
            Follow(cameraPivotHelper, cameraPivot.position, TrailSeconds, Ease.OutQuad);
            Turn(cameraPivotHelper, cameraPivot.eulerAngles, TrailSeconds);
            return;
        }
        if (finalPosition == null) return;
        Follow(transform, finalPosition.position, 3f, Ease.InQuad);
        Turn(transform, finalPosition.eulerAngles, 4f);
        if (GetComponent<Camera>() is not { } cam) return;
        Tweens.Kill(cam, "fieldOfView");
        cam.fieldOfView = Mathf.LerpUnclamped(cam.fieldOfView, FinalFov, FirstStep(0.3f, Ease.OutQuad));
    }

    /// <summary>The eased share of the way a tween of this length covers in its first frame.</summary>
    private static float FirstStep(float seconds, Ease ease) => Easing.Evaluate(ease, Math.Min(1f, Time.deltaTime / seconds));

    private static void Follow(Transform t, Vector3 goal, float seconds, Ease ease)
    {
        Tweens.Kill(t, "position");
        t.position = Vector3.LerpUnclamped(t.position, goal, FirstStep(seconds, ease));
    }

    /// <summary>Each Euler angle the short way round, as a rotation tween turns.</summary>
    private static void Turn(Transform t, Vector3 goal, float seconds)
    {
        Tweens.Kill(t, "rotation");
        Vector3 from = t.rotation.eulerAngles;
        var change = new Vector3(Mathf.DeltaAngle(from.x, goal.x), Mathf.DeltaAngle(from.y, goal.y), Mathf.DeltaAngle(from.z, goal.z));
        t.rotation = Quaternion.Euler(from + change * FirstStep(seconds, Ease.OutQuad));
    }

    /// <summary>The finish: the final shot and the win.</summary>
    public void Finish()
    {
        isFinish = true;
        Convoy_Controller.instance?.WinCondition();
    }

    /// <summary>A crash: the ride ends and the final shot follows.</summary>
    public void StopMovement()
    {
        t?.Kill();
        isFinish = true;
    }
}
