using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;
using Patrol.Game.Tests.Flow;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Services;

/// <summary>A returning player in the menu with the ads stand-in running on the placeholder settings.</summary>
internal static class AdsGame
{
    public static HeadlessGame Start(GameSettings? settings = null, int level = 10)
    {
        var game = FlowGame.Start("MainSceneCar", settings ?? FlowGame.WithRemote(), before: () =>
        {
            Prefs.SetInt(PrefKeys.FirstGameplay, 1);
            PrefManagerDruv.generalLevel = level;
        });
        return game;
    }

    public static AdsManager_A Ads => AdsManager_A.Instance ?? throw new InvalidOperationException("no ads facade");
    public static AdsSdkStandIn Sdk => AdsSdkStandIn.Current;

    /// <summary>
    /// Compares the whole text of a call, so a string that leaves out a parameter counts nothing.
    /// </summary>
    public static int Count(string adsCall) => ServiceCallLog.Current.Of("ads").Count(c => c == adsCall);

    public static bool InterstitialShown => Count("ads Show format=\"Interstitial\"") > 0;

    /// <summary>
    /// Uses the transform's x and y as the tap point, which hits only where the object's position
    /// is already in screen units.
    /// </summary>
    public static void Tap(this HeadlessGame game, string objectName)
    {
        var target = game.Require(objectName);
        game.TapAt(new Vector2(target.transform.position.x, target.transform.position.y));
    }
}
