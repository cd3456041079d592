using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>
/// Starts the shown level: raises <see cref="OnLevelStart"/> when it starts. The start bar waits for the level's
/// info card to be dismissed, so the player sees it, and goes two seconds after it came.
/// </summary>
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
        StartCoroutine(ShowBar());
    }

    private IEnumerator ShowBar()
    {
        if (starterPanel != null) starterPanel.SetActive(false);
        // The card comes a frame after play starts; wait for it to come and go.
        yield return null;
        while (infopanel.Showing) yield return null;
        if (starterPanel != null) starterPanel.SetActive(true);
        Invoke(nameof(CloseBar), BarSeconds);
    }

    public void CloseBar()
    {
        if (starterPanel != null) starterPanel.SetActive(false);
    }
}
