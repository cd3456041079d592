using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>Registers the convoy escort's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class ConvoyScenes
{
    public static void Register() => SceneManager.Register(ConvoyScene.Name, ConvoyScene.Build);
}
