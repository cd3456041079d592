using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>Registers the gun assembly's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class GunAssemblyScenes
{
    public static void Register() => SceneManager.Register(GunAssemblyScene.Name, GunAssemblyScene.Build);
}
