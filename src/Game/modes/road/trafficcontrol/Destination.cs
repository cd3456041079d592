using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>The stop line across the cars' route: a car that reaches it stops the group; reaching it before a route was accepted fails the level.</summary>
public sealed class Destination : Behaviour
{
    public bool isLocked;

    protected override void OnTriggerEnter(Collider other)
    {
        var mover = PathMover.InLevelOf(transform);
        if (mover != null)
            foreach (var car in mover.cars) car.GetComponent<PathCar>()?.StopCars();
        if (other.gameObject.layer == Controller.CarLayer && isLocked) return;
        Controller.instance?.FailCondition();
    }
}
