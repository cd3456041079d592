using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>What every car does when it is stopped at the stinger line, and where an unstopped car leaves the road.</summary>
internal static class StingerLine
{
    /// <summary>The z past which an unstopped car is taken off the road: 15 beyond the officer.</summary>
    public static float DespawnZ() =>
        m3_polliceassetmanager.instance is { } officer ? officer.transform.position.z + 15f : float.PositiveInfinity;

    /// <summary>Before the stop is handed over: the car leaves its group, which is hidden, and its wheels stand still.</summary>
    public static void Stop(GameObject car)
    {
        car.transform.SetParent(null, true);
        var group = m3_CarSpawner._instance?.carsParent;
        if (group != null) group.gameObject.SetActive(false);
        var wheels = car.GetComponent<m3_CarTireSpin>();
        if (wheels != null) wheels.enabled = false;
    }

    /// <summary>After the stop is handed over: the camera eases to the car and the skid begins.</summary>
    public static void AfterStop(GameObject car)
    {
        if (m3_PlayerManager._instance is { } manager)
        {
            manager.lerptime = 0f;
            manager.lerpcam = true;
        }
        var skid = car.GetComponent<m3_arabakaymadeneme>();
        if (skid != null) skid.run = true;
    }
}
