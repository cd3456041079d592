using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>The finish across the road: when the officer's hand passes it, the camera flies to the final shot and the street is won.</summary>
public sealed class Qjfinishwin : Behaviour
{
    public const string HandName = "RightHand";
    public const float FlightSeconds = 0.3f;
    public const float StopAfter = 3f;

    protected override void OnTriggerEnter(Collider other)
    {
        var m = Qjmanager2.QjInst2;
        // A play already decided (a count win, a failure) has no finish of its own.
        if (m == null || other.gameObject.name != HandName || m.Result.Decided) return;
        m.IsCameraONCE = false;
        m.IsOnce = true;
        var cam = Camera.main;
        if (cam == null || m.CameraWinPosition == null)
        {
            m.Winned();
            return;
        }
        var goal = m.CameraWinPosition.transform;
        cam.transform.TweenMove(goal.position, FlightSeconds);
        cam.transform.TweenRotate(goal.eulerAngles, FlightSeconds).OnComplete(() =>
        {
            m.CameraPunc();
            cam.transform.SetParent(null, true);
            m.Winned();
            Invoke(nameof(StopCar), StopAfter);
        });
    }

    private void StopCar()
    {
        if (Qjmanager2.QjInst2 is { } m) m.IsOnce = false;
    }
}
