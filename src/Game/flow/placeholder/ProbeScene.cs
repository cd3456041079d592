using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>Builds the placeholder scene of a mode not built yet.</summary>
internal static class ProbeScene
{
    public static void Build(string scene, ProbeVariant variant)
    {
        var cam = new GameObject("Main Camera");
        cam.tag = "MainCamera";
        var mode = new GameObject("ContractProbeMode").AddComponent<ContractProbeMode>();
        mode.sceneName = scene;
        mode.variant = variant;
    }
}
