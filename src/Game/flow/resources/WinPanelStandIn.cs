/*
 * Builds the win canvas and carries the player from the reward to the next step. Awake collects
 * the gain and fills both amount labels, then one of three buttons leads on through
 * PrefManagerDruv. The x3 path has two stages: the button makes the request, and
 * Spawnx3MultiplierGolds shows the payout and schedules the way on.
 */
using System.Globalization;
using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>
/// Stand-in win panel: grants the reward the moment it is created, shows the gain and the x3 offer, and
/// goes on by Next, x3 (rewarded) or Menu.
/// </summary>
public sealed class WinPanelStandIn : Behaviour, IMultiplierPanel
{
    public Text? goldText;
    public Text? x3parabirimi;
    public GameObject? rewardedbutton;

    private bool _x3Scheduled;

    /// <summary>
    /// Reads back what the label shows, with its prefix: a space after Awake, a plus sign after the
    /// x3 payout; empty without a label.
    /// </summary>
    public string gainText => goldText?.text ?? "";

    public static GameObject Build()
    {
        var canvas = SimpleUI.Canvas(FlowResources.WinPanel, 30);
        var root = canvas.transform;
        SimpleUI.FullScreen("Panel", root, SimpleUI.PanelColour);
        SimpleUI.Label("Title", root, "LEVEL COMPLETE", new Vector2(540f, 1400f), new Vector2(900f, 150f), 80);
        var panel = canvas.gameObject.AddComponent<WinPanelStandIn>();
        panel.goldText = SimpleUI.Label("GoldText", root, "", new Vector2(540f, 1200f), new Vector2(600f, 120f), 72);
        var x3 = SimpleUI.Button("X3Button", root, "x3", new Vector2(540f, 1000f), panel.NextLevelMultiplier, SimpleUI.RewardedColour);
        panel.rewardedbutton = x3.gameObject;
        panel.x3parabirimi = SimpleUI.Label("X3Amount", x3.transform, "", new Vector2(700f, 1000f), new Vector2(160f, 100f), 40);
        SimpleUI.Button("NextButton", root, "NEXT", new Vector2(540f, 840f), panel.NextLevel);
        SimpleUI.Button("MenuButton", root, "MENU", new Vector2(540f, 680f), panel.GoMainMenu);
        return canvas.gameObject;
    }

    protected override void Awake()
    {
        // Comes before lastgainedgold is read below, so that the x3 label is based on this win's
        // gain.
        string gain = PrefManagerDruv.GainedGlobal(0, 0);
        if (goldText is not null) goldText.text = " " + gain;
        if (x3parabirimi is not null) x3parabirimi.text = Number(3 * PrefManagerDruv.lastgainedgold);
    }

    public void NextLevel()
    {
        gameObject.SetActive(false);
        PrefManagerDruv.NextLevel();
    }

    public void NextLevelMultiplier() => PrefManagerDruv.NextLevelMultiplier();

    public void GoMainMenu()
    {
        // Set before leaving, as the flag is stored in Prefs and outlives this panel;
        // SpecialOfferStandIn reads and clears it when an offer is declined.
        Prefs.SetInt(PrefKeys.MainMenuCall, 1);
        PrefManagerDruv.GoMainMenuInGame();
    }

    /// <summary>The x3 payout: the triple is shown and, a second later, the panel goes on with the extra coins.</summary>
    public void Spawnx3MultiplierGolds()
    {
        rewardedbutton?.SetActive(false);
        if (goldText is not null) goldText.text = "+" + Number(3 * PrefManagerDruv.lastgainedgold);
        // A repeated payout call may rewrite the label but must not queue a second CallDelayed,
        // which would run AfterMultiplier twice. The flag is not reset, so this holds for the
        // panel's lifetime.
        if (_x3Scheduled) return;
        _x3Scheduled = true;
        // The second's delay leaves the tripled amount readable: a lastgainedgold of 50 shows as
        // "+150" before the panel hides.
        Invoke(CallDelayed, 1f, nameof(CallDelayed));
    }

    private void CallDelayed()
    {
        gameObject.SetActive(false);
        PrefManagerDruv.AfterMultiplier();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
