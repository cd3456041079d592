using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>
/// The convoy camera: its pivot rides the road with the convoy and the helper above the camera trails the
/// pivot; at the finish or after a crash the camera leaves for the final shot.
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
            cameraPivotHelper.TweenMove(cameraPivot.position, TrailSeconds);
            cameraPivotHelper.TweenRotate(cameraPivot.eulerAngles, TrailSeconds);
            return;
        }
        if (finalPosition == null) return;
        transform.TweenMove(finalPosition.position, 3f).SetEase(Ease.InQuad);
        transform.TweenRotate(finalPosition.eulerAngles, 4f);
        GetComponent<Camera>()?.TweenFieldOfView(FinalFov, 0.3f);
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
