using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// Where the ads facade's rate review goes: the rate panel installs its opener when it is created. Until a
/// rate panel exists the request is counted and logged.
/// </summary>
public static class RatePrompt
{
    /// <summary>Opens the rate panel; set by the rate panel, cleared when it goes.</summary>
    public static Action? Opener;

    /// <summary>Rate requests in this run of the app.</summary>
    public static int Requests { get; private set; }

    internal static void ResetStatics()
    {
        Opener = null;
        Requests = 0;
    }

    public static void Open()
    {
        Requests++;
        if (Opener is null) Log.Warning("Rate panel not available in this build");
        else Opener();
    }
}
