using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Bomb;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Bomb;

/// <summary>Plays the bomb defuse headless through the real pointer: buttons by their screen rectangles, cables projected through the camera.</summary>
internal sealed class BombPlayer : IDisposable
{
    public HeadlessGame Game { get; }

    private BombPlayer(HeadlessGame game) => Game = game;

    public static BombPlayer Open(int? level = null, bool noAds = false)
    {
        var store = new MemoryPreferenceStore();
        if (level is { } l) store.SetInt(TNTMANAGER.LevelKey, l);
        if (noAds) store.SetInt("noadsfordebug", 1);
        var player = new BombPlayer(HeadlessGame.Start(BombScene.Name, store));
        PrefManagerDruv.currentscenekey = BombScene.Name;
        player.Game.Step(3);
        return player;
    }

    public TNTMANAGER Tm => TNTMANAGER.tntinst ?? throw new InvalidOperationException("no bomb manager");

    public GameObject? Shown(string name) =>
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    public void Tap(string name)
    {
        var target = Shown(name) ?? throw new InvalidOperationException($"no shown '{name}'");
        Game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)target.transform).center);
    }

    /// <summary>Closes the info card and taps the start panel.</summary>
    public void TapStart()
    {
        if (Shown("OkButton") is not null) Tap("OkButton");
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

    public int Count(string name) =>
        Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(name, StringComparison.Ordinal) && g.transform.parent == null);

    public int Vibrations => ((RecordingVibrator)Application.Vibrator).Calls.Count;

    public void Dispose() => Game.Dispose();
}
