using Patrol.Engine;

namespace Patrol.Game.Services;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>
/// Local stand-in of the analytics SDK: progression and resource events, recorded in order under the
/// service "analytics" (and in the event log file when one is set).
/// </summary>
public sealed class AnalyticsSdkStandIn : EngineSystem
{
    public static AnalyticsSdkStandIn Current => Runtime.Current.GetSystem<AnalyticsSdkStandIn>();

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        ServiceCallLog.Record("analytics", "Initialize");
    }

    public void NewProgressionEvent(ProgressionStatus status, string part1, string part2, string part3) =>
        ServiceCallLog.Record("analytics", "Progression",
            ("status", status.ToString()), ("part1", part1), ("part2", part2), ("part3", part3));

    public void NewProgressionEvent(ProgressionStatus status, string part1, string part2, int score) =>
        ServiceCallLog.Record("analytics", "Progression",
            ("status", status.ToString()), ("part1", part1), ("part2", part2), ("score", score));

    public void NewResourceEvent(string currency, float amount, string itemType, string itemId) =>
        ServiceCallLog.Record("analytics", "Resource",
            ("flow", "Source"), ("currency", currency), ("amount", amount), ("itemType", itemType), ("itemId", itemId));

    /// <summary>The analytics SDK's remote configuration; the stand-in has none and answers the default.</summary>
    public string GetRemoteConfigValue(string key, string defaultValue) => defaultValue;

    public void SetCustomDimension01(string value) => ServiceCallLog.Record("analytics", "CustomDimension01", ("value", value));
}

/// <summary>
/// Local stand-in of the social SDK's app events: initialisation with a callback, app activation, app
/// events with a value to sum and parameters, and the callback for the game being hidden or shown again
/// (on the desktop: the window minimised or restored). Recorded under the service "social".
/// </summary>
public sealed class SocialSdkStandIn : EngineSystem
{
    private Action<bool>? _hideCallback;

    public static SocialSdkStandIn Current => Runtime.Current.GetSystem<SocialSdkStandIn>();

    public bool IsInitialized { get; private set; }

    public void Init(Action initCallback, Action<bool> hideCallback)
    {
        IsInitialized = true;
        _hideCallback = hideCallback;
        ServiceCallLog.Record("social", "Init");
        initCallback();
    }

    public void ActivateApp() => ServiceCallLog.Record("social", "ActivateApp");

    public void LogAppEvent(string name, float valueToSum, params (string Key, object? Value)[] parameters)
    {
        var values = new (string, object?)[parameters.Length + 1];
        values[0] = ("valueToSum", valueToSum);
        Array.Copy(parameters, 0, values, 1, parameters.Length);
        ServiceCallLog.Record("social", name, values);
    }

    /// <summary>The app went to the background (false) or came back (true).</summary>
    public void NotifyShown(bool shown)
    {
        if (IsInitialized) _hideCallback?.Invoke(shown);
    }
}
