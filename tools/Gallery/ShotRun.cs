using Patrol.Desktop;
using Patrol.Engine;

namespace Patrol.Gallery;

/// <summary>
/// One picture: opens the desktop window on an empty first scene, plays the shot's steps and saves the frame
/// in which the last step is done (frames before it are played, not drawn). Exit codes are the desktop's (0,
/// 1, 2, and 3 for a blank picture), and <see cref="GaveUpExitCode"/> when a step ran out of time: the
/// picture is then saved as the game stood.
/// </summary>
internal static class ShotRun
{
    public const int GaveUpExitCode = 4;

    /// <summary>The first scene of the run, which holds nothing but the shot's director.</summary>
    public const string StartScene = "GalleryShot";

    /// <summary>The last frame a shot may take (three minutes of play).</summary>
    public const int MaxFrames = 60 * 180;

    /// <summary><c>NAME PNG [--shots FILE]</c></summary>
    public static int Run(string[] args)
    {
        string shotsFile = Program.DefaultShotList;
        if (args.Length == 4 && args[2] == "--shots") shotsFile = args[3];
        else if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Patrol.Gallery shot NAME PNG [--shots FILE]");
            return 2;
        }
        var shots = ShotList.Load(shotsFile, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (shots.FirstOrDefault(s => s.Name == args[0]) is not { } shot)
        {
            Console.Error.WriteLine($"No shot named '{args[0]}' in {shotsFile}");
            return 2;
        }

        GalleryDirector? director = null;
        string[] desktop = ["--screenshot", args[1], "--frames", MaxFrames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", "7", "--require-content"];
        int code = DesktopHost.Run(desktop, () =>
        {
            Program.RegisterScenes();
            SceneManager.Register(StartScene, () =>
            {
                var finger = new GalleryFinger();
                Input.SetSource(finger);
                director = GalleryDirector.Start(shot, finger);
            });
        }, StartScene, screenshotNow: () => director is not null && (director.Done || director.GaveUp is not null));
        if (code == 0 && director is not { Done: true }) return GaveUpExitCode;
        return code;
    }
}
