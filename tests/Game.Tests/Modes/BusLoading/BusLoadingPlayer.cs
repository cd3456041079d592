using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.BusLoading;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.BusLoading;

/// <summary>Plays bus loading headless through the real pointer: the info card's OK by its screen rectangle, holds on the hold area.</summary>
internal sealed class BusLoadingPlayer(HeadlessGame game) : ScenePlayer(game)
{
    public static readonly Vector2 HoldPoint = new(540f, 700f);

    public static BusLoadingPlayer Open()
    {
        return new BusLoadingPlayer(OpenLevel(BusLoadingScene.Name, "busloading", new MemoryPreferenceStore()));
    }

    public FillManager M => FillManager.instance ?? throw new InvalidOperationException("no bus-loading manager");

    /// <summary>Closes the info card and waits for the bus to stand ready at the stop.</summary>
    public void Begin()
    {
        CloseCard();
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
}
