using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Services;

/// <summary>
/// The privacy-consent step. When the ads SDK is initialised it either closes at once (both switches on and
/// the step answered before, or the consent dialog does not apply) or shows its first page; the pages pass
/// the player's answer to the ads SDK and, for a refusal, stop the attribution SDK's sharing with other
/// parties. The answers live in the preference store. The first closing ever opens the first level.
/// It lives under the persistent root, so the privacy button reopens the switches page from any scene.
/// </summary>
public sealed partial class GDPR_Manager : Behaviour
{
    public static GDPR_Manager? instance;

    public bool isAdEnabled;
    public bool isAnalyticsAndSupportEnabled;
    public GameObject? GDPRCanvas;
    public GameObject? page1, page2, page3, page4;
    public Animator? adButton, analyticsButton;
    public GameObject? GDPR_Banner;
    /// <summary>The banner's line, which names what was switched off.</summary>
    public Text? bannerText;
    /// <summary>The refusal page's explanation, which names what the refused switches change.</summary>
    public Text? refusalText;
    public GameObject? PrivacyButton;
    public GameObject? blackPanel;
    public GameObject? bgimg;
    public bool once;

    internal static void ResetStatics() => instance = null;

    private static AdsSdkStandIn Sdk => AdsSdkStandIn.Current;

    protected override void Awake()
    {
        instance = this;
        ConsentStep.Starter = Starting;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        if (ConsentStep.Starter == Starting) ConsentStep.Starter = null;
    }

    protected override void OnEnable()
    {
        bool bothOn = ConsentKeys.BothOn;
        blackPanel?.SetActive(true);
        if (Prefs.GetInt(ConsentKeys.Enabled, 1) == 0 && Prefs.GetInt(ConsentKeys.Once, 0) == 1 && bothOn)
            blackPanel?.SetActive(false);
        if (Prefs.GetInt(ConsentKeys.Enabled, 1) == 1)
        {
            PrivacyButton?.SetActive(true);
            if (bothOn) blackPanel?.SetActive(false);
        }
        else
        {
            PrivacyButton?.SetActive(false);
        }
        if (bothOn)
        {
            GDPR_Banner?.SetActive(false);
        }
        else
        {
            ShowBanner(Prefs.GetInt(ConsentKeys.Ads, 1) != 0, Prefs.GetInt(ConsentKeys.Analytics, 1) != 0);
            blackPanel?.SetActive(false);
        }
    }

    /// <summary>Shows the banner, saying what is switched off.</summary>
    private void ShowBanner(bool ads, bool analytics)
    {
        if (bannerText != null) bannerText.text = ConsentWording.Banner(ads, analytics);
        GDPR_Banner?.SetActive(true);
    }

    /// <summary>True when the ads SDK is initialised and its consent dialog applies to this player.</summary>
    public bool CheckConsentDialogState() => Sdk.IsInitialized && Sdk.ConsentDialogApplies;

    /// <summary>The start of the step, called by the ads facade once the SDK is initialised.</summary>
    public void Starting()
    {
        Log.Info("startgdpr");
        Sdk.StartCrossPromotion();
        if (Prefs.GetInt(ConsentKeys.Once, 0) != 0)
        {
            once = true;
        }
        else
        {
            once = false;
            Prefs.SetInt(ConsentKeys.Enabled, CheckConsentDialogState() ? 1 : 0);
        }
        PrivacyButton?.SetActive(Prefs.GetInt(ConsentKeys.Enabled, 1) == 1);
        Log.Info("checkgdpr");
        ReadSwitches();
        if (isAdEnabled && isAnalyticsAndSupportEnabled && (once || !CheckConsentDialogState()))
        {
            CloseGDPR();
            return;
        }
        GDPRCanvas?.SetActive(true);
        bgimg?.SetActive(true);
        SetPage1();
    }

    /// <summary>
    /// Ends the step. The pages are always hidden: the consent screen outlives the scene loads, so a page
    /// left up would stay over the first level.
    /// </summary>
    public void CloseGDPR()
    {
        Prefs.SetInt(ConsentKeys.Once, 1);
        blackPanel?.SetActive(false);
        bgimg?.SetActive(false);
        ShowOnly(null);
        if (Prefs.GetInt(ConsentKeys.FirstClose, 0) != 0)
        {
            Log.Info("Consent step closed again");
        }
        else
        {
            Prefs.SetInt(ConsentKeys.FirstClose, 1);
            ZorpManager.RequestFirstLogin();
        }
        if (!isAdEnabled || !isAnalyticsAndSupportEnabled)
        {
            Log.Info("PDRClose");
            ShowBanner(isAdEnabled, isAnalyticsAndSupportEnabled);
        }
        else
        {
            GDPR_Banner?.SetActive(false);
        }
        PrivacyButton?.SetActive(CheckConsentDialogState());
        CrossPromotion.Show();
    }

    private void ReadSwitches()
    {
        isAdEnabled = Prefs.GetInt(ConsentKeys.Ads, 1) != 0;
        isAnalyticsAndSupportEnabled = Prefs.GetInt(ConsentKeys.Analytics, 1) != 0;
    }

    private void ShowOnly(GameObject? page)
    {
        foreach (var p in new[] { page1, page2, page3, page4 }) p?.SetActive(p == page);
    }

    /// <summary>The page on screen (1 to 4), or 0 when none is.</summary>
    public int VisiblePage =>
        GDPRCanvas is { activeInHierarchy: true }
            ? page1 is { activeSelf: true } ? 1 : page2 is { activeSelf: true } ? 2 : page3 is { activeSelf: true } ? 3 : page4 is { activeSelf: true } ? 4 : 0
            : 0;
}
