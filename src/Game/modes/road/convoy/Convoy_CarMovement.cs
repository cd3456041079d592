using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>
/// A convoy car: rides the level's road when the level starts, spins its wheels, steers its front wheels after
/// a pivot riding the same road, and turns its rider's head. Its first contact stops it and hands it to
/// physics; if that contact is crossing traffic, the level fails.
/// </summary>
public sealed class Convoy_CarMovement : Behaviour
{
    public const string TrafficTag = "car";
    public const float SpinSeconds = 0.5f;

    public GameObject? wheelsPivot;
    public GameObject? wheels1, wheels2, wheels3, wheels4;
    public GameObject? riderHead;
    public GameObject? riderHeadPivot;
    public bool isShaked;

    private PathTween? _ride, _pivotRide;
    private readonly List<Tween> _spins = new();

    /// <summary>True while the car's own ride goes on.</summary>
    public bool IsRiding => _ride is { IsActive: true, IsComplete: false };

    protected override void OnEnable() => GameStarter.OnLevelStart += MoveCar;

    protected override void OnDisable() => GameStarter.OnLevelStart -= MoveCar;

    public void MoveCar()
    {
        var road = Level.RoadAbove(transform);
        var speed = Convoy_Controller.instance?.convoySpeed ?? 0f;
        if (road == null || road.Length == 0) return;
        _ride = Level.Ride(transform, road, speed).OnComplete(StopCarsWin);
        if (wheelsPivot != null) _pivotRide = Level.Ride(wheelsPivot.transform, road, speed).OnUpdate(Turn);
        Spin(wheels1 != null && wheels1.transform.childCount > 0 ? wheels1.transform.GetChild(0) : null);
        Spin(wheels2 != null && wheels2.transform.childCount > 0 ? wheels2.transform.GetChild(0) : null);
        Spin(wheels3?.transform);
        Spin(wheels4?.transform);
    }

    private void Spin(Transform? wheel)
    {
        if (wheel == null) return;
        _spins.Add(wheel.TweenLocalRotate(new Vector3(360f, 0f, 0f), SpinSeconds, RotateMode.FastBeyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental));
    }

    /// <summary>Stops the car's own ride; its wheels and their pivot go on.</summary>
    public void Stop() => _ride?.Kill();

    public void StopCarsWin() => transform.parent?.GetComponent<PresidenrtConvoy>()?.StopCars();

    /// <summary>Front wheels toward the pivot's facing, the rider's head toward its look point.</summary>
    public void Turn()
    {
        float dt = Time.deltaTime;
        if (wheelsPivot != null)
        {
            var facing = wheelsPivot.transform.rotation;
            float w = Mathf.Clamp01(15f * dt);
            if (wheels1 != null) wheels1.transform.rotation = Quaternion.Lerp(wheels1.transform.rotation, facing, w);
            if (wheels2 != null) wheels2.transform.rotation = Quaternion.Lerp(wheels2.transform.rotation, facing, w);
        }
        if (riderHead != null && riderHeadPivot != null)
        {
            var look = riderHeadPivot.transform.position - riderHead.transform.position;
            if (look.sqrMagnitude > 1E-6f)
                riderHead.transform.rotation = Quaternion.Lerp(riderHead.transform.rotation, Quaternion.LookRotation(look), Mathf.Clamp01(5f * dt));
        }
    }

    protected override void Update()
    {
        if (DebugSwitch.On && Input.GetKeyDown(KeyCode.S)) StopEverything();
    }

    /// <summary>The debug stop: the ride, the wheels' pivot and the wheel spins.</summary>
    private void StopEverything()
    {
        _ride?.Kill();
        _pivotRide?.Kill();
        foreach (var spin in _spins) spin.Kill();
        _spins.Clear();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isShaked) return;
        isShaked = true;
        Stop();
        Shakes.Release(gameObject);
        Shakes.Shake(gameObject, 6, 47f, Ease.InExpo);
        var other = collision.gameObject;
        if (!other.CompareTag(TrafficTag)) return;
        Shakes.Release(other);
        Shakes.Shake(other, 6, 47f, Ease.Linear);
        Convoy_Controller.instance?.FailCondition();
        transform.parent?.GetComponent<PresidenrtConvoy>()?.StopCars();
        Camera.main?.GetComponent<CameraMovement>()?.StopMovement();
    }
}
