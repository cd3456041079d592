using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Sniper;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Sniper;

/// <summary>
/// Plays the sniper headless through the real pointer: the info card's OK and START by their screen
/// rectangles, then press, drag and release on the scope input, aiming from the camera rig at a gunman's part.
/// </summary>
internal sealed class SniperPlayer(HeadlessGame game) : ScenePlayer(game)
{
    public static SniperPlayer Open(int level = 0, int special = 0, int? tutorial = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefManagerTalko.LevelKey, level);
        store.SetInt(ESuikastManager.PlaySpecialKey, special);
        if (tutorial is { } t) store.SetInt(PrefManagerTalko.TutorialKey, t);
        return new SniperPlayer(OpenLevel(SniperScene.Name, "sniper", store));
    }

    public ESuikastManager M => ESuikastManager.instance ?? throw new InvalidOperationException("no sniper manager");
    public UBTouchPanel Panel => UBTouchPanel.instance ?? throw new InvalidOperationException("no scope input");

    /// <summary>Closes the info card and taps START.</summary>
    public void Begin()
    {
        CloseCard();
        Game.Step();
        Tap("StartButton");
        Game.Step(2);
    }

    /// <summary>The world centre of a gunman's part ("Pelvis/Torso", "Pelvis/Torso/Head").</summary>
    public static Vector3 PartCentre(UBDusman target, string path = "Pelvis/Torso") =>
        target.meshParent!.transform.Find(path)!.GetComponent<Collider>()!.bounds.center;

    /// <summary>Presses, drags until the rig looks at <paramref name="point"/> and, with <paramref name="release"/>, releases to fire.</summary>
    public void AimAndFire(Vector3 point, bool release = true)
    {
        var rig = M.CameraRig!;
        var d = point - rig.position;
        float yaw = MathF.Atan2(d.x, d.z) * Mathf.Rad2Deg;
        float pitch = MathF.Atan2(-d.y, MathF.Sqrt(d.x * d.x + d.z * d.z)) * Mathf.Rad2Deg;
        var p = Panel;
        var move = new Vector2((yaw / p.followspeed - p._dirTempp2.x) * UBTouchPanel.PixelsPerAimUnit,
            (-pitch / p.followspeed - p._dirTempp2.y) * UBTouchPanel.PixelsPerAimUnit);
        var start = new Vector2(540f - move.x / 2f, 960f - move.y / 2f);
        var end = start + move;
        Game.Pointer.Press(start);
        Game.RunFor(0.15f);
        for (int i = 1; i <= 20; i++)
        {
            Game.Pointer.MoveTo(Vector2.Lerp(start, end, i / 20f));
            Game.Step();
        }
        // The aim follows the previous event's position: a few small moves about the end settle it there.
        for (int i = 0; i < 8; i++)
        {
            Game.Pointer.MoveTo(end + new Vector2(i % 2 == 0 ? 0.01f : 0f, 0f));
            Game.Step();
        }
        if (!release) return;
        Game.Pointer.Release(end);
        Game.Step();
    }

    /// <summary>Fires at every standing gunman in turn, waiting for the scope to come down between shots.</summary>
    public void ShootAll(string part = "Pelvis/Torso")
    {
        foreach (var target in M.dusmanList.OrderBy(t => MathF.Atan2(t.transform.position.x, t.transform.position.z)).ToList())
        {
            AimAndFire(PartCentre(target, part));
            Game.RunFor(0.7f);
        }
    }
}
