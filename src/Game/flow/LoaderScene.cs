using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>The loader scene "MainScene": a loading bar while the menu scene loads in the background.</summary>
internal static class LoaderScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0f, 2f, -8f);
    }
}
