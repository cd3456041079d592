using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Fingerprint;

namespace Patrol.Desktop;

/// <summary>
/// The fingerprint scene played by a scripted finger, one shot per surface: the info card (about frame 30),
/// the tap-to-play panel (about 90), the camera and brush arriving (about 170), the drag onto the nearest
/// print (about 200–230), the reveal with the finger held (about 240–290), the closing view and the win panel (after 350).
/// </summary>
internal static partial class SmokeScene
{
    public const string ShotFingerprintDoor = "ShotFingerprintDoor";
    public const string ShotFingerprintSafe = "ShotFingerprintSafe";
    public const string ShotFingerprintDesk = "ShotFingerprintDesk";

    /// <summary>The glass door after the tap with no finger down: the swipe hint shows from about frame 280.</summary>
    public const string ShotFingerprintHint = "ShotFingerprintHint";

    private static void RegisterFingerprintShots()
    {
        SceneManager.Register(ShotFingerprintDoor, () => BrushAPrint(ShotFingerprintDoor, 0));
        SceneManager.Register(ShotFingerprintSafe, () => BrushAPrint(ShotFingerprintSafe, 1));
        SceneManager.Register(ShotFingerprintDesk, () => BrushAPrint(ShotFingerprintDesk, 2));
        SceneManager.Register(ShotFingerprintHint, () => TapToPlay(ShotFingerprintHint, 0));
    }

    private static ShotDirector TapToPlay(string name, int level)
    {
        Prefs.SetInt(FingerPrint_Starter.LevelKey, level);
        return ShotDirector.Create(name)
            .Then("the fingerprint scene", () => true, () => LevelManagerNew.OpenThatLevel(FingerprintScene.Name))
            .Then("OK on the info card", RealSecondsLater(0.8f, () => ShotDirector.Shown("OkButton") is not null), () => ShotDirector.Click("OkButton"))
            .Then("tap to play", RealSecondsLater(0.8f, () => ShotDirector.Shown("taptoplay") is not null), () => ShotDirector.Click("taptoplay"));
    }

    private static void BrushAPrint(string name, int level)
    {
        var finger = ShotPointer.Install();
        var from = new Vector2(540f, 700f);
        TapToPlay(name, level)
            .Then("the brush in hand", RealSecondsLater(0.2f, () => Fingerprint_Brush.instance is { isActiveAndEnabled: true }), () =>
            {
                var brush = Fingerprint_Brush.instance!;
                var camera = Camera.main!;
                var print = GameObject.FindGameObjectsWithTag(Fingerprint_Brush.PrintTag)
                    .OrderBy(p => Vector3.Distance(p.transform.position, camera.transform.position)).First();
                var s = camera.WorldToScreenPoint(print.transform.position);
                var delta = new Vector2(s.x - brush.mpos.x, s.y - brush.mpos.y);
                finger.DragAndHold(from, from + delta, 36);
            })
            .Then("the prints found", () => Fingerprint_Brush.instance is { isFound: true }, finger.Release);
    }

    /// <summary>A condition that holds once <paramref name="ready"/> holds and that many unscaled seconds have passed since it was first asked.</summary>
    private static Func<bool> RealSecondsLater(float seconds, Func<bool> ready)
    {
        float due = float.NaN;
        return () =>
        {
            if (float.IsNaN(due)) due = Time.unscaledTime + seconds;
            return Time.unscaledTime >= due && ready();
        };
    }
}
