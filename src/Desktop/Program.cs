using Patrol.Game;

namespace Patrol.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopHost.Run(args, () =>
    {
        GameApp.Boot();
        SmokeScene.Register();
    }, GameApp.FirstScene);
}
