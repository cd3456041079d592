using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>A crosshair that sits under the pointer every frame. The radar places its own crosshair; no scene uses this one.</summary>
public sealed class SuspectControl : Behaviour
{
    public Image? crosshair;

    protected override void Update()
    {
        if (crosshair == null) return;
        Vector2 p = Input.mousePosition;
        crosshair.transform.position = new Vector3(p.x, p.y, 0f);
    }
}
