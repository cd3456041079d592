/*
 * Matches a car to this destination by the id its set shares with it, then gives the car its end
 * node before the set checks its arrivals. FadeInOut and StopFade pulse the marker and share
 * _fade, so that one pulse runs at a time.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>A car set's destination: takes over the set's cars that drive into it and sends them to the parking spot.</summary>
public sealed class DestinationPoint : Behaviour
{
    public int destinationPointID;
    public Transform? finalPosition;
    public GameObject? plane;

    private Tween? _fade;

    protected override void Start()
    {
        if (transform.childCount > 1) plane = transform.GetChild(1).gameObject;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var parent = other.transform.parent;
        if (parent == null || parent.GetComponent<AreaContoller>() is not { } area) return;
        if (area.startPointID != destinationPointID || other.GetComponent<CarMove>() is not { } car) return;
        if (car.hasArrived || car.isShaked) return;
        car.MoveEndNode(this);
        area.CheckArrivedCount(car);
    }

    public void FadeInOut()
    {
        var material = plane != null ? plane.GetComponent<MeshRenderer>()?.material : null;
        if (material == null) return;
        _fade?.Kill();
        _fade = material.TweenFade(0.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopFade()
    {
        if (_fade == null) return;
        // Rewind comes before Kill to restore the starting alpha; Kill alone would leave the
        // material mid-fade.
        _fade.Rewind();
        _fade.Kill();
        _fade = null;
    }
}
