using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>One convoy level; its road sits on its first child.</summary>
public sealed class Level : Behaviour
{
    public Vector3[]? levelPath;

    protected override void Awake()
    {
        var road = transform.childCount > 0 ? transform.GetChild(0).GetComponent<RoadPath>() : null;
        if (road == null)
        {
            Log.Error("Path 1. child olmalı");
            return;
        }
        levelPath = road.waypoints;
    }

    /// <summary>The road of the level two levels above <paramref name="rider"/> (car → convoy → level, camera → helper → level).</summary>
    public static Vector3[]? RoadAbove(Transform rider)
    {
        var level = rider.parent?.parent;
        return level == null ? null : level.GetComponent<Level>()?.levelPath;
    }

    /// <summary>Rides <paramref name="rider"/> from where it stands along <paramref name="road"/> at a constant speed, facing the way ahead.</summary>
    public static PathTween Ride(Transform rider, Vector3[] road, float speed) =>
        rider.TweenPath(road, speed, PathType.CatmullRom).SetSpeedBased().SetEase(Ease.Linear).SetLookAhead(0.01f);
}
