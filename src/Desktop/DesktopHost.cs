using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// Runs a world in the desktop window: reads the command line, wires the engine's clock, log,
/// preferences, randomness and links to the machine, lets the caller register its scenes, then
/// opens the window on the chosen scene (or the given default). Returns the process exit code:
/// 0; 1 when there is no display, another copy of the game holds the data folder, the window stopped
/// on an error or a screenshot could not be saved; 2 for a bad command line or scene; 3 for a blank
/// screenshot under <c>--require-content</c>.
/// </summary>
public static class DesktopHost
{
    /// <param name="launch">Prepares the world for a scene named with <c>--scene</c> and answers the scene to open.</param>
    /// <param name="screenshotNow">
    /// With <c>--screenshot</c>: asked after every engine frame whether this frame is the one to save; until it
    /// says so the frames are played but not drawn, and <c>--frames</c> is the last frame to wait for. Without
    /// it the screenshot is frame <c>--frames</c>, and every frame is drawn.
    /// </param>
    public static int Run(string[] args, Action registerScenes, string defaultScene, Func<string, string>? launch = null,
        Func<bool>? screenshotNow = null)
    {
        var options = DesktopOptions.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        WallClock.Use(() => DateTime.Now);
        using var store = OpenPreferences(out var opening);
        if (store is null) return 1;
        using var log = new FileLogSink(FileLogSink.DefaultPath());
        foreach (var (level, message) in opening.Lines) log.Write(level, message);
        Log.Sink = log;
        Prefs.Store = store;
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

        // The window library ends the process without a word when there is no display: ask first.
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Log.Error(noDisplay);
            return 1;
        }

        try
        {
            using var window = new DesktopWindow(options, screenshotNow);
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

    /// <summary>
    /// Opens the player's preferences first: the store holds the data folder's lock, and the log file lives in
    /// that folder, so a second copy of the game must stop before it touches anything there. What the store
    /// logs while it opens is kept in <paramref name="opening"/> for the log file. Null when another copy
    /// holds the folder (the message is on stderr).
    /// </summary>
    private static FilePreferenceStore? OpenPreferences(out MemoryLogSink opening)
    {
        opening = new MemoryLogSink();
        Log.Sink = opening;
        try
        {
            return new FilePreferenceStore(FilePreferenceStore.DefaultPath());
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }
}
