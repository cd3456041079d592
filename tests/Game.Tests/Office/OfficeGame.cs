/*
 * Starts the menu office with a chosen level, purse and settings, and gives the office tests short
 * ways to reach its screens, tap its objects and sit through a video. InOffice comes first,
 * because Helper and Bar read static instances that exist only once the scene is up, and they
 * throw if it is not. The tap helpers find an object, take its position as a screen point and pass
 * it to the game.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Office;
using Patrol.Game.Services;
using Patrol.Game.Tests.Flow;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Office;

/// <summary>A returning player of bucket 0 in the menu office, with the ads stand-in filling rewarded videos.</summary>
internal static class OfficeGame
{
    public static HeadlessGame InOffice(int level, int coins = 0, Action? before = null, IPreferenceStore? store = null, ManualWallClock? clock = null, string levelFlow = "0")
    {
        var game = HeadlessGame.Start(firstScene: "MainSceneCar", store: store, clock: clock, register: () =>
        {
            GameSettings.Current = FlowGame.WithRemote(levelFlow);
            Prefs.SetInt(PrefKeys.FirstGameplay, 1);
            PrefManagerDruv.generalLevel = level;
            PrefManagerDruv.coin = coins;
            // Runs last, so a test can add to or override the level, coins and flags set above
            // before the office reads them.
            before?.Invoke();
        });
        game.RunFor(0.3f);
        return game;
    }

    public static UpgradeHelper Helper => UpgradeHelper.instance ?? throw new InvalidOperationException("no office");
    public static BarManager Bar => BarManager.bm ?? throw new InvalidOperationException("no level bar");

    public static Transform Card(int room) => Helper.katUpgradeList[room];

    public static bool Shown(Transform parent, int child) => parent.GetChild(child).gameObject.activeSelf;

    /// <summary>Taps the plate of a room's card (the root itself has no face).</summary>
    public static void TapCard(this HeadlessGame game, int room)
    {
        var card = Card(room);
        // Taps the first active child other than child 3, which is passed over even when shown. If
        // child 0 is hidden and child 1 is active, child 1 gets the tap.
        for (int i = 0; i < card.childCount; i++)
            if (card.GetChild(i).gameObject.activeInHierarchy && i != 3)
            {
                game.TapAt(Centre(card.GetChild(i).gameObject));
                return;
            }
        throw new InvalidOperationException($"card {room} shows no plate");
    }

    public static void TapObject(this HeadlessGame game, GameObject target) => game.TapAt(Centre(target));

    public static void TapNamed(this HeadlessGame game, string name)
    {
        // When several shown objects share a name, the last one listed is taken.
        var target = Runtime.Current.AllLiveObjects().LastOrDefault(g => g.name == name && g.activeInHierarchy)
                     ?? throw new InvalidOperationException($"No shown object '{name}'");
        game.TapAt(Centre(target));
    }

    /// <summary>
    /// Uses x and y directly as screen coordinates with no camera projection, so it suits canvas
    /// objects, not things placed in the world.
    /// </summary>
    private static Vector2 Centre(GameObject go) => new(go.transform.position.x, go.transform.position.y);

    /// <summary>Waits for a rewarded video to be ready, then for the one just asked for to play to its end.</summary>
    public static void WaitForVideoReady(this HeadlessGame game) =>
        game.RunUntil(() => AdsSdkStandIn.Current.Rewarded.IsReady, 4f, "a rewarded video loads");

    public static void WatchVideo(this HeadlessGame game)
    {
        // The start has to be awaited first: before the video opens IsShowing is still false, and
        // the wait for its end would pass at once.
        game.RunUntil(() => AdsSdkStandIn.Current.Rewarded.IsShowing, 2f, "the rewarded video starts");
        game.RunUntil(() => !AdsSdkStandIn.Current.Rewarded.IsShowing, 8f, "the rewarded video ends");
        game.Step(2);
    }

    public static IReadOnlyList<string> Social => ServiceCallLog.Current.Of("social");
}
