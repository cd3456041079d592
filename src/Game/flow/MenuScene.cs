using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>The menu scene "MainSceneCar": for now an office backdrop with the play, rate and settings buttons.</summary>
internal static class MenuScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera");
        cam.tag = "MainCamera";
        var glue = new GameObject("ZorpManager").AddComponent<ZorpManager>();
        glue.dontdestroy = new GameObject("MenuPersistent");
    }
}
