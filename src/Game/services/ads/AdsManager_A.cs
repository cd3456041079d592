using System.Collections;
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Services;

/// <summary>
/// The ads facade: starts the mediation SDK, reads its remote values (pacing and the level-flow bucket),
/// starts the consent step, loads and shows interstitials and rewarded videos, keeps the two pacing timers
/// and holds the time scale at 0 while an ad is on screen. One facade lives under the persistent root for
/// the whole run; a second copy destroys itself.
/// </summary>
public sealed partial class AdsManager_A : Behaviour
{
    public enum SdkState { Integration = 0, Test = 1, Release = 2 }

    public delegate void ReceiveReward();

    /// <summary>The live facade; null when none exists.</summary>
    public static AdsManager_A? Instance { get; private set; }

    /// <summary>Game seconds since the last interstitial shown or rewarded payout.</summary>
    public static float adsTimer;

    /// <summary>Game seconds since the facade began counting; never reset.</summary>
    public static float firstadsTimer;

    /// <summary>Raised on every rewarded payout.</summary>
    public static event ReceiveReward? OnReceiveReward;

    public const string NoAdsForDebugKey = "noadsfordebug";

    public string sdkKey = "";
    public SdkState sdkState = SdkState.Release;
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    public string bannerAdUnitId = "";

    public float delaytimer = 15f;
    public float firstdelaytimer;
    public float remoteminlevel = 2f;

    public bool upgrade;
    public bool specialTask;
    public string whichupgrade = "";
    public bool giftreward;

    private Coroutine? _retry;
    public string? rwType;
    public Action? onCompleteRW;
    public Action? onDismisRW;

    private AdsSdkStandIn Sdk => AdsSdkStandIn.Current;

    internal static void ResetStatics()
    {
        Instance = null;
        adsTimer = 0f;
        firstadsTimer = 0f;
        OnReceiveReward = null;
    }

    protected override void Awake()
    {
        if (Instance is not null && IsAlive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        if (Instance == this) LetsGo();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        Sdk.Initialized -= OnAdUnitsReady;
        Sdk.Initialized -= OnRemoteValues;
    }

    protected override void Update()
    {
        adsTimer += Time.deltaTime;
        firstadsTimer += Time.deltaTime;
    }

    protected override void LateUpdate()
    {
        // The game stands still under an ad, also when the road on (a level load) set the time scale meanwhile.
        if (Sdk.AnyShowing) Time.timeScale = 0f;
    }

    /// <summary>The build settings: key, unit ids, start-up state and the authored pacing values.</summary>
    private void ReadSettings()
    {
        var ads = GameSettings.Current.Ads;
        sdkKey = ads.SdkKey;
        interstitialAdUnitId = ads.InterstitialAdUnitId;
        rewardedAdUnitId = ads.RewardedAdUnitId;
        bannerAdUnitId = ads.BannerAdUnitId;
        firstdelaytimer = ads.FirstDelayTimer;
        giftreward = ads.GiftReward;
        sdkState = ParseState(ads.SdkState);
    }

    private void LetsGo()
    {
        ReadSettings();
        remoteminlevel = 2f;
        delaytimer = 15f;
        Log.Info("AdsManager_A is ready.");
        Sdk.Initialized += OnAdUnitsReady;
        Sdk.Initialized += OnRemoteValues;
        Sdk.Initialize(sdkKey);
    }

    private void OnAdUnitsReady()
    {
        if (sdkState == SdkState.Integration) return;
        var rewarded = Sdk.Rewarded;
        rewarded.Loaded += OnRewardedLoaded;
        rewarded.LoadFailed += OnRewardedLoadFailed;
        rewarded.DisplayFailed += OnRewardedDisplayFailed;
        rewarded.Displayed += OnRewardedDisplayed;
        rewarded.Clicked += OnRewardedClicked;
        rewarded.Hidden += OnRewardedHidden;
        rewarded.Reward += OnRewardedReward;
        LoadRewardedAd();

        var interstitial = Sdk.Interstitial;
        interstitial.Loaded += OnInterstitialLoaded;
        interstitial.LoadFailed += OnInterstitialLoadFailed;
        interstitial.DisplayFailed += OnInterstitialDisplayFailed;
        interstitial.Displayed += OnInterstitialDisplayed;
        interstitial.Hidden += OnInterstitialHidden;
        LoadInterstitial();

        Sdk.CreateBanner(bannerAdUnitId, "TopCenter");
        Sdk.SetBannerBackgroundColor(new Color(0f, 0f, 0f, 0f));

        if (sdkState == SdkState.Test) Sdk.ShowMediationDebugger();
    }

    /// <summary>
    /// The remote values: pacing, the consent start, then the level-flow bucket. A value that is not a whole
    /// number falls back to its default (a non-numeric bucket counts as empty), and every step still runs.
    /// </summary>
    private void OnRemoteValues()
    {
        delaytimer = WholeNumber("delaytimer", "15", 15);
        firstdelaytimer = WholeNumber("firstdelaytimer", "15", 15);
        remoteminlevel = WholeNumber("remoteminlevel", "3", 3);

        ConsentStep.Start();

        string flow = Sdk.GetVariable("level_flow", "0");
        if (flow.Length > 0 && int.TryParse(flow, NumberStyles.Integer, CultureInfo.InvariantCulture, out int bucket))
        {
            PrefManagerDruv.Level_flow = bucket;
            Log.Info("level_flow" + flow);
            Log.Info("sasasa");
            GiftHelper.InitializePrizeArray(bucket);
            EventVariables.ABTest(flow);
            SpecialLevelCheck.InitializeSpecialList();
            LevelManagerNew.lastlevelforbucket = LevelManagerNew.LastTableLevel(bucket);
        }
        else
        {
            if (flow.Length > 0) Log.Warning($"Remote level_flow '{flow}' is not a whole number; treated as empty");
            Log.Info("xxxx");
        }

        Log.Info("delaytimer :" + delaytimer.ToString(CultureInfo.InvariantCulture));
        Log.Info("firstdelaytimer :" + firstdelaytimer.ToString(CultureInfo.InvariantCulture));
        Log.Info("remoteminlevel :" + remoteminlevel.ToString(CultureInfo.InvariantCulture));
    }

    private float WholeNumber(string name, string defaultText, int fallback)
    {
        string text = Sdk.GetVariable(name, defaultText);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        Log.Warning($"Remote value {name} '{text}' is not a whole number; {fallback} is used");
        return fallback;
    }

    private static SdkState ParseState(string text)
    {
        if (Enum.TryParse<SdkState>(text, ignoreCase: true, out var state) && Enum.IsDefined(state)) return state;
        Log.Warning($"Unknown ads sdkState '{text}'; Release is used");
        return SdkState.Release;
    }

    private static bool NoAdsForDebug => Prefs.GetInt(NoAdsForDebugKey, 0) == 1;
}
