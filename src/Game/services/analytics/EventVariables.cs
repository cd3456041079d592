using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Services;

/// <summary>
/// The analytics facade. The object under the persistent root starts the analytics and social SDKs; the
/// operations are class-wide and send each occurrence twice: first as a social app event, then as one
/// analytics event. Every value is read at the moment of sending.
/// </summary>
public sealed partial class EventVariables : Behaviour
{
    public static EventVariables? _instance;

    public string version = "";
    public string valueForXX = "1";

    private float? _timeScaleWhenHidden;

    internal static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Analytics.Initialize();
        if (Social.IsInitialized) Social.ActivateApp();
        else Social.Init(InitCallback, OnHideUnity);
    }

    protected override void OnApplicationFocus(bool focused) => Social.NotifyShown(focused);

    private void InitCallback()
    {
        if (Social.IsInitialized) Social.ActivateApp();
        else Log.Info("Failed to Initialize the social SDK");
    }

    /// <summary>
    /// While hidden the game stands still. Whatever sets the time scale meanwhile (an ad that ends in real
    /// time, a level load) becomes the value to go on with, and the game is stopped again.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_timeScaleWhenHidden is null || Time.timeScale == 0f) return;
        _timeScaleWhenHidden = Time.timeScale;
        Time.timeScale = 0f;
    }

    /// <summary>
    /// Hidden: the game stops. Shown again: the time scale it had (or was given while hidden) is restored, so
    /// an ad, a pause or a slow motion in progress is not undone.
    /// </summary>
    private void OnHideUnity(bool shown)
    {
        if (!shown)
        {
            _timeScaleWhenHidden ??= Time.timeScale;
            Time.timeScale = 0f;
        }
        else if (_timeScaleWhenHidden is { } scale)
        {
            Time.timeScale = scale;
            _timeScaleWhenHidden = null;
        }
    }

    /// <summary>Reads the analytics SDK's remote value "VALUE".</summary>
    public void OnRemoteConfigReady() => valueForXX = Analytics.GetRemoteConfigValue("VALUE", "1");

    private static AnalyticsSdkStandIn Analytics => AnalyticsSdkStandIn.Current;
    private static SocialSdkStandIn Social => SocialSdkStandIn.Current;

    /// <summary>The stored level number read with default 0, as the analytics events carry it.</summary>
    private static int RawLevel => Prefs.GetInt(PrefManagerDruv.GeneralLevelKey, 0);

    private static string RawLevelText => RawLevel.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
