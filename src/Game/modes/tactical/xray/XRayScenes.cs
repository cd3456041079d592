using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>Registers the two x-ray scenes; registered after the flow, so they replace the flow's stand-ins.</summary>
public static class XRayScenes
{
    public static void Register()
    {
        SceneManager.Register(XRayScene.Name, XRayScene.Build);
        SceneManager.Register(XRaySpecialScene.Name, XRaySpecialScene.Build);
    }
}
