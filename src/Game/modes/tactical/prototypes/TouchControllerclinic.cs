using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>The knife follows the point under the finger; touching the scar starts the cutting.</summary>
public sealed class TouchControllerclinic : Behaviour
{
    protected override void Update()
    {
        Camera? cam = Camera.main;
        Gamemanagerclinic? manager = Gamemanagerclinic._instance;
        if (cam is null || !Physics.Raycast(cam.ScreenPointToRay(Input.mousePosition), out RaycastHit hit)) return;
        if (manager?.First?.knife is { } knife)
        {
            knife.transform.position = hit.point;
            knife.transform.rotation = hit.transform.rotation;
        }
        if (hit.transform.name == "scar") manager?.Cutting();
    }
}
