/*
 * Assembles a playable scene in code: a main camera, one ContractProbeMode and a canvas whose
 * buttons call that mode's methods directly. A press on WIN takes the same Win method as the skip
 * event, so the mode's latch decides whether it counts. The variant shapes the mode's behaviour
 * and adds the gun gift button when its flag is set.
 */
using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>Builds the placeholder scene of a mode not built yet: its label and the Win and Fail buttons.</summary>
internal static class ProbeScene
{
    public static void Build(string scene, ProbeVariant variant)
    {
        var cam = new GameObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();

        var mode = new GameObject("ContractProbeMode").AddComponent<ContractProbeMode>();
        mode.sceneName = scene;
        mode.variant = variant;

        var canvas = SimpleUI.Canvas("PlaceholderCanvas", 0);
        SimpleUI.FullScreen("Backdrop", canvas.transform, new Color(0.18f, 0.2f, 0.24f));
        // Holds until the mode's Start, which replaces it with the fuller Label() text.
        mode.label = SimpleUI.Label("PlaceholderLabel", canvas.transform, "Placeholder for " + scene,
            new Vector2(540f, 1300f), new Vector2(1000f, 300f), 46);
        SimpleUI.Button("WinButton", canvas.transform, "WIN", new Vector2(540f, 900f), mode.Win, new Color(0.2f, 0.6f, 0.3f));
        SimpleUI.Button("FailButton", canvas.transform, "FAIL", new Vector2(540f, 740f), mode.Fail, new Color(0.75f, 0.25f, 0.2f));
        if (variant.HasFlag(ProbeVariant.GunGift))
            SimpleUI.Button("GunGiftButton", canvas.transform, "GUN GIFT (video)", new Vector2(540f, 580f), mode.OfferGunGift, SimpleUI.RewardedColour);
    }
}
