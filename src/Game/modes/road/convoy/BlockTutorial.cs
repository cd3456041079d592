/*
 * Switches the listed cones on in list order and off together, one timer step at a time, from
 * OnEnable onwards.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>The hint's cone loop: cones appear one by one every 0.2 s of real time, then vanish together.</summary>
public sealed class BlockTutorial : Behaviour
{
    public const float Every = 0.2f;

    public List<GameObject> pantoons = new();
    public bool runIt;
    public float elapsedTime;
    public int i;

    protected override void OnEnable()
    {
        HideAll();
        runIt = true;
    }

    protected override void Update()
    {
        if (!runIt || pantoons.Count == 0) return;
        // Unscaled time keeps the loop moving even while Time.timeScale is 0.
        elapsedTime += Time.unscaledDeltaTime;
        if (elapsedTime <= Every) return;
        // The overshoot is dropped, so slow frames stretch a step.
        elapsedTime = 0f;
        if (i >= 0 && i < pantoons.Count) pantoons[i].SetActive(true);
        i++;
        if (i < pantoons.Count) return;
        i = 0;
        HideAll();
    }

    private void HideAll()
    {
        foreach (var cone in pantoons) cone.SetActive(false);
    }
}
