using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>Stand-in win panel: grants the reward the moment it is created, then offers Next, x3 and Menu.</summary>
public sealed class WinPanelStandIn : Behaviour, IMultiplierPanel
{
    public string gainText = "";

    public static GameObject Build()
    {
        var go = new GameObject(FlowResources.WinPanel);
        go.AddComponent<WinPanelStandIn>();
        return go;
    }

    protected override void Awake() => gainText = " " + PrefManagerDruv.GainedGlobal(0, 0);

    public void NextLevel()
    {
        gameObject.SetActive(false);
        PrefManagerDruv.NextLevel();
    }

    public void NextLevelMultiplier() => PrefManagerDruv.NextLevelMultiplier();

    public void GoMainMenu()
    {
        Prefs.SetInt(PrefKeys.MainMenuCall, 1);
        PrefManagerDruv.GoMainMenuInGame();
    }

    /// <summary>The x3 payout: the triple is shown and, a second later, the panel goes on with the extra coins.</summary>
    public void Spawnx3MultiplierGolds()
    {
        gainText = "+" + (3 * PrefManagerDruv.lastgainedgold);
        Invoke(CallDelayed, 1f, nameof(CallDelayed));
    }

    private void CallDelayed()
    {
        gameObject.SetActive(false);
        PrefManagerDruv.AfterMultiplier();
    }
}
