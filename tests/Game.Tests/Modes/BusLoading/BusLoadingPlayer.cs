using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.BusLoading;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.BusLoading;

/// <summary>Plays bus loading headless through the real pointer: the info card's OK by its screen rectangle, holds on the hold area.</summary>
internal sealed class BusLoadingPlayer : IDisposable
{
    public static readonly Vector2 HoldPoint = new(540f, 700f);

    public HeadlessGame Game { get; }

    private BusLoadingPlayer(HeadlessGame game) => Game = game;

    public static BusLoadingPlayer Open()
    {
        var player = new BusLoadingPlayer(HeadlessGame.Start(BusLoadingScene.Name, new MemoryPreferenceStore()));
        PrefManagerDruv.currentscenekey = BusLoadingScene.Name;
        PrefManagerDruv.currentdatakey = "busloading";
        player.Game.Step(2);
        return player;
    }

    public FillManager M => FillManager.instance ?? throw new InvalidOperationException("no bus-loading manager");

    public GameObject? Active(string name) =>
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    public void Tap(string name)
    {
        var target = Active(name) ?? throw new InvalidOperationException($"no shown '{name}'");
        Game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)target.transform).center);
    }

    /// <summary>Closes the info card and waits for the bus to stand ready at the stop.</summary>
    public void Begin()
    {
        if (Active("OkButton") is not null) Tap("OkButton");
        WaitReady();
    }

    public void WaitReady() => Game.RunUntil(() => !M.durdur, 5f, "the bus ready at the stop");

    public void Press() => Game.Pointer.Press(HoldPoint);

    public void Release()
    {
        Game.Pointer.Release(HoldPoint);
        Game.Step();
    }

    /// <summary>Holds until <paramref name="aboard"/> passengers are in the bus, then keeps the finger down.</summary>
    public void HoldUntil(int aboard)
    {
        Press();
        Game.RunUntil(() => M.countPlayer >= aboard, 5f, $"{aboard} aboard");
    }

    public int Count(string name) => Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(name, StringComparison.Ordinal) && g.transform.parent == null);

    public void Dispose() => Game.Dispose();
}
