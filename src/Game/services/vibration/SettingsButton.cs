using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>The menu's settings button: opens and closes the settings panel, showing the cross promotion meanwhile.</summary>
public sealed class Settings : Behaviour
{
    public GameObject? settingsPanel;
    public bool isopen;

    public void ClickButton()
    {
        isopen = !isopen;
        SetFirstChild(gameObject, isopen);
        if (settingsPanel is not null) SetFirstChild(settingsPanel, isopen);
        CrossPromotion.Show();
        if (isopen) return;
        CrossPromotion.Hide();
        if (settingsPanel is null) return;
        SetChild(settingsPanel, 0, false);
        SetChild(settingsPanel, 1, false);
    }

    private static void SetFirstChild(GameObject go, bool active) => SetChild(go, 0, active);

    private static void SetChild(GameObject go, int index, bool active)
    {
        if (go.transform.childCount > index) go.transform.GetChild(index).gameObject.SetActive(active);
    }
}

/// <summary>The settings panel: its vibration button flips the stored setting and shows the matching look.</summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>First child: the look for vibration off; second child: the look for vibration on.</summary>
    public GameObject? VibrateButton;

    protected override void OnEnable() => Refresh();

    public void ChangeVibrateSettings()
    {
        PrefsAdsPurchase.Vibration = Math.Abs(1 - PrefsAdsPurchase.Vibration);
        Refresh();
    }

    private void Refresh()
    {
        if (VibrateButton is null || VibrateButton.transform.childCount < 2) return;
        bool on = PrefsAdsPurchase.Vibration == 1;
        VibrateButton.transform.GetChild(1).gameObject.SetActive(on);
        VibrateButton.transform.GetChild(0).gameObject.SetActive(!on);
    }
}
