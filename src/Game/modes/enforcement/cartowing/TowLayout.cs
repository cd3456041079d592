using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// Where things stand in the towing street (z runs along it). The truck faces +z at yaw 180; its crane
/// reaches to the parking lane on its right, and the parking slots lie ahead of its starting hooks.
/// </summary>
internal static class TowLayout
{
    public const int CarLayer = ConnectController.CarLayer;
    public const int TruckLayer = TruckWalkTrig.TruckLayer;
    public const int IgnoreRaycastLayer = 2;

    public const float TruckX = -1.6f;
    public const float TruckStartZ = 0f;
    public const float TruckYaw = 180f;

    /// <summary>The boom's world yaw at rest; its rotation's y component is then just under the back stop.</summary>
    public const float BoomRestYaw = 217f;
    /// <summary>Horizontal reach from the crane pivot to the trolley.</summary>
    public const float Reach = 5.5f;
    public const float PivotHeight = 3.6f;
    public const float PivotAhead = 1.5f;
    public const float TipHeight = 9.5f;
    /// <summary>Height of the hooks' grip point at a parked car's sill.</summary>
    public const float GripHeight = 0.35f;
    /// <summary>The hook frame sits this far above its hooks' grip points.</summary>
    public const float FrameAboveHooks = 1.2f;

    /// <summary>The boom's own reach direction (in its local frame) that points straight back over the bed once it reaches the truck.</summary>
    public static readonly Vector3 BoomArm = new(-0.9968f, 0f, 0.0802f);

    /// <summary>Where the hooks hang at the start, relative to the truck root in world directions.</summary>
    public static Vector3 StartHookOffset
    {
        get
        {
            Vector3 dir = Quaternion.Euler(0f, BoomRestYaw, 0f) * BoomArm;
            return new Vector3(0f, 0f, PivotAhead) + dir * Reach;
        }
    }

    public static float CarX => TruckX + StartHookOffset.x;
    public static float StartHookZ => TruckStartZ + StartHookOffset.z;

    public const int SlotCount = 4;
    public const float FirstSlotZ = 6f;
    public const float SlotGap = 8f;
    public static float SlotZ(int i) => FirstSlotZ + SlotGap * i;

    /// <summary>The truck may drive until its hooks reach just past the last slot, or just behind the start.</summary>
    public static float FrontStopZ => SlotZ(SlotCount - 1) + 2f - StartHookOffset.z + 4.3f;
    public static float RearStopZ => StartHookZ - 2f - StartHookOffset.z - 6.3f;

    public const float RoadEdgeX = 1.2f;
    public const float KerbX = 3.9f;
    public const float StreetStartZ = -60f;
    public const float StreetEndZ = 160f;

    /// <summary>Where a new truck appears: it drives in 19 units to the start.</summary>
    public static Vector3 NewTruckPosition => new(TruckX, 0f, TruckStartZ - TruckAddObjs.DriveInSpeed);
}
