/*
 * Turns contacts between a street-end trigger and the truck into the two walking flags on the
 * shared QjManager: entering closes the marked side and opens the other, while leaving only opens
 * the marked side again.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>A trigger at an end of the street: the truck (layer 29) may not walk on past it.</summary>
public sealed class TruckWalkTrig : Behaviour
{
    public const int TruckLayer = 29;

    public bool Isright;
    public bool Isleft;

    protected override void OnTriggerEnter(Collider other)
    {
        var m = QjManager.Qjinst;
        if (m == null || other.gameObject.layer != TruckLayer) return;
        // With both sides ticked, the second block overrides the first on entry: right ends true
        // and left false.
        if (Isright)
        {
            m.IswalkingRight = false;
            m.IswalkingLeft = true;
        }
        if (Isleft)
        {
            m.IswalkingLeft = false;
            m.IswalkingRight = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var m = QjManager.Qjinst;
        if (m == null || other.gameObject.layer != TruckLayer) return;
        if (Isright) m.IswalkingRight = true;
        if (Isleft) m.IswalkingLeft = true;
    }
}
