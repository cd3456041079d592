using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>A car set's drawable area: holds the set's drawn line and counts the set's cars that have parked.</summary>
public sealed class AreaContoller : Behaviour
{
    public const string CarTag = "car";

    public LineRenderer? lineRenderer;
    public GameObject? destinationPoint;
    public int startPointID;
    public int arrivedCounter;
    public int carCount;
    public int carID = 1;
    public bool isDrawed;

    public LineRenderer Line => lineRenderer ??= GetComponent<LineRenderer>()!;

    protected override void OnEnable() => isDrawed = false;

    protected override void Start()
    {
        lineRenderer = GetComponent<LineRenderer>();
        carCount = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.CompareTag(CarTag) || child.GetComponent<CarMove>() is not { } car) continue;
            carCount++;
            car.carID = carID++;
        }
    }

    public void FillPointList(int index, Vector3 point)
    {
        var line = Line;
        line.positionCount++;
        line.SetPosition(Math.Clamp(index, 0, line.positionCount - 1), point);
        if (line.positionCount > 2) isDrawed = true;
    }

    /// <summary>A line of two points or fewer does not start the cars: it is erased and the area can be drawn again.</summary>
    public void CheckStartPoints()
    {
        if (Line.positionCount > 2) return;
        Line.positionCount = 0;
        isDrawed = false;
    }

    /// <summary>Counts <paramref name="car"/> once, however often it enters the destination; the last car completes the set.</summary>
    public void CheckArrivedCount(CarMove car)
    {
        if (car.hasArrived) return;
        car.hasArrived = true;
        arrivedCounter++;
        if (arrivedCounter != carCount) return;
        Log.Info("IM DONE id: " + startPointID);
        TrafficControlManager.instance?.CheckEndOfLevel();
    }
}
