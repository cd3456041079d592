using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>A street's traffic group: its child cars drive one at a time, in child order, cycling.</summary>
public sealed class NewTraffic : Behaviour
{
    /// <summary>Child index of the next car to release.</summary>
    public int currentindex;

    protected override void OnEnable()
    {
        foreach (Transform car in transform) car.gameObject.SetActive(false);
        StartTraffic();
    }

    /// <summary>Releases the next car.</summary>
    public void StartTraffic()
    {
        int count = transform.childCount;
        if (count == 0) return;
        if (currentindex < 0 || currentindex >= count) currentindex = 0;
        transform.GetChild(currentindex).gameObject.SetActive(true);
        currentindex = currentindex + 1 < count ? currentindex + 1 : 0;
    }
}
