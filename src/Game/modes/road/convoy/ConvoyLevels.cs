using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Convoy;

/// <summary>One crossing: where it cuts the road, the side its traffic comes from (+1 right, −1 left), and whether its hint pauses.</summary>
public readonly record struct CrossingLayout(float Z, float Side, bool Pausing);

/// <summary>One level: the road's waypoints, its crossings and the finish line.</summary>
public sealed record ConvoyLevelLayout(Vector3[] Road, CrossingLayout[] Crossings, float FinishZ);

/// <summary>The authored convoy levels and the distances every crossing shares.</summary>
public static class ConvoyLevels
{
    public const float Speed = 8f;
    public const float SlowBefore = 25f, CameraBefore = 22f, HintBefore = 20f, ExitAfter = 20f;
    /// <summary>Convoy cars' places behind the lead car; the camera pivot rides with the middle one.</summary>
    public static readonly float[] CarZ = { 0f, -7f, -14f };
    /// <summary>Where the two crossing cars wait: timed so that, unblocked, they meet the middle and the rear car.</summary>
    public static readonly float[] TrafficX = { 34f, 43f };
    public const float TrafficGoalX = -30f;
    public const float BarrierX = 6f, BarrierUpY = 4.6f, BarrierDownY = 0.8f;

    /// <summary>A road of evenly spaced points, so the curve through them never doubles back; one bend between the crossings.</summary>
    private static Vector3[] Road(float bend) => new[]
    {
        new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 35f), new Vector3(0f, 0f, 60f), new Vector3(0f, 0f, 85f), new Vector3(0f, 0f, 105f),
        new Vector3(bend, 0f, 125f), new Vector3(0f, 0f, 145f), new Vector3(0f, 0f, 165f), new Vector3(0f, 0f, 190f), new Vector3(0f, 0f, 215f),
        new Vector3(0f, 0f, 240f), new Vector3(0f, 0f, 255f),
    };

    public static readonly ConvoyLevelLayout[] Levels =
    {
        new(Road(4f),
            new[] { new CrossingLayout(80f, 1f, true), new CrossingLayout(185f, 1f, false) }, 230f),
        new(Road(-4f),
            new[] { new CrossingLayout(80f, -1f, true), new CrossingLayout(185f, 1f, false) }, 230f),
    };
}
