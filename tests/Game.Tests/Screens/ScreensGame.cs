using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;
using Patrol.Game.Tests.Flow;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Screens;

/// <summary>The real game over the finished screens, with the ads stand-in answering quickly, and a finger that taps by object name.</summary>
internal static class ScreensGame
{
    public static GameSettings Settings(bool dialogApplies = false)
    {
        var s = FlowGame.WithRemote();
        s.Ads.LoadSeconds = 0.1f;
        s.Ads.RewardedSeconds = 0.2f;
        s.Consent.ConsentDialogApplies = dialogApplies;
        return s;
    }

    /// <summary>A launch from the loader scene, run until the ads SDK has reported ready and the consent step has begun.</summary>
    public static HeadlessGame Launch(bool dialogApplies = false, HeadlessGame? previous = null)
    {
        var settings = Settings(dialogApplies);
        var game = previous is null
            ? FlowGame.Start("MainScene", settings)
            : FlowGame.Restart(previous, "MainScene", settings);
        game.RunUntil(() => AdsSdkStandIn.Current.IsInitialized, 3f, "the ads SDK reports ready");
        game.RunFor(0.3f);
        return game;
    }

    /// <summary>A returning player in the menu at a level number of bucket 0, remote values in.</summary>
    public static HeadlessGame InMenu(int level, int counter = 1)
    {
        var game = FlowGame.Start("MainSceneCar", Settings(), before: () =>
        {
            Prefs.SetInt(PrefKeys.FirstGameplay, 1);
            Prefs.SetInt(ConsentKeys.Once, 1);
            Prefs.SetInt(ConsentKeys.FirstClose, 1);
            PrefManagerDruv.generalLevel = level;
            PrefManagerDruv.ProgressLevel = level;
            PrefManagerDruv.SpecialLevel = counter;
        });
        game.RunUntil(() => LevelManagerNew.lastlevelforbucket > 0, 3f, "the remote bucket arrives");
        return game;
    }

    /// <summary>From the menu: PLAY, then the level's info card dismissed.</summary>
    public static void PlayFromMenu(this HeadlessGame game)
    {
        game.Tap("PlayButton");
        game.RunUntil(() => Shown(FlowResources.InGameUI), 1f, "a level opens");
        game.RunFor(0.4f);
        game.DismissInfoCard();
    }

    /// <summary>Opens a level by its scene as the level flow does, then its info card dismissed.</summary>
    public static void OpenLevel(this HeadlessGame game, string scene)
    {
        LevelManagerNew.OpenThatLevel(scene);
        game.RunFor(0.4f);
        game.DismissInfoCard();
    }

    /// <summary>Taps the OK of the card on screen, if any.</summary>
    public static void DismissInfoCard(this HeadlessGame game)
    {
        var ok = Live().FirstOrDefault(g => g.name == "OkButton" && g.activeInHierarchy);
        if (ok is not null) game.TapAt(Centre(ok));
    }

    /// <summary>Taps the live, shown object of that name (the newest when several are).</summary>
    public static void Tap(this HeadlessGame game, string name)
    {
        var target = Live().LastOrDefault(g => g.name == name && g.activeInHierarchy)
                     ?? throw new InvalidOperationException($"No shown object '{name}' in scene '{game.SceneName}'");
        game.TapAt(Centre(target));
    }

    /// <summary>Runs until a rewarded video asked for now has played and paid out.</summary>
    public static void WatchVideo(this HeadlessGame game)
    {
        game.RunUntil(() => AdsSdkStandIn.Current.Rewarded.IsShowing, 2f, "the rewarded video starts");
        game.RunUntil(() => !AdsSdkStandIn.Current.Rewarded.IsShowing, 2f, "the rewarded video ends");
        game.Step(2);
    }

    public static bool Shown(string name) => Live().Any(g => g.name == name && g.activeInHierarchy);

    public static T Find<T>() where T : class =>
        EngineObject.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name}");

    public static string TextOf(string name) =>
        Live().LastOrDefault(g => g.name == name)?.GetComponent<Text>()?.text ?? throw new InvalidOperationException($"No text '{name}'");

    private static IEnumerable<GameObject> Live() => Runtime.Current.AllLiveObjects();

    private static Vector2 Centre(GameObject go) => new(go.transform.position.x, go.transform.position.y);
}
