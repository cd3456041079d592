using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.SuspectCar;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.SuspectCar;

/// <summary>Plays the suspect-car radar headless through the real pointer: the UI by its screen rectangles, the radar by dragging over the cars' screen points.</summary>
internal sealed class SuspectPlayer : IDisposable
{
    public HeadlessGame Game { get; }

    private SuspectPlayer(HeadlessGame game) => Game = game;

    public static SuspectPlayer Open(int? storedLevel = null)
    {
        var store = new MemoryPreferenceStore();
        if (storedLevel is { } level) store.SetInt(Gamemanager_suspect.LevelKey, level);
        // Rewarded videos pay out at once, so the skip buttons act on the tap.
        store.SetInt("noadsfordebug", 1);
        var player = new SuspectPlayer(HeadlessGame.Start(SuspectCarScene.Name, store));
        PrefManagerDruv.currentscenekey = SuspectCarScene.Name;
        PrefManagerDruv.currentdatakey = "sus";
        player.Game.Step(3);
        return player;
    }

    public Gamemanager_suspect Gm => Gamemanager_suspect.gm ?? throw new InvalidOperationException("no suspect-car manager");
    public Touchcontroller_Suspect Radar => Touchcontroller_Suspect.tc ?? throw new InvalidOperationException("no radar");
    public CameraScriptSuspect Rig => Camera.main!.GetComponent<CameraScriptSuspect>()!;
    public suspectTraffic Wanted => Gm.suspiciouscar!.GetComponent<suspectTraffic>()!;
    public suspectTraffic Car(int index) => Runtime.Current.AllLiveObjects()
        .Select(g => g.GetComponent<suspectTraffic>()).First(c => c != null && c.carindex == index)!;

    public int Count(string name) => Runtime.Current.AllLiveObjects().Count(g => g.name == name && g.transform.parent == null);
    public int Vibrations => ((RecordingVibrator)Application.Vibrator).Calls.Count;

    public GameObject? Active(string name) =>
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    public void Tap(GameObject target) => Game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)target.transform).center);

    public void Tap(string name) => Tap(Active(name) ?? throw new InvalidOperationException($"no shown '{name}'"));

    /// <summary>OK on the start panel, then OK on the info card; the traffic follows 2.2 s after the first OK.</summary>
    public void Begin()
    {
        Tap("okbutton");
        Game.RunUntil(() => Active("OkButton") is not null, 2f, "info card");
        Tap("OkButton");
    }

    public static bool OnScreen(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return p.z > 0f && p.x > 60f && p.x < Screen.width - 60f && p.y > 300f && p.y < Screen.height - 300f;
    }

    /// <summary>Runs until the car is driving in view (and, if asked, carries its arrow).</summary>
    public void WaitInView(suspectTraffic car, bool arrow = false, float seconds = 60f) =>
        Game.RunUntil(() => car.isActiveAndEnabled && OnScreen(car.transform.position) && (!arrow || car.arrow!.activeSelf),
            seconds, $"car {car.carindex} in view");

    /// <summary>Puts a finger on the radar panel over the crosshair.</summary>
    public void Press()
    {
        Game.Pointer.Press(Crosshair);
        Game.Step();
    }

    public void Release()
    {
        Game.Pointer.Release();
        Game.Step();
    }

    public Vector2 Crosshair
    {
        get
        {
            var p = Radar.crosshair!.transform.position;
            return new Vector2(p.x, p.y);
        }
    }

    /// <summary>
    /// While the finger is down, moves it each frame so that the aim point heads for the point where the line
    /// of sight to <paramref name="target"/> crosses the aim plane (the finger keeps the offset it touched with).
    /// </summary>
    public void DragToward(Func<Vector3> target, Func<bool> until, float seconds, string because = "")
    {
        Game.RunUntil(() =>
        {
            if (until()) return true;
            Game.Pointer.MoveTo(FingerFor(target()));
            return false;
        }, seconds, because);
    }

    /// <summary>Keeps the finger on <paramref name="target"/> for some seconds.</summary>
    public void DragFor(Func<Vector3> target, float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Game.Pointer.MoveTo(FingerFor(target()));
            Game.Step();
        }
    }

    public Vector2 FingerFor(Vector3 target)
    {
        var cam = Camera.main!;
        var eye = cam.transform.position;
        float planeZ = Radar.cube!.transform.position.z;
        var onPlane = eye + (target - eye) * ((planeZ - eye.z) / (target.z - eye.z));
        var p = cam.WorldToScreenPoint(onPlane - Radar.offset);
        return new Vector2(p.x, p.y);
    }

    /// <summary>The middle of a car's body, where the scan aims.</summary>
    public static Vector3 Middle(suspectTraffic car) => car.transform.position + new Vector3(0f, 0.8f, 0f);

    public void Dispose() => Game.Dispose();
}
