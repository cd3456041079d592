using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Services;

public sealed partial class AdsManager_A
{
    /// <summary>The placement that sends no facade events (the outfit offer sends its own).</summary>
    public const string CharacterGift = "CharacterGift";

    // ---- Entry points for the rest of the game: with no facade they log and run no callback ----

    public static void RequestInterstitial()
    {
        if (Instance is { } ads && IsAlive(ads)) ads.ShowIntersitial();
        else Log.Warning("No ads facade; interstitial skipped");
    }

    public static void RequestRewarded(string placement, Action onComplete, Action? onClose)
    {
        if (Instance is { } ads && IsAlive(ads)) ads.ShowRewarded(placement, onComplete, onClose);
        else Log.Warning($"No ads facade; rewarded video '{placement}' not shown");
    }

    public static void RequestRateReview()
    {
        if (Instance is { } ads && IsAlive(ads)) ads.RateReview();
        else Log.Warning("No ads facade; rate panel not opened");
    }

    /// <summary>True while an interstitial or rewarded video is on screen.</summary>
    public bool AdOnScreen => Sdk.AnyShowing;

    /// <summary>Shows a paced interstitial when one is loaded; never reports whether one showed.</summary>
    public void ShowIntersitial()
    {
        if (AdOnScreen)
        {
            Log.Warning("ShowIntersitial ignored: an ad is on screen");
            return;
        }
        if (_retry is not null)
        {
            StopCoroutine(_retry);
            _retry = null;
        }
        if (NoAdsForDebug)
        {
            EventVariables.IntersititalAdsStart();
            EventVariables.IntersititalAdsComplete();
            return;
        }
        if (!IsIntersitialReady())
        {
            Log.Info("Interstitial is not ready.");
            _retry = StartCoroutine(RetryInterstitial());
            return;
        }
        if (remoteminlevel > PrefManagerDruv.generalLevel) return;
        if (firstadsTimer < firstdelaytimer || adsTimer < delaytimer) return;

        Log.Error("INTERSTITIAL SHOWING");
        Time.timeScale = 0f;
        EventVariables.IntersititalAdsStart();
        Sdk.Interstitial.Show();
        adsTimer = 0f;
        EventVariables.IntersititalTimer();
    }

    private IEnumerator RetryInterstitial()
    {
        do
        {
            LoadInterstitial();
            yield return new WaitForSeconds(2f);
        }
        while (!IsIntersitialReady());
        _retry = null;
    }

    /// <summary>
    /// Shows a rewarded video of the placement: <paramref name="onComplete"/> runs when it pays out,
    /// <paramref name="onFailRW"/> whenever it closes. Nothing runs when no video is loaded.
    /// </summary>
    public void ShowRewarded(string rwType, Action onComplete, Action? onFailRW)
    {
        if (AdOnScreen)
        {
            Log.Warning($"ShowRewarded '{rwType}' ignored: an ad is on screen");
            return;
        }
        this.rwType = rwType;
        onCompleteRW = onComplete;
        onDismisRW = onFailRW;

        if (NoAdsForDebug)
        {
            if (rwType != CharacterGift)
            {
                EventVariables.RWStart(rwType);
                EventVariables.RWComplete(rwType);
            }
            onComplete();
            return;
        }
        if (!IsRewardedAdReady())
        {
            Log.Info("Rewarded is not ready.");
            if (upgrade) Log.Info("UPGRADE REWARDED -- " + whichupgrade);
            else if (specialTask) Log.Info("SPECIAL TASK REWARDED");
            LoadRewardedAd();
            return;
        }
        Log.Info("IsRewardedAdReady");
        // The game stops before the video starts, so that a display failure can set it going again.
        Time.timeScale = 0f;
        Sdk.Rewarded.Show();
        if (rwType != CharacterGift) EventVariables.RWStart(rwType);
    }

    public void RateReview() => RatePrompt.Open();

    public bool IsIntersitialReady() => Sdk.Interstitial.IsReady;

    public bool IsRewardedAdReady() => Sdk.Rewarded.IsReady;

    public void LoadInterstitial() => Sdk.Interstitial.Load();

    public void LoadIntersitial() => LoadInterstitial();

    public void LoadRewardedAd() => Sdk.Rewarded.Load();

    public void ShowBanner() => Sdk.ShowBanner();

    public void HideBanner() => Sdk.HideBanner();

    public void InitializeAndLoadBanner()
    {
        Sdk.CreateBanner(bannerAdUnitId, "TopCenter");
        Sdk.SetBannerBackgroundColor(new Color(0f, 0f, 0f, 0f));
    }

    // ---- SDK callbacks ----

    private void OnInterstitialLoaded() { }

    private void OnInterstitialLoadFailed() => Invoke(LoadInterstitial, 2f, nameof(LoadInterstitial));

    private void OnInterstitialDisplayFailed()
    {
        LoadInterstitial();
        Time.timeScale = 1f;
    }

    private void OnInterstitialDisplayed()
    {
        Log.Info("ShowingInter");
        EventVariables.IntersititalAdsComplete();
    }

    private void OnInterstitialHidden()
    {
        EventVariables.IntersititalAdsDismiss();
        LoadInterstitial();
        Time.timeScale = 1f;
    }

    private void OnRewardedLoaded() { }

    private void OnRewardedLoadFailed() => Invoke(LoadRewardedAd, 2f, nameof(LoadRewardedAd));

    /// <summary>A video that could not be shown grants nothing and lets the game go on.</summary>
    private void OnRewardedDisplayFailed()
    {
        LoadRewardedAd();
        Time.timeScale = 1f;
    }

    private void OnRewardedDisplayed()
    {
        Log.Info("ShowingReward");
        LoadRewardedAd();
    }

    private void OnRewardedClicked() { }

    private void OnRewardedHidden()
    {
        Log.Error("DISMISSS");
        Time.timeScale = 1f;
        onDismisRW?.Invoke();
        LoadRewardedAd();
    }

    private void OnRewardedReward()
    {
        adsTimer = 0f;
        Time.timeScale = 1f;
        OnReceiveReward?.Invoke();
        onCompleteRW?.Invoke();
        if (rwType != CharacterGift && rwType is not null) EventVariables.RWComplete(rwType);
        if (giftreward) Office.BarManager.GiftAfterReward();
    }
}
