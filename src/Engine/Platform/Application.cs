namespace Patrol.Engine;

/// <summary>App-level services: links, vibration, version, focus and quitting.</summary>
public static class Application
{
    /// <summary>Opens links in the browser; the desktop installs the system's opener.</summary>
    public static Action<string> UrlOpener = _ => { };

    /// <summary>Every link that was opened (or refused), for tests and the log.</summary>
    public static List<string> OpenedUrls { get; } = new();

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
    /// file: or javascript:) opens nothing and is logged.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!IsWebLink(url))
        {
            Log.Warning($"Link not opened (not an absolute http/https address): '{url}'");
            return false;
        }
        OpenedUrls.Add(url!);
        try { UrlOpener(url!); }
        catch (Exception e) { Log.Error($"Opening {url} failed: {e.Message}"); return false; }
        return true;
    }

    public static bool IsWebLink(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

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
