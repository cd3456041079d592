using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>The attribution SDK's start-up configuration.</summary>
public sealed record AttributionConfig(string AppToken, string Environment, bool AllowSuppressLogLevel)
{
    public string LogLevel { get; set; } = "Info";
    public bool SendInBackground { get; set; }
}

/// <summary>
/// Local stand-in of the attribution SDK: the component started once with the app's configuration, and the
/// switch that stops sharing the player's data with other parties. Recorded under the service
/// "attribution"; the token itself is never written out, only whether it has the expected form.
/// </summary>
public sealed class AttributionSdk : Behaviour
{
    public const string ObjectName = "AttributionSdk";

    public static bool Started { get; private set; }
    public static bool ThirdPartySharingOff { get; private set; }

    internal static void ResetStatics()
    {
        Started = false;
        ThirdPartySharingOff = false;
    }

    public static void StartSdk(AttributionConfig config)
    {
        if (Started)
        {
            Log.Warning("Attribution SDK already started");
            return;
        }
        Started = true;
        ServiceCallLog.Record("attribution", "Start",
            ("tokenWellFormed", IsWellFormedToken(config.AppToken)),
            ("environment", config.Environment),
            ("allowSuppressLogLevel", config.AllowSuppressLogLevel),
            ("logLevel", config.LogLevel),
            ("sendInBackground", config.SendInBackground));
    }

    /// <summary>Stops sharing the player's data with other parties (the consent step's refusal).</summary>
    public static void DisableThirdPartySharing()
    {
        ThirdPartySharingOff = true;
        ServiceCallLog.Record("attribution", "ThirdPartySharing", ("enabled", false));
    }

    /// <summary>12 lower-case letters and digits.</summary>
    public static bool IsWellFormedToken(string? token) =>
        token is { Length: 12 } && token.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9');
}
