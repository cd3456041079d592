using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>A level's car group: the cars' route to the crossing, the detour of a detour level, and the cars and pedestrians it drives and sends.</summary>
public sealed class PathMover : Behaviour
{
    public const string CarTag = "car";
    public const string PedestrianTag = "Player";

    public Vector3[] path = Array.Empty<Vector3>();
    public Vector3[] path2 = Array.Empty<Vector3>();
    public float pathSpeed = 4f;
    public List<GameObject> cars = new();
    public List<GameObject> pedestrian = new();

    protected override void Start()
    {
        cars.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.CompareTag(CarTag) && child.activeInHierarchy) cars.Add(child);
        }
        pedestrian.Clear();
        var level = transform.parent;
        if (level == null) return;
        for (int i = 0; i < level.childCount; i++)
        {
            var child = level.GetChild(i).gameObject;
            if (child.CompareTag(PedestrianTag) && child.activeInHierarchy) pedestrian.Add(child);
        }
    }

    /// <summary>The first car group among the children of <paramref name="member"/>'s parent.</summary>
    public static PathMover? InLevelOf(Transform member)
    {
        var level = member.parent;
        if (level == null) return null;
        for (int i = 0; i < level.childCount; i++)
            if (level.GetChild(i).GetComponent<PathMover>() is { } mover) return mover;
        return null;
    }
}
