using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;
using Patrol.Game.Modes.Road.Overtake;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Overtake;

/// <summary>
/// Plays the overtaking chase headless through the real pointer: the info card's button and the
/// tap-to-play panel by their screen rectangles, the hold as a press on the touch panel.
/// </summary>
internal sealed class OvertakePlayer : ScenePlayer
{
    public const string Win = FlowResources.WinPanel;
    public const string Fail = FlowResources.FailPanel;
    /// <summary>Where the finger holds: the middle of the screen, clear of every button.</summary>
    public static readonly Vector2 Finger = new(540f, 1000f);

    private OvertakePlayer(HeadlessGame game) : base(game) { }

    /// <summary>Opens the chase as a normal level with the stored values given.</summary>
    public static OvertakePlayer Open(bool tutorialDone = true, int wins = 0, int fps = 0, int car = 0, MemoryPreferenceStore? store = null)
    {
        store ??= new MemoryPreferenceStore();
        store.SetInt(PrefManagerVQ.TutorialKey, tutorialDone ? 1 : 0);
        store.SetInt(PrefManagerVQ.LevelKey, wins);
        store.SetInt("fps", fps);
        store.SetInt("active_car", car);
        store.SetInt("noadsfordebug", 1);
        return new OvertakePlayer(OpenLevel(OvertakeScene.Name, "ot", store));
    }

    /// <summary>Opens a special chase from the menu as the accepted special mission does.</summary>
    public static OvertakePlayer OpenSpecial(Action accept, int wins = 3)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefManagerVQ.LevelKey, wins);
        store.SetInt("noadsfordebug", 1);
        var player = new OvertakePlayer(HeadlessGame.Start(FlowScenes.Menu, store));
        player.Game.Step(3);
        accept();
        player.Game.RunUntil(() => player.Game.SceneName == OvertakeScene.Name && GamemanagerOvertakeM7._instance != null, 5f, "the chase scene");
        PrefManagerDruv.currentscenekey = OvertakeScene.Name;
        PrefManagerDruv._special = 1;
        player.Game.Step(2);
        return player;
    }

    public GamemanagerOvertakeM7 M => GamemanagerOvertakeM7._instance ?? throw new InvalidOperationException("no chase manager");
    public Carcontroller_M7 Police => M.Police!;
    public UIManager_overtake Ui => UIManager_overtake._instance!;
    public CameraFollow_M7 Follow => M.camera!.GetComponent<CameraFollow_M7>()!;
    public Vector3 Car => Police.transform.position;

    /// <summary>Closes the info card and taps to play.</summary>
    public void TapToPlay()
    {
        CloseCard();
        Tap("TapToPlay");
    }

    /// <summary>Taps to play and waits until the camera has settled behind the car and the touch panel is up.</summary>
    public void Begin()
    {
        TapToPlay();
        Game.RunUntil(() => Ui.touchPanel!.activeInHierarchy, 15f, "the touch panel after the camera intro");
    }

    public void Press() => Game.Pointer.Press(Finger);

    public void Release() => Game.Pointer.Release(Finger);

    /// <summary>
    /// Plays as a careful player: holds to swing out when a car is ahead in the own lane and the oncoming
    /// lane is clear, lets go once past it (or when an oncoming car comes too close), until the condition holds.
    /// </summary>
    public void Drive(Func<bool> until, float maxSeconds, string because)
    {
        bool holding = false;
        Game.RunUntil(() =>
        {
            if (until()) return true;
            bool want = WantsToHold(holding);
            if (want != holding)
            {
                if (want) Press(); else Release();
                holding = want;
            }
            return false;
        }, maxSeconds, because);
        if (holding) Release();
    }

    private bool WantsToHold(bool holding)
    {
        var car = Car;
        var ahead = M.others.Append(M.tempCar).Where(c => c != null && c.activeInHierarchy).Select(c => c!.transform.position.z)
            .Concat(M.enemyCar != null && M.enemyCar.activeInHierarchy ? new[] { M.enemyCar.transform.position.z } : Array.Empty<float>())
            .Where(z => z > car.z - 3.5f && z < car.z + 80f).ToList();
        float oncoming = M.revers.Where(c => c != null && c.transform.position.z > car.z - 3.5f)
            .Select(c => c.transform.position.z - car.z).DefaultIfEmpty(float.PositiveInfinity).Min();
        // Out in the oncoming lane, come back before an oncoming car arrives; swing out only when it is clear far
        // ahead and the car in front is not so close that the police car would run into its back.
        if (holding) return ahead.Count > 0 && oncoming > 40f;
        bool tooClose = car.x > -0.8f && ahead.Any(z => z > car.z && z < car.z + 4.5f);
        return ahead.Count > 0 && oncoming > 60f && !tooClose;
    }

    /// <summary>Drives into the first oncoming car: holds out in the oncoming lane until something is hit.</summary>
    public void CrashIntoOncoming(float maxSeconds = 30f)
    {
        Game.RunUntil(() => M.revers.Any(c => c.transform.position.z - Car.z < 45f), maxSeconds, "an oncoming car near");
        Press();
        Game.RunUntil(() => Police.crashed, 10f, "the crash");
        Release();
    }

    /// <summary>Swipes across the touch panel by <paramref name="dx"/> reference pixels (a press, drags, a release).</summary>
    public void Swipe(float dx) => Game.Drag(Finger, Finger + new Vector2(dx, 0f), 0.15f);

    public int LiveObjects => Runtime.Current.ObjectCount;
}
