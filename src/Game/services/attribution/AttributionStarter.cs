/*
 * Builds the attribution configuration when play starts and passes it to the static StartSdk,
 * which ignores further calls until its statics are reset.
 */
using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>Starts the attribution SDK with the app token from the settings when play starts.</summary>
public sealed class AttributionStarter : Behaviour
{
    public static AttributionStarter? _instance;

    internal static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => InitAttribution(GameSettings.Current.Attribution.AppToken);

    public void InitAttribution(string appToken)
    {
        // Log level and background sending must be set before StartSdk, which records their values
        // during the call.
        var config = new AttributionConfig(appToken, "production", AllowSuppressLogLevel: true)
        {
            LogLevel = "Verbose",
            SendInBackground = true,
        };
        // The SDK component gets its own object under this transform.
        var sdkObject = new GameObject(AttributionSdk.ObjectName, transform);
        sdkObject.AddComponent<AttributionSdk>();
        AttributionSdk.StartSdk(config);
    }
}
