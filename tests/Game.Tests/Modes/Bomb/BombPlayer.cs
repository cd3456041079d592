using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Bomb;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Bomb;

/// <summary>Plays the bomb defuse headless through the real pointer: buttons by their screen rectangles, cables projected through the camera.</summary>
internal sealed class BombPlayer(HeadlessGame game) : ScenePlayer(game)
{
    public static BombPlayer Open(int? level = null, bool noAds = false)
    {
        var store = new MemoryPreferenceStore();
        if (level is { } l) store.SetInt(TNTMANAGER.LevelKey, l);
        if (noAds) store.SetInt("noadsfordebug", 1);
        return new BombPlayer(OpenLevel(BombScene.Name, null, store, frames: 3));
    }

    public TNTMANAGER Tm => TNTMANAGER.tntinst ?? throw new InvalidOperationException("no bomb manager");

    /// <summary>Closes the info card and taps the start panel.</summary>
    public void TapStart()
    {
        CloseCard();
        Tap("TapToStart");
    }

    /// <summary>Starts and waits out the camera's flight to the bomb.</summary>
    public void StartAndArrive()
    {
        TapStart();
        Game.RunUntil(() => Tm.Isonce, 4f, "play begins after the flight");
    }

    public IReadOnlyList<Mykablo> Cables => Tm.Cables;

    /// <summary>Taps the middle of a cable on screen.</summary>
    public void TapCable(Mykablo cable) => Game.TapOnWorld(cable.transform.parent!.gameObject);

    public int Vibrations => ((RecordingVibrator)Application.Vibrator).Calls.Count;
}
