using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>Starts the shown level: raises <see cref="OnLevelStart"/> when it starts and hides the start bar two seconds later.</summary>
public sealed class GameStarter : Behaviour
{
    public const float BarSeconds = 2f;

    public delegate void LevelStarted();

    public static event LevelStarted? OnLevelStart;

    public GameObject? starterPanel;

    static GameStarter() => GameApp.AddStaticReset(() => OnLevelStart = null);

    protected override void Start()
    {
        OnLevelStart?.Invoke();
        Invoke(nameof(CloseBar), BarSeconds);
    }

    public void CloseBar()
    {
        if (starterPanel != null) starterPanel.SetActive(false);
    }
}
