/*
 * Hands the desktop host a callback that installs settings from the program's folder before it
 * boots the game.
 */
using Patrol.Game;

namespace Patrol.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopHost.Run(args, () =>
    {
        Patrol.Game.Services.GameSettings.InstallFromFolder(AppContext.BaseDirectory, Path.GetDirectoryName(FileLogSink.DefaultPath()));
        GameApp.Boot();
    }, GameApp.FirstScene, GameApp.LaunchScene);
}
