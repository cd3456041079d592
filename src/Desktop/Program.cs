using Patrol.Engine;
using Patrol.Game;

namespace Patrol.Desktop;

public static class Program
{
    public static int Main(string[] args)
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

        Patrol.Game.Services.GameSettings.InstallFromFolder(AppContext.BaseDirectory, Path.GetDirectoryName(FileLogSink.DefaultPath()));
        GameApp.Boot();
        SmokeScene.Register();
        string scene = options.Scene ?? GameApp.FirstScene;
        if (!SceneManager.Exists(scene))
        {
            Console.Error.WriteLine($"No scene named '{scene}'. Scenes: {string.Join(", ", SceneManager.SceneNames)}");
            return 2;
        }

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
