using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>The cross traffic of one crossing: its children tagged "car" drive across to <see cref="destination"/> once let go.</summary>
public sealed class City_Convoy : Behaviour
{
    public bool runConvoy;
    public Transform? destination;
    public List<Traffic_Car> cars = new();

    protected override void Start()
    {
        cars.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.CompareTag(Convoy_CarMovement.TrafficTag)) continue;
            var car = child.GetComponent<Traffic_Car>();
            if (car != null) cars.Add(car);
        }
    }

    public void RunCars()
    {
        foreach (var car in cars) car.Move();
    }

    public void StopCars()
    {
        foreach (var car in cars) car.Stop();
    }
}
