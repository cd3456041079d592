using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>
/// One authored level: where the surface is, the close view that faces it, the wider view the scene opens
/// on (the surface in its setting, before the tap), and the prints on the surface.
/// </summary>
internal sealed record FingerprintLevel(string Name, Vector3 SurfacePoint, Vector3 ViewEuler, float ViewDistance,
    Vector3 OpeningEuler, float OpeningDistance, Vector2[] Prints)
{
    public Quaternion View => Quaternion.Euler(ViewEuler);
    public Quaternion Opening => Quaternion.Euler(OpeningEuler);
}

internal static class FingerprintLevels
{
    /// <summary>The glass door pane, the safe's handle plate and the desk top.</summary>
    public static readonly FingerprintLevel[] All =
    {
        new("GlassDoor", new Vector3(0f, 1.5f, -0.022f), new Vector3(0f, 0f, 0f), 1f, new Vector3(6f, -14f, 0f), 3.4f,
            new[] { new Vector2(0.1f, 0.12f), new Vector2(-0.14f, -0.1f) }),
        new("SafePlate", new Vector3(10f, 1.1f, -0.32f), new Vector3(0f, 0f, 0f), 0.9f, new Vector3(16f, -16f, 0f), 3f,
            new[] { new Vector2(-0.08f, 0.06f) }),
        new("DeskTop", new Vector3(20f, 0.802f, 0f), new Vector3(90f, 0f, 0f), 1.1f, new Vector3(48f, 0f, 0f), 2.6f,
            new[] { new Vector2(0.12f, -0.05f), new Vector2(-0.1f, 0.15f) }),
    };
}
