using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Services;

/// <summary>
/// The start of the privacy-consent step, which the ads facade calls once the SDK is initialised. The
/// consent screen installs its own start; without one the step closes at once, as it does when the dialog
/// does not apply, and its closing hands the first launch to the menu's first-launch rule.
/// </summary>
public static class ConsentStep
{
    /// <summary>The consent screen's start; set by the consent manager, cleared when it goes.</summary>
    public static Action? Starter;

    internal static void ResetStatics() => Starter = null;

    public static void Start()
    {
        if (Starter is not null)
        {
            Starter();
            return;
        }
        Log.Info("Consent step closes at once (no consent screen in this build)");
        ZorpManager.RequestFirstLogin();
    }
}
