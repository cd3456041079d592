/*
 * Builds a minimal playable scene around the probe mode, so the level flow can be driven by taps
 * as well as by calls. The probe is created before the canvas because both buttons are bound to
 * its methods.
 */
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Tests.Flow;

/// <summary>The scene of the contract probe: a camera, the probe, and its Win and Fail buttons.</summary>
internal static class ProbeScene
{
    public static void Build(bool refusesSkipAfterFailure)
    {
        var cam = new GameObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();

        var mode = new GameObject("ContractProbeMode").AddComponent<ContractProbeMode>();
        mode.refusesSkipAfterFailure = refusesSkipAfterFailure;

        var canvas = SimpleUI.Canvas("ProbeCanvas", 0);
        SimpleUI.FullScreen("Backdrop", canvas.transform, new Color(0.18f, 0.2f, 0.24f));
        // The button calls the same Win as the skip event, so the probe's latch guards both and
        // repeated taps report one win.
        SimpleUI.Button("WinButton", canvas.transform, "WIN", new Vector2(540f, 900f), mode.Win, new Color(0.2f, 0.6f, 0.3f));
        SimpleUI.Button("FailButton", canvas.transform, "FAIL", new Vector2(540f, 740f), mode.Fail, new Color(0.75f, 0.25f, 0.2f));
    }
}
