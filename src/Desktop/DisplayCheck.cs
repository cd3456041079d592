using System.Runtime.InteropServices;

namespace Patrol.Desktop;

/// <summary>
/// Tells, before the window is opened, whether there is a display to open it on. The window library does not
/// survive a missing display (it ends the process without a word), so the host asks first. On Linux and the
/// BSDs the window goes through X11: DISPLAY must be set and its server must accept a connection. Elsewhere
/// the desktop always has a display.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanConnect);

    internal static string? Problem(string? display, Func<string, bool?> canConnect)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return null;
        if (string.IsNullOrWhiteSpace(display))
            return "No display: DISPLAY is not set. Patrol Precinct needs a graphical desktop (an X11 or XWayland session).";
        return canConnect(display) == false
            ? $"No display: cannot connect to the X server of DISPLAY={display}. Is the desktop session running?"
            : null;
    }

    /// <summary>Opens and closes a connection to the display; null when the X library itself is not there to ask.</summary>
    private static bool? CanConnect(string display)
    {
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
