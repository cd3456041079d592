using Patrol.Engine;
using Patrol.Game.Services;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Flow;

/// <summary>Starts the real game at a chosen scene with test settings, and reads back what the stand-ins recorded.</summary>
internal static class FlowGame
{
    /// <summary>Settings whose ads SDK never reports ready, so no remote value interferes with a test.</summary>
    public static GameSettings Offline() => new() { Ads = { InitDelaySeconds = AdsSettings.MaxInitDelaySeconds } };

    public static GameSettings WithRemote(string levelFlow = "0", string delay = "15", string firstDelay = "15", string minLevel = "3")
    {
        var s = new GameSettings();
        s.RemoteValues["level_flow"] = levelFlow;
        s.RemoteValues["delaytimer"] = delay;
        s.RemoteValues["firstdelaytimer"] = firstDelay;
        s.RemoteValues["remoteminlevel"] = minLevel;
        return s;
    }

    public static HeadlessGame Start(string scene, GameSettings? settings = null, IPreferenceStore? store = null, Action? before = null) =>
        HeadlessGame.Start(firstScene: scene, store: store, register: () =>
        {
            GameSettings.Current = settings ?? Offline();
            KeepProbeMode();
            before?.Invoke();
        });

    public static HeadlessGame Restart(HeadlessGame game, string scene, GameSettings? settings = null) =>
        game.Restart(firstScene: scene, register: () =>
        {
            GameSettings.Current = settings ?? Offline();
            KeepProbeMode();
        });

    /// <summary>
    /// The flow's tests play the contract probe under the towing scene's name (level 2 of the default bucket) and,
    /// as the mode that refuses a skip after a failure, under the thief street's, in place of the modes the game
    /// registers there.
    /// </summary>
    private static void KeepProbeMode()
    {
        ContractProbeMode.instance = null;
        SceneManager.Register(Patrol.Game.Flow.LevelManagerNew.cartowing, () => ProbeScene.Build(refusesSkipAfterFailure: false));
        SceneManager.Register(Patrol.Game.Flow.LevelManagerNew.hirsizyakala, () => ProbeScene.Build(refusesSkipAfterFailure: true));
    }

    public static IReadOnlyList<string> Social => ServiceCallLog.Current.Of("social");
    public static IReadOnlyList<string> Analytics => ServiceCallLog.Current.Of("analytics");

    /// <summary>The names of the social events, in order.</summary>
    public static IReadOnlyList<string> SocialNames =>
        ServiceCallLog.Current.Calls.Where(c => c.Service == "social").Select(c => c.Name).ToList();

    public static void ClearCalls() => ServiceCallLog.Current.Clear();

    /// <summary>Steps one frame, so a requested scene load takes effect.</summary>
    public static string Settle(this HeadlessGame game)
    {
        game.Step();
        return game.SceneName;
    }
}
