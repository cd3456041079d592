using Patrol.Engine;
using Patrol.Game;
using Patrol.Game.Flow;
using Patrol.Game.Office;
using Patrol.Game.Services;

namespace Patrol.Desktop;

/// <summary>
/// The menu office walked into the states worth a screenshot, each from the real launch of a returning
/// player of bucket 0 whose consent step is done (so the privacy button shows in its corner).
/// </summary>
internal static partial class SmokeScene
{
    /// <summary>Level 1, no coins: every room behind bars, the car market locked.</summary>
    public const string ShotOffice = "ShotOffice";

    /// <summary>Level 5 with coins: the first room's card tapped, its first furniture popped in.</summary>
    public const string ShotOfficeUpgrade = "ShotOfficeUpgrade";

    /// <summary>Level 10 with coins: the car showroom opened and browsed one car to the right.</summary>
    public const string ShotOfficeCars = "ShotOfficeCars";

    /// <summary>Level 10 with coins: the outfit showroom opened.</summary>
    public const string ShotOfficeOutfits = "ShotOfficeOutfits";

    /// <summary>Level 10 with the gift box due: its button shows.</summary>
    public const string ShotOfficeGift = "ShotOfficeGift";

    /// <summary>Level 7, a promotion level: the promotion panel over the office.</summary>
    public const string ShotOfficePromotion = "ShotOfficePromotion";

    private static void RegisterOfficeShots()
    {
        SceneManager.Register(ShotOffice, () => IntoOffice(ShotOffice, level: 1, coins: 0));
        SceneManager.Register(ShotOfficeUpgrade, () => IntoOffice(ShotOfficeUpgrade, level: 5, coins: 420)
            .Then("the room cards", () => UpgradeHelper.instance is { katUpgradeList.Count: > 0 }, () => { })
            .After(0.5f, "the first room's card", () => UpgradeHelper.instance!.katUpgradeList[0].GetComponent<Button>()!.onClick.Invoke()));
        SceneManager.Register(ShotOfficeCars, () => IntoOffice(ShotOfficeCars, level: 10, coins: 2600)
            .After(0.5f, "the car market", () => ShotDirector.Click("OpenMarketCarBt"))
            .After(1f, "the next car", () => ShotDirector.Click("NextButton")));
        SceneManager.Register(ShotOfficeOutfits, () => IntoOffice(ShotOfficeOutfits, level: 10, coins: 2600)
            .After(0.5f, "the outfit market", () => ShotDirector.Click("OpenMarketCharacterBt")));
        SceneManager.Register(ShotOfficeGift, () => IntoOffice(ShotOfficeGift, level: 10, coins: 2600, giftDue: true));
        SceneManager.Register(ShotOfficePromotion, () => IntoOffice(ShotOfficePromotion, level: 7, coins: 640));
    }

    private static ShotDirector IntoOffice(string name, int level, int coins, bool giftDue = false)
    {
        GameSettings.Current.Consent.ConsentDialogApplies = true;
        Prefs.SetInt(PrefKeys.FirstGameplay, 1);
        Prefs.SetInt(ConsentKeys.Once, 1);
        Prefs.SetInt(ConsentKeys.FirstClose, 1);
        PrefManagerDruv.generalLevel = level;
        PrefManagerDruv.ProgressLevel = level;
        PrefManagerDruv.coin = coins;
        if (giftDue)
        {
            // The first due time was stored long ago and has passed.
            GiftBox.adfirst = 1;
            Prefs.SetString(GiftBox.DueKey, "");
        }
        return ShotDirector.Create(name)
            .Then("the real launch", () => true, () => SceneManager.LoadScene(GameApp.FirstScene))
            .Then("the office", () => ShotDirector.Shown("PlayButton") is not null || ShotDirector.Shown("PromotedPanel") is not null, () => { });
    }
}
