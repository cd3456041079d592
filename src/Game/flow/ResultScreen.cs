using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>
/// Puts a panel of the level flow alone on screen: the level's own canvases stay in place but are no longer
/// drawn or clickable; the screens that outlive the scene (the ad banner, consent, the rate panel) are left alone.
/// </summary>
public static class ResultScreen
{
    /// <summary>
    /// Stops drawing every canvas of the active scene but <paramref name="mine"/>: the mode's buttons and hints, the
    /// in-level UI, an info card still up, a fail panel the skip was bought on. With <paramref name="keepDrawnOver"/>,
    /// canvases sorted over <paramref name="mine"/> (a mode's confetti) keep showing.
    /// </summary>
    public static void HideLevelCanvases(Canvas? mine, bool keepDrawnOver)
    {
        var active = SceneManager.GetActiveScene();
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            if (canvas == mine || canvas.gameObject.Scene != active) continue;
            if (mine != null && canvas.transform.IsChildOf(mine.transform)) continue;
            if (keepDrawnOver && mine != null && canvas.isRootCanvas && canvas.sortingOrder > mine.sortingOrder) continue;
            canvas.enabled = false;
        }
    }

    /// <summary>The win panel, alone over the level it ends.</summary>
    public static void ShowAlone(GameObject panel) =>
        HideLevelCanvases(panel.GetComponentInChildren<Canvas>(includeInactive: true), keepDrawnOver: true);
}
