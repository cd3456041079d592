using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>Registers the scenes of the game flow: the loader and the menu.</summary>
internal static class GameScenes
{
    public static void Register()
    {
        SceneManager.Register(FlowScenes.Loader, LoaderScene.Build);
        SceneManager.Register(FlowScenes.Menu, Office.OfficeScene.Build);
    }
}
