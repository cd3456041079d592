using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>
/// The tap-to-start panel: a press on it does nothing, the release of that pointer starts the play
/// (cars, drawing input and camera wait for <see cref="clicked"/>) and hides the panel.
/// </summary>
public sealed class LevelStarterTraficControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public static LevelStarterTraficControl? instance;

    public GameObject? starterPanel;
    public bool clicked;

    static LevelStarterTraficControl() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        clicked = false;
        if (starterPanel != null) starterPanel.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>True once the start tap has happened in the scene's current play.</summary>
    public static bool Started => instance != null && instance.clicked;

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        clicked = true;
        if (starterPanel != null) starterPanel.SetActive(false);
    }
}
