using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>
/// Puts a panel of the level flow alone on screen: the level's own canvases stay in place but are no longer
/// drawn or clickable; the screens that outlive the scene (the ad banner, consent, the rate panel) are left alone.
/// A panel that closes over the level (the rating request) collects what it hid and gives it back.
/// </summary>
public static class ResultScreen
{
    /// <summary>
    /// Stops drawing every canvas of the active scene but <paramref name="mine"/>: the mode's buttons and hints, the
    /// in-level UI, an info card still up, a fail panel the skip was bought on. With <paramref name="keepDrawnOver"/>,
    /// canvases sorted over <paramref name="mine"/> (a mode's confetti) keep showing. The canvases this call stops
    /// drawing are added to <paramref name="hidden"/> when one is given.
    /// </summary>
    public static void HideLevelCanvases(Canvas? mine, bool keepDrawnOver, List<Canvas>? hidden = null)
    {
        var active = SceneManager.GetActiveScene();
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            if (canvas == mine || canvas.gameObject.Scene != active) continue;
            if (mine != null && canvas.transform.IsChildOf(mine.transform)) continue;
            if (keepDrawnOver && mine != null && canvas.isRootCanvas && canvas.sortingOrder > mine.sortingOrder) continue;
            if (!canvas.enabled) continue;
            canvas.enabled = false;
            hidden?.Add(canvas);
        }
    }

    /// <summary>Draws again the canvases a closing panel hid (those still there) and forgets them.</summary>
    public static void ShowAgain(List<Canvas> hidden)
    {
        foreach (var canvas in hidden)
            if (canvas != null) canvas.enabled = true;
        hidden.Clear();
    }

    /// <summary>
    /// A result panel (the win or the fail panel), alone over the level it ends: the mode's captions, hints and
    /// buttons and the in-level bar (its level label and skip; the fail panel has its own skip) are no longer
    /// drawn. A mode's effect sorted over the panel (confetti, a camera flash) keeps showing.
    /// </summary>
    public static void ShowAlone(GameObject panel) =>
        HideLevelCanvases(panel.GetComponentInChildren<Canvas>(includeInactive: true), keepDrawnOver: true);
}
