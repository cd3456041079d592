/*
 * Builds the menu's object tree in code: camera, manager object, canvas with its buttons, settings
 * panel and waiting screen. Build runs top to bottom, and the order matters: components must exist
 * before buttons can bind to their methods, and later siblings on the canvas draw over earlier
 * ones. BuildSettingsPanel returns the panel's root, which Build hands to the Settings component
 * on the settings button.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow;

/// <summary>
/// The menu scene "MainSceneCar": for now a plain office backdrop with the play, rate and settings buttons,
/// the settings panel and the screen shown while the next level loads.
/// </summary>
internal static class MenuScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();

        // Created before the canvas because the play and rate buttons below take its methods as
        // click handlers.
        var glue = new GameObject("ZorpManager").AddComponent<ZorpManager>();
        glue.dontdestroy = new GameObject("MenuPersistent");

        var canvas = SimpleUI.Canvas("MenuCanvas", 0).transform;
        SimpleUI.FullScreen("OfficeBackdrop", canvas, new Color(0.55f, 0.62f, 0.7f));
        SimpleUI.Label("Title", canvas, "POLICE OFFICE", new Vector2(540f, 1600f), new Vector2(900f, 160f), 90);
        glue.playbutton = SimpleUI.Button("PlayButton", canvas, "PLAY", new Vector2(540f, 500f), glue.SetMode,
            SimpleUI.RewardedColour, new Vector2(600f, 180f)).gameObject;
        SimpleUI.Button("RateButton", canvas, "RATE", new Vector2(220f, 260f), glue.Rate, null, new Vector2(320f, 120f));

        // The click handler starts empty because Settings lives on this button and can only be
        // added once the button exists; ClickButton is attached afterwards, when its panel is set.
        var settingsButton = SimpleUI.Button("SettingsButton", canvas, "SETTINGS", new Vector2(860f, 260f), () => { },
            null, new Vector2(320f, 120f));
        // Positions are canvas coordinates even under a parent: the button spans y 200 to 320, so
        // this bar, y 322 to 338, sits just above it.
        var openLook = SimpleUI.Box("OpenLook", settingsButton.transform, new Vector2(860f, 330f), new Vector2(320f, 16f));
        openLook.transform.SetSiblingIndex(0);
        openLook.gameObject.AddComponent<Image>().color = Color.yellow;
        openLook.gameObject.SetActive(false);
        var settings = settingsButton.gameObject.AddComponent<Settings>();
        settings.settingsPanel = BuildSettingsPanel(canvas);
        settingsButton.onClick.AddListener(settings.ClickButton);

        var waiting = SimpleUI.FullScreen("WaitingScreen", canvas, new Color(0.05f, 0.07f, 0.12f));
        SimpleUI.Label("Text", waiting.transform, "Loading next level…", new Vector2(540f, 960f), new Vector2(900f, 120f), 60);
        waiting.gameObject.SetActive(false);
        glue.waitingscreen = waiting.gameObject;

        // Testers' entry, only with the debug switch on.
        if (DebugSwitch.On)
        {
            var debug = Services.DebugPanels.DebugPanel.Build(canvas);
            SimpleUI.Button("DebugButton", canvas, "DEBUG", new Vector2(130f, 1560f), () => debug.gameObject.SetActive(true),
                null, new Vector2(200f, 90f));
            // The debug button was created after the panel and would otherwise draw over it when
            // opened.
            debug.transform.SetAsLastSibling();
        }
    }

    /// <summary>The panel's first child holds the vibration switch; its second is the panel's extra page (empty here).</summary>
    private static GameObject BuildSettingsPanel(Transform canvas)
    {
        // The root stays active; only its two children start hidden. Their creation order fixes
        // their child indexes, 0 for the content and 1 for the extra page.
        var panel = SimpleUI.Box("SettingsPanelRoot", canvas, new Vector2(540f, 960f), new Vector2(1080f, 1920f)).gameObject;
        var content = SimpleUI.Box("SettingsContent", panel.transform, new Vector2(540f, 1000f), new Vector2(800f, 500f));
        content.gameObject.AddComponent<Image>().color = SimpleUI.PanelColour;
        SimpleUI.Label("Title", content, "SETTINGS", new Vector2(540f, 1180f), new Vector2(700f, 100f), 60);
        var settingsPanel = content.gameObject.AddComponent<SettingsPanel>();
        var vibrate = SimpleUI.Button("VibrateButton", content, "", new Vector2(540f, 960f), settingsPanel.ChangeVibrateSettings);
        var off = SimpleUI.Label("VibrationOff", vibrate.transform, "Vibration OFF", new Vector2(540f, 960f), new Vector2(480f, 130f), 44);
        var on = SimpleUI.Label("VibrationOn", vibrate.transform, "Vibration ON", new Vector2(540f, 960f), new Vector2(480f, 130f), 44);
        // Fixes OFF as child 0 and ON as child 1, ahead of anything the button created for itself.
        off.transform.SetSiblingIndex(0);
        on.transform.SetSiblingIndex(1);
        settingsPanel.VibrateButton = vibrate.gameObject;
        content.gameObject.SetActive(false);
        SimpleUI.Box("SettingsExtra", panel.transform, new Vector2(540f, 960f), new Vector2(10f, 10f)).gameObject.SetActive(false);
        return panel;
    }
}
