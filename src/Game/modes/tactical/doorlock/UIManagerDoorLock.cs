using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>The door lock's panels and the two tutorial hints.</summary>
public sealed class UIManagerDoorLock : Behaviour
{
    public static UIManagerDoorLock? _instance;

    public GameObject? MenuPanel;
    public GameObject? GamePanel;
    public GameObject? tut1;
    public GameObject? tut2;

    static UIManagerDoorLock() => GameApp.AddStaticReset(() => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void GameStart()
    {
        if (MenuPanel != null) MenuPanel.SetActive(false);
        if (GamePanel != null) GamePanel.SetActive(true);
    }

    /// <summary>Shows the hint of the current tutorial step: the first, the second, then none.</summary>
    public void Tutor()
    {
        int step = GamemanagerDoorLock._instance?.Tut ?? 0;
        if (tut1 != null) tut1.SetActive(step == 0);
        if (tut2 != null) tut2.SetActive(step == 1);
    }
}
