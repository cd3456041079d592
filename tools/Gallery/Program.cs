using Patrol.Desktop;
using Patrol.Engine;
using Patrol.Game;
using Patrol.Game.Services;
using Patrol.Gallery.RenderChecks;

namespace Patrol.Gallery;

/// <summary>
/// The screenshot gallery. With no command (or only gallery options) it renders every shot of the shot list
/// into PNG files with an index page (<see cref="GalleryRun"/>); <c>shot NAME PNG</c> renders one shot in
/// this process (what the gallery starts once per picture); <c>window [desktop options]</c> opens the
/// desktop window with the renderer's check scenes added (for example <c>window --scene RenderCheck</c>).
/// </summary>
public static class Program
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "shot" => ShotRun.Run(args[1..]),
        "window" => DesktopHost.Run(args[1..], RegisterScenes, GameApp.FirstScene, GameApp.LaunchScene),
        _ => GalleryRun.Run(args),
    };

    /// <summary>The game's own scenes as the desktop app registers them, and the renderer's check scenes.</summary>
    internal static void RegisterScenes()
    {
        GameSettings.InstallFromFolder(AppContext.BaseDirectory, Path.GetDirectoryName(FileLogSink.DefaultPath()));
        GameApp.Boot();
        RenderCheckScenes.Register();
    }

    /// <summary>The shot list beside the program.</summary>
    internal static string DefaultShotList => Path.Combine(AppContext.BaseDirectory, "shots.txt");
}
