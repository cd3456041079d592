using Patrol.Engine;

namespace Patrol.Game.Office;

/// <summary>The gift chest of the level bar: shows its model, and swaps the closed chest for the open one.</summary>
public sealed class ChestReward : Behaviour
{
    public int rewardCount;
    public List<GameObject> chest = new();
    public GameObject? ChestOpened;
    public GameObject? ChestClosed;

    protected override void OnEnable()
    {
        if (chest.Count == 0) return;
        foreach (var c in chest) c.SetActive(false);
        chest[rewardCount >= 0 && rewardCount < chest.Count ? rewardCount : 0].SetActive(true);
    }

    public void OpenChest()
    {
        ChestClosed?.SetActive(false);
        ChestOpened?.SetActive(true);
    }
}
