using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>The escorted convoy: every child is one of its cars.</summary>
public sealed class PresidenrtConvoy : Behaviour
{
    public List<GameObject> cars = new();
    public bool isCarsStopped;

    protected override void Start()
    {
        cars.Clear();
        for (int i = 0; i < transform.childCount; i++) cars.Add(transform.GetChild(i).gameObject);
    }

    /// <summary>Stops the ride of every car, once.</summary>
    public void StopCars()
    {
        if (isCarsStopped) return;
        isCarsStopped = true;
        foreach (var car in cars)
            if (car) car.GetComponent<Convoy_CarMovement>()?.Stop();
    }
}
