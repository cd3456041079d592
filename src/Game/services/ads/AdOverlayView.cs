/*
 * Builds the overlay for one showing ad unit and redraws it from that unit's state, holding no
 * timing of its own. The unit creates the view in Show, calls Refresh from Tick while the ad runs,
 * and calls Close when it finishes. A press on the close button goes to the unit first, which then
 * closes this view.
 */
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Services;

/// <summary>
/// Draws the ad on screen as a modal full-window platform overlay: what is playing, the seconds left, and
/// the close button (an interstitial's after its wait; a rewarded video's "Close early" at once).
/// </summary>
internal sealed class AdOverlayView
{
    private readonly AdUnitStandIn _unit;
    private readonly GameObject _overlay;
    private readonly Text _countdown;
    private readonly GameObject _close;

    public AdOverlayView(AdUnitStandIn unit)
    {
        _unit = unit;
        var rt = Runtime.Current;
        rt.BeginBuild();
        try
        {
            _overlay = PlatformOverlay.Open("AdOverlay");
            var t = _overlay.transform;
            SimpleUI.FullScreen("Backdrop", t, new Color(0.02f, 0.02f, 0.03f, 1f));
            string kind = unit.Format == AdFormat.Interstitial ? "Interstitial" : "Rewarded video";
            SimpleUI.Label("Title", t, $"Advertisement (local stand-in)\n{kind}", new Vector2(540f, 1200f), new Vector2(1000f, 260f), 64);
            _countdown = SimpleUI.Label("Countdown", t, "", new Vector2(540f, 960f), new Vector2(900f, 120f), 52);
            string caption = unit.Format == AdFormat.Interstitial ? "CLOSE" : "Close early";
            _close = SimpleUI.Button("CloseButton", t, caption, new Vector2(540f, 600f), unit.Close, new Color(0.4f, 0.4f, 0.45f)).gameObject;
        }
        finally
        {
            rt.EndBuild();
        }
        // Sets the countdown and hides an interstitial's button at once; it relies on Show having
        // set the showing state and zeroed ShownSeconds beforehand.
        Refresh();
    }

    public void Refresh()
    {
        float left = Math.Max(0f, _unit.Length - _unit.ShownSeconds);
        // Rounds up, so 4.2 s into a 5 s interstitial reads "Close in 1 s", and the text empties
        // just as CanClose turns true.
        string seconds = Mathf.CeilToInt(left).ToString(CultureInfo.InvariantCulture);
        _countdown.text = _unit.Format == AdFormat.Interstitial
            ? (left > 0f ? $"Close in {seconds} s" : "")
            : (left > 0f ? $"Reward in {seconds} s" : "Reward earned");
        if (_close.activeSelf != _unit.CanClose) _close.SetActive(_unit.CanClose);
    }

    public void Close() => PlatformOverlay.Close(_overlay);
}
