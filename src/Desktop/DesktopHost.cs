using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// Runs a world in the desktop window: reads the command line, wires the engine's clock, log,
/// preferences, randomness and links to the machine, lets the caller register its scenes, then
/// opens the window on the chosen scene (or the given default). Returns the process exit code:
/// 0, 1 when the window stopped on an error or a screenshot could not be saved, 2 for a bad
/// command line or scene, 3 for a blank screenshot under <c>--require-content</c>.
/// </summary>
public static class DesktopHost
{
    /// <param name="launch">Prepares the world for a scene named with <c>--scene</c> and answers the scene to open.</param>
    public static int Run(string[] args, Action registerScenes, string defaultScene, Func<string, string>? launch = null)
    {
        var options = DesktopOptions.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        WallClock.Use(() => DateTime.Now);
        using var log = new FileLogSink(FileLogSink.DefaultPath());
        Log.Sink = log;
        Prefs.Store = new FilePreferenceStore(FilePreferenceStore.DefaultPath());
        DebugSwitch.On = options.Debug;
        Patrol.Engine.Random.InitState(options.Seed ?? Environment.TickCount);
        Application.UrlOpener = url => Raylib_cs.Raylib.OpenURL(url);

        registerScenes();
        string scene = options.Scene ?? defaultScene;
        if (!SceneManager.Exists(scene))
        {
            Console.Error.WriteLine($"No scene named '{scene}'. Scenes: {string.Join(", ", SceneManager.SceneNames)}");
            return 2;
        }
        if (options.Scene is not null && launch is not null) scene = launch(scene);

        try
        {
            using var window = new DesktopWindow(options);
            return window.Run(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Desktop stopped: {e}");
            return 1;
        }
        finally
        {
            Prefs.Save();
        }
    }
}
