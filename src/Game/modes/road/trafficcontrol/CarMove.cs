/*
 * Drives a car along its set's drawn line with a chain of short tweens. Update waits for the
 * area's isDrawed and schedules DelayedMovement; from then on each move tween calls CheckDistance,
 * and GetNextPoint replaces that tween with one to a later point. MoveEndNode breaks the chain and
 * leads through MoveFinalPoint to DisableCar. pointIndex holds the progress, and StopBody clears
 * the running tweens before another phase or a crash takes over.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>
/// A car of a route-drawing set: once its set's line has three points it leaves after its place × 0.8 s and
/// follows the line point by point at 14 units/s, heading for the next point whenever it has covered half the
/// way to the current one; its destination then takes it to the line's end and the parking spot.
/// </summary>
public sealed partial class CarMove : Behaviour
{
    public const float StartInterval = 0.8f;
    public const float Speed = 14f;
    public const float ParkSpeed = 15f;
    public const float LookSeconds = 0.6f;
    public const float SteerWeight = 15f;
    public const float WheelTurnSeconds = 0.2f;

    public TrafficControlManager? tf;
    public AreaContoller? area;
    public LineRenderer? lineRenderer;
    public Animator? anim;
    public Tween? myTween;
    public GameObject? emojiCanvas;
    public bool isMoving;
    public int carID;
    public Transform? wheels1, wheels2, wheels3, wheels4;
    public int pointIndex;
    public bool isShaked;
    /// <summary>Counted by its set once, however often it enters the destination.</summary>
    public bool hasArrived;

    private Tween? _look;
    private readonly List<Tween> _spins = new();

    protected override void Start()
    {
        tf = TrafficControlManager.instance;
        area = transform.parent != null ? transform.parent.GetComponent<AreaContoller>() : null;
        // Line fetches its renderer on demand, so this works whether or not the area's Start has
        // run.
        lineRenderer = area?.Line;
        anim = GetComponentInChildren<Animator>();
        emojiCanvas ??= transform.Find("Emoji")?.gameObject;
        emojiCanvas?.SetActive(false);
        EmojiController();
    }

    protected override void Update()
    {
        if (isMoving || area == null || !area.isDrawed) return;
        // Set before the delay so that the departure is scheduled once. The area numbers its cars
        // from 1, so car 3 leaves after 2.4 s.
        isMoving = true;
        Invoke(nameof(DelayedMovement), carID * StartInterval);
    }

    private int PointCount => lineRenderer != null ? lineRenderer.positionCount : 0;
    /// <summary>
    /// An index past the end gives the last point, but the line needs at least one: Math.Clamp
    /// throws when its maximum is -1.
    /// </summary>
    private Vector3 Point(int i) => lineRenderer!.GetPosition(Math.Clamp(i, 0, PointCount - 1));

    public void DelayedMovement()
    {
        // A car hit while waiting for its turn stays where it crashed.
        if (isShaked || PointCount == 0) return;
        MoveCurrentTarget(Point(0));
    }

    public void MoveCurrentTarget(Vector3 target)
    {
        emojiCanvas?.SetActive(false);
        // At the end of the line the running tween is left to finish instead of being replaced.
        if (pointIndex + 1 >= PointCount) return;
        myTween?.Kill();
        myTween = transform.TweenMove(target, Speed).SetSpeedBased().SetEase(Ease.Linear).OnUpdate(CheckDistance);
        var ahead = Point(pointIndex + 1) - Point(pointIndex);
        if (ahead.sqrMagnitude > 1e-6f)
        {
            var facing = Quaternion.LookRotation(ahead.normalized);
            // A partial turn per new target: a 0.02 s frame gives weight 0.3, so the front wheels
            // go 30% of the way.
            float weight = SteerWeight * Time.deltaTime;
            if (wheels1 != null) wheels1.rotation = Quaternion.Lerp(wheels1.rotation, facing, weight);
            if (wheels2 != null) wheels2.rotation = Quaternion.Lerp(wheels2.rotation, facing, weight);
        }
        // The list doubles as the mark that the wheels already spin, so later targets add no
        // second set.
        if (_spins.Count == 0) SpinWheels();
    }

    public void CheckDistance()
    {
        if (myTween == null) return;
        bool pastHalf = myTween.ElapsedPercentage() > 0.5f;
        if (pointIndex + 1 < PointCount)
        {
            _look?.Kill();
            // After GetNextPoint the index is one past the target: driving to point 4 the car
            // faces point 5, and past half point 6, which stays its aim once point 5 is the
            // target.
            _look = transform.TweenLookAt(Point(pastHalf ? pointIndex + 1 : pointIndex), LookSeconds).SetEase(Ease.Linear);
        }
        if (pastHalf) GetNextPoint();
    }

    public void GetNextPoint()
    {
        if (pointIndex >= PointCount) return;
        int k = pointIndex;
        // Advanced before the move, which reads it for the wheel heading: k = 4 drives to point 4
        // with the wheels along 5 to 6.
        pointIndex = k + 1;
        MoveCurrentTarget(Point(k));
    }

    public void MoveEndNode(DestinationPoint destination)
    {
        // Killing the line tween also ends its CheckDistance calls, so nothing steers the car back
        // to the line.
        StopBody();
        var end = Point(PointCount - 1);
        myTween = transform.TweenMove(end, ParkSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => MoveFinalPoint(destination));
        _look = transform.TweenLookAt(end, 0.8f).SetEase(Ease.Linear);
        if (pointIndex + 1 < PointCount) TurnFrontWheels(Point(pointIndex + 1));
    }

    public void MoveFinalPoint(DestinationPoint destination)
    {
        StopBody();
        if (destination.finalPosition == null) { DisableCar(); return; }
        var park = destination.finalPosition.position;
        myTween = transform.TweenMove(park, ParkSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(DisableCar);
        _look = transform.TweenLookAt(park, 0.8f).SetEase(Ease.Linear);
        TurnFrontWheels(park);
    }

    public void DisableCar()
    {
        // The spins loop without end, so they have to be killed here.
        StopSpin();
        gameObject.SetActive(false);
    }

    /// <summary>Shows the emoji with probability 1/2.</summary>
    public void EmojiController()
    {
        if (Patrol.Engine.Random.Range(0, 2) == 1) emojiCanvas?.SetActive(true);
    }

    /// <summary>
    /// Ends the body's movement and turning but not the wheel spins, which StopSpin handles.
    /// </summary>
    private void StopBody()
    {
        myTween?.Kill();
        myTween = null;
        _look?.Kill();
        _look = null;
        transform.Kill();
    }

    private void TurnFrontWheels(Vector3 toward)
    {
        var dir = toward - transform.position;
        dir.y = 0f;
        if (dir.sqrMagnitude < 1e-6f) return;
        var facing = Quaternion.LookRotation(dir.normalized);
        wheels1?.TweenRotateQuaternion(facing, WheelTurnSeconds);
        wheels2?.TweenRotateQuaternion(facing, WheelTurnSeconds);
    }

    private void SpinWheels()
    {
        // The front wheels' own transforms are steered, so their first child spins instead and the
        // two rotations don't overwrite each other.
        foreach (var wheel in new[] { FirstChild(wheels1), FirstChild(wheels2), wheels3, wheels4 })
        {
            if (wheel == null) continue;
            _spins.Add(wheel.TweenLocalRotate(new Vector3(360f, 0f, 0f), 1f, RotateMode.FastBeyond360)
                .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental));
        }
    }

    private void StopSpin()
    {
        foreach (var spin in _spins) spin.Kill();
    }

    private static Transform? FirstChild(Transform? t) => t != null && t.childCount > 0 ? t.GetChild(0) : null;
}
