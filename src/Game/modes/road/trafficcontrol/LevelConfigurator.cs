using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>One level of the route-drawing variant: chooses the car sets in play and gives each set and its destination a shared id.</summary>
public sealed class LevelConfigurator : Behaviour
{
    public const string CarSetTag = "carSet";

    public List<Transform> carLists = new();
    public bool isStaticLevel;
    public int idSetter;

    protected override void Awake()
    {
        carLists.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.CompareTag(CarSetTag)) carLists.Add(child);
        }
    }

    public void ConfigureLevel(TrafficControlManager manager)
    {
        if (isStaticLevel) manager.carSetCount = carLists.Count;
        else
        {
            int k = Patrol.Engine.Random.Range(2, carLists.Count + 1); // 2 to the set count, both included
            manager.carSetCount = k;
            for (int i = 0; i < k; i++) SelectSpawner();
            // Sets authored as shown also play; the win waits for every set in play.
            manager.carSetCount = carLists.Count(s => s.gameObject.activeSelf);
        }
        foreach (var set in carLists)
        {
            var area = set.GetComponent<AreaContoller>();
            if (area == null) continue;
            area.startPointID = idSetter;
            if (area.destinationPoint != null && area.destinationPoint.GetComponent<DestinationPoint>() is { } destination)
                destination.destinationPointID = idSetter;
            idSetter++;
        }
    }

    /// <summary>Shows one hidden car set, each equally likely; does nothing when none is hidden.</summary>
    public void SelectSpawner()
    {
        var hidden = carLists.Where(s => !s.gameObject.activeInHierarchy).ToList();
        if (hidden.Count == 0) return;
        hidden[Patrol.Engine.Random.Range(0, hidden.Count)].gameObject.SetActive(true);
    }
}
