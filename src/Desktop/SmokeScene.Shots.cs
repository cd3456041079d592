using Patrol.Engine;
using Patrol.Game;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.Game.Services;

namespace Patrol.Desktop;

internal static partial class SmokeScene
{
    /// <summary>The first launch with the consent dialog applicable: the consent step's first page over the loader.</summary>
    public const string ShotConsent = "ShotConsent";

    /// <summary>A returning player at level 2 plays it from the menu and wins it by the skip's payout: the win panel counting.</summary>
    public const string ShotWinPanel = "ShotWinPanel";

    /// <summary>The same win, then Next: the special mission of level 3 is offered over the level.</summary>
    public const string ShotOffer = "ShotOffer";

    private static void RegisterShots()
    {
        RegisterOfficeShots();
        RegisterPhotoShots();
        RegisterFingerprintShots();
        RegisterBusShots();
        SceneManager.Register(ShotConsent, () =>
        {
            GameSettings.Current.Consent.ConsentDialogApplies = true;
            ShotDirector.Create(ShotConsent).Then("the real launch", () => true, () => SceneManager.LoadScene(GameApp.FirstScene));
        });
        SceneManager.Register(ShotWinPanel, () => WinLevelTwo(ShotDirector.Create(ShotWinPanel)));
        SceneManager.Register(ShotOffer, () => WinLevelTwo(ShotDirector.Create(ShotOffer))
            .Then("the count ends", () => winpanelscript.wps is { isGoldFinished: true }, () => { })
            .After(0.5f, "Next", () => ShotDirector.Click("NextButton")));
    }

    private static ShotDirector WinLevelTwo(ShotDirector director)
    {
        GameSettings.Current.Consent.ConsentDialogApplies = false;
        Prefs.SetInt(PrefKeys.FirstGameplay, 1);
        Prefs.SetInt(ConsentKeys.Once, 1);
        Prefs.SetInt(ConsentKeys.FirstClose, 1);
        PrefManagerDruv.generalLevel = 2;
        PrefManagerDruv.ProgressLevel = 2;
        PrefManagerDruv.SpecialLevel = 1;
        return director
            .Then("the real launch", () => true, () => SceneManager.LoadScene(GameApp.FirstScene))
            .Then("PLAY in the menu", () => ShotDirector.Shown("PlayButton") is not null && LevelManagerNew.lastlevelforbucket > 0,
                () => ShotDirector.Click("PlayButton"))
            .Then("OK on the info card", () => ShotDirector.Shown("OkButton") is not null, () => ShotDirector.Click("OkButton"))
            .After(0.5f, "the level won through the skip's payout", PrefManagerDruv.AfterSkipLevel);
    }
}
