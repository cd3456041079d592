using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// The local stand-in of the advertising mediation SDK: initialisation after a delay, remote values from the
/// settings file, the consent dialog state and the player's answer, an interstitial and a rewarded unit, a
/// banner, the mediation debugger and the cross-promotion module. It runs in real time (ads play while the
/// game is paused) and delivers its callbacks on the engine's thread, one frame after the cause. Every call
/// is recorded under the service "ads".
/// </summary>
public sealed class AdsSdkStandIn : EngineSystem
{
    private readonly Queue<Action> _callbacks = new();
    private float _initLeft = -1f;

    public static AdsSdkStandIn Current => Runtime.Current.GetSystem<AdsSdkStandIn>();

    public AdsSdkStandIn()
    {
        Interstitial = new AdUnitStandIn(this, AdFormat.Interstitial, Settings.InterstitialAdUnitId);
        Rewarded = new AdUnitStandIn(this, AdFormat.Rewarded, Settings.RewardedAdUnitId);
    }

    internal AdsSettings Settings => GameSettings.Current.Ads;

    public AdUnitStandIn Interstitial { get; }
    public AdUnitStandIn Rewarded { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>Raised once, when initialisation has finished.</summary>
    public event Action? Initialized;

    /// <summary>True while an interstitial or rewarded video covers the window.</summary>
    public bool AnyShowing => Interstitial.IsShowing || Rewarded.IsShowing;

    /// <summary>The ad on screen, if any.</summary>
    public AdUnitStandIn? Showing => Interstitial.IsShowing ? Interstitial : Rewarded.IsShowing ? Rewarded : null;

    /// <summary>The player's consent answer as last told to the SDK; null until told.</summary>
    public bool? HasUserConsent { get; private set; }

    public bool BannerCreated { get; private set; }
    public bool BannerVisible { get; private set; }
    public string BannerPosition { get; private set; } = "";
    public Color BannerBackground { get; private set; }

    public void Initialize(string sdkKey)
    {
        if (IsInitialized || _initLeft >= 0f) return;
        Record("Initialize", ("keyLength", sdkKey.Length));
        _initLeft = Math.Max(0f, Settings.InitDelaySeconds);
    }

    /// <summary>A remote value as text, from the settings file.</summary>
    public string GetVariable(string name, string defaultValue) => GameSettings.Current.Remote(name, defaultValue);

    /// <summary>Whether the consent dialog applies to this player; false until initialised.</summary>
    public bool ConsentDialogApplies => IsInitialized && GameSettings.Current.Consent.ConsentDialogApplies;

    public void SetHasUserConsent(bool consent)
    {
        HasUserConsent = consent;
        Record("SetHasUserConsent", ("consent", consent));
    }

    public void ShowMediationDebugger() => Record("ShowMediationDebugger");

    public void StartCrossPromotion() => Record("StartCrossPromotion");

    private GameObject? _banner;

    public void CreateBanner(string unitId, string position)
    {
        if (!EngineObject.IsAlive(_banner)) _banner = BannerView.Build(Services.EnsureCreated().transform);
        BannerCreated = true;
        BannerVisible = true;
        BannerPosition = position;
        Record("CreateBanner", ("position", position));
    }

    public void SetBannerBackgroundColor(Color color)
    {
        BannerBackground = color;
        Record("SetBannerBackgroundColor", ("alpha", color.a));
    }

    public void ShowBanner()
    {
        if (!BannerCreated) return;
        BannerVisible = true;
        _banner?.SetActive(true);
        Record("ShowBanner");
    }

    public void HideBanner()
    {
        if (!BannerCreated) return;
        BannerVisible = false;
        _banner?.SetActive(false);
        Record("HideBanner");
    }

    protected override void EarlyUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        if (_initLeft >= 0f)
        {
            _initLeft -= dt;
            if (_initLeft <= 0f)
            {
                _initLeft = -1f;
                IsInitialized = true;
                Record("Initialized");
                Post(() => Initialized?.Invoke());
            }
        }
        Interstitial.Tick(dt);
        Rewarded.Tick(dt);
        int n = _callbacks.Count;
        for (int i = 0; i < n && _callbacks.Count > 0; i++)
        {
            var call = _callbacks.Dequeue();
            try { call(); }
            catch (Exception e)
            {
                Runtime.Current.CallbackErrors.Add(e);
                Log.Error($"Ads SDK callback failed: {e}");
            }
        }
    }

    internal void Post(Action callback) => _callbacks.Enqueue(callback);

    internal void Record(string name, AdFormat format) => Record(name, ("format", format.ToString()));

    internal void Record(string name, params (string Key, object? Value)[] values) =>
        ServiceCallLog.Record("ads", name, values);
}
