using Patrol.Engine;

namespace Patrol.Game.Services;

public enum AdFormat { Interstitial, Rewarded }

/// <summary>
/// One ad unit of the ads SDK stand-in: it loads (filling or failing after the configured real time),
/// shows as a modal full-window overlay that runs in real time, and reports each step through its events,
/// delivered on the next frame like a real SDK's callbacks. An interstitial can be closed once its close
/// button appears; a rewarded video pays out when watched to its end and can be closed early.
/// </summary>
public sealed class AdUnitStandIn
{
    private enum State { Empty, Loading, Ready, Showing }

    private readonly AdsSdkStandIn _sdk;
    private State _state;
    private float _loadLeft;
    private bool _paid;
    private AdOverlayView? _view;

    internal AdUnitStandIn(AdsSdkStandIn sdk, AdFormat format, string unitId)
    {
        _sdk = sdk;
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }

    public event Action? Loaded, LoadFailed, DisplayFailed, Displayed, Clicked, Hidden, Reward;

    public bool IsReady => _state == State.Ready;
    public bool IsShowing => _state == State.Showing;

    /// <summary>Real seconds the ad on screen has been showing.</summary>
    public float ShownSeconds { get; private set; }

    /// <summary>Real seconds the ad runs: the interstitial's wait for its close button, the rewarded video's length.</summary>
    public float Length => Format == AdFormat.Interstitial ? _sdk.Settings.InterstitialSeconds : _sdk.Settings.RewardedSeconds;

    /// <summary>The interstitial's close button is up, or the rewarded video may be closed early.</summary>
    public bool CanClose => IsShowing && (Format == AdFormat.Rewarded || ShownSeconds >= Length);

    /// <summary>Test control: the next show request fails to display.</summary>
    public bool FailNextDisplay { get; set; }

    /// <summary>Test control: a watched video reports its closing before its reward.</summary>
    public bool HiddenBeforeReward { get; set; }

    public void Load()
    {
        if (_state != State.Empty) return;
        _state = State.Loading;
        _loadLeft = _sdk.Settings.LoadSeconds;
        _sdk.Record("Load", Format);
    }

    public void Show()
    {
        if (_state != State.Ready || FailNextDisplay || _sdk.AnyShowing)
        {
            FailNextDisplay = false;
            if (_state == State.Ready) _state = State.Empty;
            _sdk.Record("DisplayFailed", Format);
            _sdk.Post(() => DisplayFailed?.Invoke());
            return;
        }
        _state = State.Showing;
        ShownSeconds = 0f;
        _paid = false;
        _view = new AdOverlayView(this);
        _sdk.Record("Show", Format);
        _sdk.Post(() => Displayed?.Invoke());
    }

    /// <summary>The player closes the ad (the overlay's close button).</summary>
    public void Close()
    {
        if (!CanClose) return;
        Finish(watched: false);
    }

    /// <summary>The player taps the advertisement.</summary>
    public void Click()
    {
        if (IsShowing) _sdk.Post(() => Clicked?.Invoke());
    }

    internal void Tick(float realSeconds)
    {
        switch (_state)
        {
            case State.Loading:
                _loadLeft -= realSeconds;
                if (_loadLeft > 0f) return;
                if (_sdk.Settings.Fill)
                {
                    _state = State.Ready;
                    _sdk.Record("Loaded", Format);
                    _sdk.Post(() => Loaded?.Invoke());
                }
                else
                {
                    _state = State.Empty;
                    _sdk.Record("LoadFailed", Format);
                    _sdk.Post(() => LoadFailed?.Invoke());
                }
                break;
            case State.Showing:
                ShownSeconds += realSeconds;
                if (Format == AdFormat.Rewarded && ShownSeconds >= Length) Finish(watched: true);
                else _view?.Refresh();
                break;
        }
    }

    private void Finish(bool watched)
    {
        _state = State.Empty;
        _view?.Close();
        _view = null;
        bool pays = watched && Format == AdFormat.Rewarded && !_paid;
        _paid |= pays;
        _sdk.Record(pays ? "Watched" : "Closed", Format);
        if (pays && !HiddenBeforeReward) _sdk.Post(() => Reward?.Invoke());
        _sdk.Post(() => Hidden?.Invoke());
        if (pays && HiddenBeforeReward) _sdk.Post(() => Reward?.Invoke());
    }
}
