using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.President;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.President;

/// <summary>Plays save the president headless through the real pointer: the info card's OK and the tap area by their screen rectangles.</summary>
internal sealed class PresidentPlayer : IDisposable
{
    public HeadlessGame Game { get; }

    private PresidentPlayer(HeadlessGame game) => Game = game;

    public static PresidentPlayer Open(int special = 0, int? won = null, bool noAds = false)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(UBKurtarmaManager.SavePresidentSpecialKey, special);
        if (won is { } w) store.SetInt(UBKurtarmaManager.LevelKey, w);
        if (noAds) store.SetInt("noadsfordebug", 1);
        var player = new PresidentPlayer(HeadlessGame.Start(PresidentScene.Name, store));
        PrefManagerDruv.currentscenekey = PresidentScene.Name;
        PrefManagerDruv.currentdatakey = "savepresident";
        player.Game.Step(2);
        if (player.Shown("OkButton") is not null) player.Tap("OkButton");
        return player;
    }

    public UBKurtarmaManager M => UBKurtarmaManager.instance ?? throw new InvalidOperationException("no president manager");

    public GameObject? Shown(string name) =>
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    public void Tap(string name)
    {
        var target = Shown(name) ?? throw new InvalidOperationException($"no shown '{name}'");
        Game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)target.transform).center);
    }

    /// <summary>A tap on the play area, away from the skip button and the banner.</summary>
    public void TapScreen() => Game.TapAt(new Vector2(540f, 700f));

    /// <summary>Waits while the arrow swings until its yaw lies in [from, to], then taps the screen.</summary>
    public void TapWhenYawIn(float from, float to)
    {
        Game.RunUntil(() => M.Yaw >= from && M.Yaw <= to, 6f, $"the arrow between {from} and {to} degrees");
        TapScreen();
    }

    public int Count(string name) =>
        Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(name, StringComparison.Ordinal) && g.transform.parent == null);

    public void Dispose() => Game.Dispose();
}
