using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.Traffic;

/// <summary>Ambient traffic: releases its child cars one after another, one every <see cref="ReleaseSeconds"/>, forever.</summary>
public sealed class TrafficManager : Behaviour
{
    public const float ReleaseSeconds = 4f;

    /// <summary>The next child to release; kept when the parent is shown again.</summary>
    public int currentindex;

    protected override void OnEnable()
    {
        foreach (Transform car in transform) car.gameObject.SetActive(false);
        StartCoroutine(StartTraffic());
    }

    private IEnumerator StartTraffic()
    {
        while (true)
        {
            if (transform.childCount > 0)
            {
                currentindex %= transform.childCount;
                transform.GetChild(currentindex).gameObject.SetActive(true);
                currentindex = (currentindex + 1) % transform.childCount;
            }
            yield return new WaitForSeconds(ReleaseSeconds);
        }
    }
}
