using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>Registers the call centre's scene; registered after the flow, so it replaces the flow's stand-in.</summary>
public static class CallCenterScenes
{
    public static void Register() => SceneManager.Register(CallCenterScene.Name, CallCenterScene.Build);
}
