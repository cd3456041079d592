using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.President;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.President;

/// <summary>Plays save the president headless through the real pointer: the info card's OK and the tap area by their screen rectangles.</summary>
internal sealed class PresidentPlayer(HeadlessGame game) : ScenePlayer(game)
{
    public static PresidentPlayer Open(int special = 0, int? won = null, bool noAds = false)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(UBKurtarmaManager.SavePresidentSpecialKey, special);
        if (won is { } w) store.SetInt(UBKurtarmaManager.LevelKey, w);
        if (noAds) store.SetInt("noadsfordebug", 1);
        var player = new PresidentPlayer(OpenLevel(PresidentScene.Name, "savepresident", store));
        player.CloseCard();
        return player;
    }

    public UBKurtarmaManager M => UBKurtarmaManager.instance ?? throw new InvalidOperationException("no president manager");

    /// <summary>A tap on the play area, away from the skip button and the banner.</summary>
    public void TapScreen() => Game.TapAt(new Vector2(540f, 700f));

    /// <summary>Waits while the arrow swings until its yaw lies in [from, to], then taps the screen.</summary>
    public void TapWhenYawIn(float from, float to)
    {
        Game.RunUntil(() => M.Yaw >= from && M.Yaw <= to, 6f, $"the arrow between {from} and {to} degrees");
        TapScreen();
    }
}
