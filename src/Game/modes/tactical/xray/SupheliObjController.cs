using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>Marks the hidden item: when it starts it becomes the item that the x-ray manager of the scene looks for.</summary>
public sealed class SupheliObjController : Behaviour
{
    protected override void Start()
    {
        if (XRayController.instance != null) XRayController.instance.supheliObj = gameObject;
        if (XrayControllerSPECIAL.instance != null) XrayControllerSPECIAL.instance.supheliObj = gameObject;
    }
}
