using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.XRay;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.XRay;

/// <summary>Plays an x-ray scene headless: the finger drags over the scan surface so that the scanner comes to rest over a chosen point.</summary>
internal sealed class XRayPlayer : IDisposable
{
    public HeadlessGame Game { get; }
    public XRayScanCore Core { get; }

    private XRayPlayer(HeadlessGame game, XRayScanCore core)
    {
        Game = game;
        Core = core;
    }

    public static XRayPlayer Open(string scene, Action<IPreferenceStore>? seed = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("_Vibration", 1);
        seed?.Invoke(store);
        var game = HeadlessGame.Start(scene, store);
        PrefManagerDruv.currentscenekey = scene;
        PrefManagerDruv.currentdatakey = "xray";
        game.Step(1);
        XRayScanCore core = (XRayScanCore?)XRayController.instance ?? XrayControllerSPECIAL.instance
            ?? throw new InvalidOperationException("no x-ray manager");
        return new XRayPlayer(game, core);
    }

    public RecordingVibrator Vibrator => (RecordingVibrator)Application.Vibrator;
    public float Fill => Core.sliderImg!.fillAmount;
    public bool BarShown => Core.sliderImg!.transform.parent!.gameObject.activeSelf;
    public Color Glass => Core.aynaMesh!.material.color;
    public Vector3 Item => Core.supheliObj!.transform.position;

    public int Count(string name) =>
        Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(name, StringComparison.Ordinal) && g.transform.parent == null);

    /// <summary>Waits out the intro and closes the info card with its OK button.</summary>
    public void Begin()
    {
        Game.RunUntil(() => !Core.isGameEnd, 2f, "the intro");
        Game.Step(2);
        var ok = Runtime.Current.AllLiveObjects().First(g => g.name == "OkButton" && g.activeInHierarchy);
        Game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)ok.transform).center);
        Game.RunFor(0.5f);
    }

    /// <summary>Where the finger goes so that the scanner settles in front of <paramref name="world"/> (half a unit above the finger's surface point).</summary>
    public Vector2 FingerFor(Vector3 world)
    {
        var cam = Camera.main!.transform.position;
        float scannerZ = Core.rbController!.position.z;
        float surfaceZ = Game.Require("ScanSurface").transform.position.z;
        var onScannerPlane = cam + (world - cam) * ((scannerZ - cam.z) / (world.z - cam.z));
        var onSurface = new Vector3(onScannerPlane.x, onScannerPlane.y - 0.5f, surfaceZ);
        return HeadlessGame.ScreenPointOf(onSurface);
    }

    /// <summary>Presses (or keeps pressing) and moves the finger to bring the scanner over <paramref name="world"/>, waiting until it has arrived.</summary>
    public void HoldOver(Vector3 world)
    {
        var finger = FingerFor(world);
        if (Game.Pointer.IsDown) Game.Pointer.MoveTo(finger);
        else Game.Pointer.Press(finger);
        Game.RunFor(0.6f);
    }

    public void Release()
    {
        Game.Pointer.Release();
        Game.Step(2);
    }

    public void Dispose() => Game.Dispose();
}
