using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>Keeps a part turned towards a target every frame.</summary>
public sealed class PivotRot : Behaviour
{
    public Transform? TargetSlider;
    public Transform? PivotObj;

    protected override void Update()
    {
        if (PivotObj != null && TargetSlider != null) PivotObj.LookAt(TargetSlider.position);
    }
}
