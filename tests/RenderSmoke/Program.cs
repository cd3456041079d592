using Patrol.Desktop;

namespace Patrol.RenderSmoke;

/// <summary>
/// Draws <see cref="SmokeWorld"/> with the desktop renderer and saves frame 30 to render-smoke.png,
/// failing when the picture is blank. Any desktop options given replace those defaults.
/// </summary>
public static class Program
{
    private static readonly string[] Defaults = { "--screenshot", "render-smoke.png", "--frames", "30", "--require-content" };

    public static int Main(string[] args) =>
        DesktopHost.Run(args.Length > 0 ? args : Defaults, SmokeWorld.Register, SmokeWorld.Name);
}
