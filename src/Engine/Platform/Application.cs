namespace Patrol.Engine;

/// <summary>App-level services: links, vibration, version, focus and quitting.</summary>
public static class Application
{
    /// <summary>Opens links in the browser; the desktop installs the system's opener.</summary>
    public static Action<string> UrlOpener = _ => { };

    /// <summary>The links opened, the newest <see cref="OpenedUrlsKept"/>, for tests and the log.</summary>
    public static RecentRecords<string> OpenedUrls { get; } = new(OpenedUrlsKept);

    public const int OpenedUrlsKept = 100;

    public static IVibrator Vibrator = new RecordingVibrator();

    public static string version = "1.0.0";

    /// <summary>Frames per second the game asks for; the desktop window holds 60.</summary>
    public static int targetFrameRate = 60;

    public static bool isFocused => Runtime.Current.Input.focused;

    /// <summary>Set when the game asked to quit; the desktop host closes its window.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens an absolute http or https link. Anything else (empty, relative, other schemes such as
    /// file: or javascript:) opens nothing and is logged. The opener is handed the parsed address in its
    /// normalised absolute form (scheme and host in lower case, spaces and other unsafe characters escaped),
    /// never the raw text of the setting.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!TryWebLink(url, out var address))
        {
            Log.Warning($"Link not opened (not an absolute http/https address): '{url}'");
            return false;
        }
        OpenedUrls.Add(address);
        try { UrlOpener(address); }
        catch (Exception e) { Log.Error($"Opening {address} failed: {e.Message}"); return false; }
        return true;
    }

    public static bool IsWebLink(string? url) => TryWebLink(url, out _);

    private static bool TryWebLink(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
            return false;
        address = uri.AbsoluteUri;
        return true;
    }

    /// <summary>Clears the app-level state for a fresh start (tests).</summary>
    public static void ResetForTests()
    {
        UrlOpener = _ => { };
        OpenedUrls.Clear();
        Vibrator = new RecordingVibrator();
        QuitRequested = false;
        targetFrameRate = 60;
    }
}
