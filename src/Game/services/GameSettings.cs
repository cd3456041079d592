using System.Globalization;
using System.Text.Json;
using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// The game's settings file (settings.json next to the executable): how the local ads, analytics and
/// attribution stand-ins behave, the remote values the ads stand-in delivers, and the links. It holds
/// placeholders only; no real key, unit id or token belongs in it.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    public AdsSettings Ads { get; set; } = new();

    /// <summary>Remote values the ads stand-in delivers as text once it is initialised.</summary>
    public Dictionary<string, string> RemoteValues { get; set; } = new()
    {
        ["delaytimer"] = "15",
        ["firstdelaytimer"] = "15",
        ["remoteminlevel"] = "3",
        ["level_flow"] = "0",
    };

    public ConsentSettings Consent { get; set; } = new();

    public AttributionSettings Attribution { get; set; } = new();

    public LinkSettings Links { get; set; } = new();

    /// <summary>
    /// File the analytics, social and attribution stand-ins append their calls to, as JSON lines, kept inside
    /// the data folder (relative paths are taken from it). Empty keeps the calls in memory only.
    /// </summary>
    public string EventLogFile { get; set; } = "";

    /// <summary>The settings in force. Hosts install the file's; tests may set their own before the services start.</summary>
    public static GameSettings Current { get; set; } = new();

    /// <summary>What a fresh start of the app uses (the loaded file, or the built-in placeholders).</summary>
    public static GameSettings Installed { get; private set; } = new();

    internal static void ResetToInstalled() => Current = Installed;

    private static readonly JsonSerializerOptions Json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // "NaN" and "Infinity" read as numbers, so that the setting they were written for refuses them alone.
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static readonly JsonDocumentOptions Document = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Reads settings from JSON; a damaged or missing file gives the built-in placeholders and a log line. Within
    /// a file that reads, every section or list that is missing or null gets its built-in placeholders, each
    /// with a warning, so no part of the game ever meets a null setting.
    /// </summary>
    public static GameSettings Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return new GameSettings();
        try
        {
            using var doc = JsonDocument.Parse(json, Document);
            var settings = doc.Deserialize<GameSettings>(Json) ?? new GameSettings();
            SettingsGaps.Fill(settings, doc.RootElement);
            return settings;
        }
        catch (JsonException e)
        {
            Log.Error($"Settings could not be read ({e.Message}); the built-in placeholders are used");
            return new GameSettings();
        }
    }

    /// <summary>
    /// Loads settings.json from the folder and makes it what every start of the app uses. The event log file
    /// is kept inside the data folder <paramref name="logFolder"/> (next to the developer log), or the folder.
    /// </summary>
    public static GameSettings InstallFromFolder(string folder, string? logFolder = null)
    {
        string path = Path.Combine(folder, FileName);
        GameSettings settings;
        if (File.Exists(path))
        {
            settings = Parse(ReadFile(path));
            settings.EventLogFile = InsideDataFolder(settings.EventLogFile, logFolder ?? folder);
        }
        else
        {
            Log.Warning($"No {FileName} in {folder}; the built-in placeholders are used");
            settings = new GameSettings();
        }
        Installed = settings;
        Current = settings;
        return settings;
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    private static string? ReadFile(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings {path} cannot be read ({e.Message}); the built-in placeholders are used");
            return null;
        }
    }

    /// <summary>
    /// The event log file of the settings as a full path inside <paramref name="dataFolder"/>. A path that leads
    /// out of it (an absolute path elsewhere, "../") keeps only its file name, with a warning; empty stays empty.
    /// </summary>
    internal static string InsideDataFolder(string file, string dataFolder)
    {
        if (string.IsNullOrWhiteSpace(file)) return "";
        try
        {
            string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder)) + Path.DirectorySeparatorChar;
            string full = Path.GetFullPath(Path.Combine(root, file));
            var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            if (full.StartsWith(root, comparison) && full.Length > root.Length) return full;
            string name = Path.GetFileName(Path.TrimEndingDirectorySeparator(file));
            string kept = name is "" or "." or ".." ? "" : Path.Combine(root, name);
            Log.Warning($"Settings: the event log file '{file}' is outside the data folder {root}; {(kept == "" ? "no event file is written" : kept + " is used")}");
            return kept;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Warning($"Settings: the event log file '{file}' is no usable path ({e.Message}); no event file is written");
            return "";
        }
    }

    /// <summary>The remote value as text, or the default when the settings do not hold it.</summary>
    public string Remote(string name, string defaultValue) =>
        RemoteValues is not null && RemoteValues.TryGetValue(name, out var value) && value is not null ? value : defaultValue;
}

/// <summary>
/// The ads SDK stand-in and the facade's build settings. Every timing is held to a sane range of seconds: a value
/// that is not a finite number is refused (the default stays) and one outside the range is clamped, each with a
/// warning, so that no setting can keep the game waiting for ever behind an ad.
/// </summary>
public sealed class AdsSettings
{
    public const float MaxInitDelaySeconds = 3600f, MaxLoadSeconds = 60f, MaxInterstitialSeconds = 30f,
        MaxRewardedSeconds = 60f, MaxFirstDelayTimer = 3600f;

    public string SdkKey { get; set; } = "local-sdk-key";
    public string InterstitialAdUnitId { get; set; } = "0000000000000001";
    public string RewardedAdUnitId { get; set; } = "0000000000000002";
    public string BannerAdUnitId { get; set; } = "0000000000000003";

    /// <summary>"Integration" (no ad units), "Test" (units and the mediation debugger) or "Release".</summary>
    public string SdkState { get; set; } = "Release";

    /// <summary>Least game seconds after start before the first interstitial, until the remote value arrives.</summary>
    public float FirstDelayTimer { get; set => field = Timing(nameof(FirstDelayTimer), value, field, MaxFirstDelayTimer); }

    /// <summary>Every rewarded payout also hands out the level bar's gift.</summary>
    public bool GiftReward { get; set; }

    /// <summary>Real seconds from initialisation to the SDK's "initialised" report.</summary>
    public float InitDelaySeconds { get; set => field = Timing(nameof(InitDelaySeconds), value, field, MaxInitDelaySeconds); } = 0.5f;

    /// <summary>Whether a load request fills (false: every load fails).</summary>
    public bool Fill { get; set; } = true;

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; set => field = Timing(nameof(LoadSeconds), value, field, MaxLoadSeconds); } = 1f;

    /// <summary>Real seconds before an interstitial offers its close button.</summary>
    public float InterstitialSeconds { get; set => field = Timing(nameof(InterstitialSeconds), value, field, MaxInterstitialSeconds); } = 3f;

    /// <summary>Real seconds a rewarded video runs before it pays out.</summary>
    public float RewardedSeconds { get; set => field = Timing(nameof(RewardedSeconds), value, field, MaxRewardedSeconds); } = 5f;

    private static float Timing(string name, float value, float current, float max)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Settings: ads {name} is not a number of seconds; {current.ToString(CultureInfo.InvariantCulture)} is kept");
            return current;
        }
        float held = Math.Clamp(value, 0f, max);
        if (held != value)
            Log.Warning($"Settings: ads {name} {value.ToString(CultureInfo.InvariantCulture)} is outside 0 to {max.ToString(CultureInfo.InvariantCulture)} s; {held.ToString(CultureInfo.InvariantCulture)} is used");
        return held;
    }
}

public sealed class ConsentSettings
{
    /// <summary>Whether the mediation SDK reports that its consent dialog applies to this player.</summary>
    public bool ConsentDialogApplies { get; set; }
}

public sealed class AttributionSettings
{
    /// <summary>The attribution app token (12 lower-case letters and digits).</summary>
    public string AppToken { get; set; } = "localtoken00";
}

public sealed class LinkSettings
{
    /// <summary>The game's store page, opened by the rate panel; empty opens nothing.</summary>
    public string StorePage { get; set; } = "";

    /// <summary>The publisher's social pages shown in the office.</summary>
    public List<string> Social { get; set; } = new() { "", "", "", "", "" };

    /// <summary>Privacy pages of the ad and analytics partners, by the consent step's link index 0 to 20.</summary>
    public List<string> PartnerPrivacy { get; set; } = Enumerable.Repeat("", 21).ToList();

    /// <summary>Animated pictures the picture player downloads at start; empty downloads nothing.</summary>
    public List<string> AnimatedPictures { get; set; } = new();
}
