using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow;

/// <summary>
/// The contract every mode keeps with the game flow, and the level end: a mode calls <see cref="SetTimer"/>
/// and <see cref="CallInfoPanel"/> when play starts, offers its win method to <see cref="skiplevelaction"/>,
/// and reports <see cref="LevelComplete"/> or <see cref="LevelFail"/>. The win panel grants the reward
/// through <see cref="GainedGlobal"/> the moment it is created; the panels go on through
/// <see cref="NextLevel"/>, <see cref="AfterMultiplier"/>, <see cref="GoMainMenuInGame"/> and
/// <see cref="LevelRestart"/>.
/// </summary>
public static partial class PrefManagerDruv
{
    /// <summary>The win panel created by the last <see cref="LevelComplete"/>.</summary>
    public static GameObject? winpanel;

    /// <summary>Records the start of play (game time) and shows the in-level UI.</summary>
    public static void SetTimer()
    {
        timer = Time.time;
        CallInGameUI();
    }

    public static void CallInGameUI() => Resources.Instantiate(FlowResources.InGameUI);

    public static void CallInfoPanel() => Resources.Instantiate(FlowResources.InfoPanel);

    /// <summary>Game seconds since <see cref="SetTimer"/>; pauses and advertisements do not count.</summary>
    public static float EndTimer() => Time.time - timer;

    /// <summary>Ends the level as won: events, then the win panel, which grants the reward as it is created.</summary>
    public static void LevelComplete()
    {
        leveltime = EndTimer();
        if (_special != 0) EventVariables.SpecialLevelComplete(currentdatakey);
        EventVariables.LevelComplete(currentdatakey);
        winpanel = Resources.Instantiate(FlowResources.WinPanel);
        if (winpanel != null) ResultScreen.ShowAlone(winpanel);
        if (generalLevel == 2) AdsManager_A.RequestRateReview();
    }

    /// <summary>Ends the level as failed: events, then the fail panel, alone over the level. Nothing is granted.</summary>
    public static void LevelFail()
    {
        EventVariables.LevelFail(currentdatakey);
        if (_special != 0) EventVariables.SpecialLevelFail(currentdatakey);
        var failpanel = Resources.Instantiate(FlowResources.FailPanel);
        if (failpanel != null) ResultScreen.ShowAlone(failpanel);
    }

    /// <summary>
    /// Grants the reward of a win: experience, 100 coins (1000 on a special mission) and, on a normal level,
    /// the next level number; a special mission raises the special-mission counter instead. The arguments
    /// play no part. Answers the coins granted.
    /// </summary>
    public static string GainedGlobal(int special = 0, int gold = 0)
    {
        AddExperience(WinExperience());
        lastgainedgold = _special != 0 ? 1000 : 100;
        AddCoins(lastgainedgold);
        SpecialLevel = Saturating.Add(SpecialLevel, _special);
        generalLevel = Saturating.Add(generalLevel, 1 - _special);
        ProgressLevel = Saturating.Add(ProgressLevel, 1 - _special);
        return lastgainedgold.ToString(CultureInfo.InvariantCulture);
    }

    public static void GiveMultiplier(int multipliervalue) => AddCoins(Saturating.Multiply(lastgainedgold, multipliervalue - 1));

    /// <summary>Goes on after a win: the special-mission offer, else the menu when a gift is due, else the next level.</summary>
    public static void NextLevel()
    {
        if (SpecialMissionSchedule.OfferDue())
        {
            Resources.Instantiate(FlowResources.SpecialOffer);
            return;
        }
        if (GiftHelper.isGiftOpen())
        {
            Log.Error("GIFT IS COMING...");
            SceneManager.LoadScene(FlowScenes.Loader);
            return;
        }
        Log.Error("NEXT LEVEL ...");
        AdsManager_A.RequestInterstitial();
        LevelManagerNew.SetMode();
    }

    /// <summary>The x3 button: the rewarded video "x3Multiplier", whose payout starts the panel's x3 count.</summary>
    public static void NextLevelMultiplier() => AdsManager_A.RequestRewarded("x3Multiplier", callmult, null);

    public static void callmult()
    {
        var panel = IsAlive(winpanel) ? winpanel!.GetComponentInChildren<IMultiplierPanel>(includeInactive: true) : null;
        if (panel is null)
        {
            Log.Warning("x3 reward arrived with no win panel on screen");
            return;
        }
        panel.Spawnx3MultiplierGolds();
    }

    /// <summary>After the x3 count: twice the gain on top, then the same road as <see cref="NextLevel"/>.</summary>
    public static void AfterMultiplier()
    {
        GiveMultiplier(3);
        NextLevel();
    }

    /// <summary>The result panels' menu button: the special-mission offer if due, else the menu (with an interstitial unless a gift is due).</summary>
    public static void GoMainMenuInGame()
    {
        if (SpecialMissionSchedule.OfferDue())
        {
            Resources.Instantiate(FlowResources.SpecialOffer);
            return;
        }
        if (GiftHelper.isGiftOpen()) Log.Error("GIFT IS COMING...");
        else AdsManager_A.RequestInterstitial();
        SceneManager.LoadScene(FlowScenes.Loader);
    }

    /// <summary>The skip buttons: the rewarded video "SkipLevel", whose payout runs the current mode's win path.</summary>
    public static void SkipLevel() => AdsManager_A.RequestRewarded("SkipLevel", AfterSkipLevel, null);

    /// <summary>Runs the win methods the current mode offered; with none, nothing happens.</summary>
    public static void AfterSkipLevel()
    {
        var handlers = skiplevelaction;
        if (handlers is null) return;
        LevelResultLatch.DeliveringSkip = true;
        try { handlers(); }
        finally { LevelResultLatch.DeliveringSkip = false; }
    }

    /// <summary>The fail panel's restart: interstitial, restart and start events, then the same scene again.</summary>
    public static void LevelRestart()
    {
        AdsManager_A.RequestInterstitial();
        EventVariables.LevelRestart(currentdatakey);
        EventVariables.LevelStart(currentdatakey);
        if (_special != 0) EventVariables.SpecialLevelStart(currentdatakey);
        if (string.IsNullOrEmpty(currentscenekey))
        {
            Log.Error("LevelRestart: no level is being played");
            return;
        }
        SceneManager.LoadScene(currentscenekey);
    }

    /// <summary>The gun offer of the gun assembly: on the video's payout the gun is kept and the menu opens.</summary>
    public static void GiveGunGift(string name, int index) =>
        AdsManager_A.RequestRewarded(name, () =>
        {
            myGunIndex = index + 1;
            SceneManager.LoadScene(FlowScenes.Loader);
        }, null);

    /// <summary>The level label of analytics events: "L", or "(L − 1).1" on a special mission.</summary>
    public static string LevelForAll() =>
        _special != 0
            ? (generalLevel - 1).ToString(CultureInfo.InvariantCulture) + ".1"
            : generalLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>The time band of the last won level for analytics.</summary>
    public static string turntimetostring()
    {
        if (leveltime >= 0f && leveltime <= 10f) return "0-10 sc";
        if (leveltime > 10f && leveltime <= 20f) return "10-20 sc";
        return "+30 sc  - " + leveltime.ToString("G7", CultureInfo.InvariantCulture);
    }

    private static bool IsAlive(GameObject? go) => EngineObject.IsAlive(go);
}
