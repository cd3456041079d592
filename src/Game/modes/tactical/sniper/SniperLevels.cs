using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>Where a gunman stands: his yaw and distance seen from the camera rig, and whether a low wall covers his legs.</summary>
public readonly record struct GunmanSpot(float Yaw, float Distance, bool BehindWall = false);

/// <summary>The authored layout of the sniper's levels, seen from the rooftop camera rig.</summary>
public static class SniperLevels
{
    public static readonly Vector3 RigPosition = new(0f, 9f, 0f);
    public static readonly Vector3 PresidentPosition = new(-1.5f, 0f, 58f);

    public static readonly GunmanSpot[][] Gunmen =
    {
        new GunmanSpot[] { new(-6f, 44f), new(0.5f, 50f), new(5f, 46f) },
        new GunmanSpot[] { new(-9f, 40f), new(-2f, 52f, BehindWall: true), new(4f, 45f), new(9f, 48f) },
        Array.Empty<GunmanSpot>(),
        new GunmanSpot[] { new(-4f, 42f), new(4f, 42f) },
    };

    /// <summary>The ground point at the given yaw and distance from the rig.</summary>
    public static Vector3 Ground(float yaw, float distance)
    {
        float r = yaw * Mathf.Deg2Rad;
        return new Vector3(RigPosition.x + MathF.Sin(r) * distance, 0f, RigPosition.z + MathF.Cos(r) * distance);
    }
}
