using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow.UI;

/// <summary>
/// Registers the player-facing screens of the level flow under their resource names, and puts the screens
/// every scene must reach (the consent step and the rate panel) under the persistent service root.
/// </summary>
public static class ScreensRegistration
{
    public static void Register()
    {
        Patrol.Engine.Resources.Register(FlowResources.InGameUI, InGameUI.Build);
        Patrol.Engine.Resources.Register(FlowResources.InfoPanel, InfoCards.Build);
        Patrol.Engine.Resources.Register(FlowResources.LoadingScreen, loadinggif.Build);
        Patrol.Engine.Resources.Register(FlowResources.WinPanel, WinPanel.Build);
        Patrol.Engine.Resources.Register(FlowResources.FailPanel, failpanelscript.Build);
        Patrol.Engine.Resources.Register(FlowResources.SpecialOffer, SpecialOfferScreen.Build);

        var root = Services.Services.EnsureCreated().transform;
        if (root.Find(ConsentScreen.ManagerName) is not null) return;
        Runtime.Current.Build(() =>
        {
            Rateusandroid.Build(root);
            return ConsentScreen.Build(root);
        });
    }

    /// <summary>Class-wide state of the screens, back to its values at app start.</summary>
    public static void ResetStatics()
    {
        winpanelscript.ResetStatics();
        Rateusandroid.ResetStatics();
        SpecialMissionOffer.ResetStatics();
        GDPR_Manager.ResetStatics();
    }
}
