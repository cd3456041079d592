using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow;

/// <summary>
/// Stand-in special-mission offer: names the mission due and lets the player decline it, which counts the
/// mission as passed and goes on as the win panel would. Accepting belongs to the finished offer screen.
/// </summary>
public sealed class SpecialOfferStandIn : Behaviour
{
    public static GameObject Build()
    {
        var canvas = SimpleUI.Canvas(FlowResources.SpecialOffer, 40);
        var offer = canvas.gameObject.AddComponent<SpecialOfferStandIn>();
        int mission = SpecialMissionSchedule.MissionFor(PrefManagerDruv.Level_flow, PrefManagerDruv.generalLevel, PrefManagerDruv.SpecialLevel);
        SimpleUI.FullScreen("Panel", canvas.transform, SimpleUI.PanelColour);
        SimpleUI.Label("Title", canvas.transform, $"SPECIAL MISSION {mission}\n(offer screen not built yet)",
            new Vector2(540f, 1200f), new Vector2(900f, 260f), 60);
        SimpleUI.Button("CloseGifButton", canvas.transform, "No thanks", new Vector2(540f, 800f), offer.CloseGifScreen);
        return canvas.gameObject;
    }

    /// <summary>Declines: interstitial, the counter moves on, then the menu (gift due or asked for) or the next level.</summary>
    public void CloseGifScreen()
    {
        AdsManager_A.RequestInterstitial();
        PrefManagerDruv.SpecialLevel += 1;
        if (GiftHelper.isGiftOpen())
        {
            Log.Error("GIFT IS COMING...");
            SceneManager.LoadScene(FlowScenes.Loader);
        }
        else if (Prefs.GetInt(PrefKeys.MainMenuCall, 0) != 0)
        {
            Prefs.SetInt(PrefKeys.MainMenuCall, 0);
            SceneManager.LoadScene(FlowScenes.Loader);
        }
        else
        {
            LevelManagerNew.SetMode();
        }
        PrefManagerDruv.SetInterstitialPromotion(0, PrefManagerDruv.generalLevel);
    }
}
