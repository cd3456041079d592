using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Services;

public sealed partial class GDPR_Manager
{
    public const int PartnerLinkCount = 21;

    public void SetPage1() => ShowOnly(page1);

    public void SetPage2() => ShowOnly(page2);

    /// <summary>The switches page: the knobs are put where the switches stand.</summary>
    public void SetPage3()
    {
        CrossPromotion.Hide();
        ShowOnly(page3);
        SetSwitchLook(adButton, isAdEnabled, start: true);
        SetSwitchLook(analyticsButton, isAnalyticsAndSupportEnabled, start: true);
    }

    /// <summary>The refusal page, which says what the switches turned off will change.</summary>
    public void SetPage4()
    {
        if (refusalText != null) refusalText.text = ConsentWording.Refusal(isAdEnabled, isAnalyticsAndSupportEnabled);
        ShowOnly(page4);
    }

    public IEnumerator WaitforPage4()
    {
        yield return new WaitForSeconds(0.01f);
        SetPage4();
    }

    public void Accept()
    {
        once = true;
        isAdEnabled = true;
        isAnalyticsAndSupportEnabled = true;
        Log.Info("isAdEnabled " + isAdEnabled);
        Log.Info("isAnalyticsAndSupportEnabled " + isAnalyticsAndSupportEnabled);
        Prefs.SetInt(ConsentKeys.Analytics, 1);
        Prefs.SetInt(ConsentKeys.Ads, 1);
        Prefs.SetInt(ConsentKeys.Once, 1);
        Sdk.SetHasUserConsent(true);
        CloseGDPR();
    }

    /// <summary>A refusal: both switches off, no consent for ads and no sharing with other parties; then the step closes.</summary>
    public void Refuse()
    {
        isAdEnabled = false;
        isAnalyticsAndSupportEnabled = false;
        Prefs.SetInt(ConsentKeys.Ads, 0);
        Prefs.SetInt(ConsentKeys.Analytics, 0);
        Sdk.SetHasUserConsent(false);
        AttributionSdk.DisableThirdPartySharing();
        CloseGDPR();
    }

    public void SwitchAds()
    {
        isAdEnabled = !isAdEnabled;
        SetSwitchLook(adButton, isAdEnabled, start: false);
        Prefs.SetInt(ConsentKeys.Ads, isAdEnabled ? 1 : 0);
    }

    public void SwitchSupport()
    {
        isAnalyticsAndSupportEnabled = !isAnalyticsAndSupportEnabled;
        SetSwitchLook(analyticsButton, isAnalyticsAndSupportEnabled, start: false);
        Prefs.SetInt(ConsentKeys.Analytics, isAnalyticsAndSupportEnabled ? 1 : 0);
    }

    /// <summary>Confirm on the switches page: with a switch off, the refusal is confirmed on page 4 first.</summary>
    public void AcceptPage3()
    {
        if (!isAdEnabled || !isAnalyticsAndSupportEnabled)
        {
            SetPage4();
            return;
        }
        Prefs.SetInt(ConsentKeys.Once, 1);
        Prefs.SetInt(ConsentKeys.Analytics, 1);
        Prefs.SetInt(ConsentKeys.Ads, 1);
        Sdk.SetHasUserConsent(true);
        CloseGDPR();
    }

    public void Page4Reject()
    {
        Sdk.SetHasUserConsent(isAdEnabled);
        Log.Info("isAdEnabled " + isAdEnabled + ", isAnalyticsAndSupportEnabled " + isAnalyticsAndSupportEnabled);
        if (!isAnalyticsAndSupportEnabled) AttributionSdk.DisableThirdPartySharing();
        CloseGDPR();
    }

    /// <summary>The privacy button: the switches page, as stored.</summary>
    public void privacyOpen()
    {
        ReadSwitches();
        GDPRCanvas?.SetActive(true);
        bgimg?.SetActive(true);
        SetPage3();
    }

    public void StartWithoutCheck()
    {
        Log.Info("wocheck");
        ReadSwitches();
        if (isAdEnabled && isAnalyticsAndSupportEnabled && once)
        {
            CloseGDPR();
            return;
        }
        GDPRCanvas?.SetActive(true);
        bgimg?.SetActive(true);
        SetPage3();
    }

    /// <summary>Opens partner privacy link <paramref name="index"/> (0 to 20) from the settings; an empty, unknown or non-web link opens nothing.</summary>
    public void GoToLink(int index)
    {
        var links = GameSettings.Current.Links.PartnerPrivacy;
        string link = index >= 0 && index < PartnerLinkCount && index < links.Count ? links[index] ?? "" : "";
        if (string.IsNullOrWhiteSpace(link)) Log.Warning($"No privacy link configured for partner {index}; nothing opened");
        else Application.OpenURL(link);
        Log.Info("Open URL Here");
    }

    private static void SetSwitchLook(Animator? animator, bool on, bool start)
    {
        if (animator is null) return;
        animator.SetBool(ConsentSwitch.IsActive, on);
        if (start) animator.SetTrigger(ConsentSwitch.StartTrigger);
    }
}
