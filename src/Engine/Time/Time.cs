namespace Patrol.Engine;

/// <summary>
/// Game clocks. Scaled time stops at a time scale of 0 (pauses, ads); unscaled time always runs.
/// Inside a physics step, <see cref="deltaTime"/> is the fixed step and <see cref="time"/> the physics time.
/// The time scale is global and outlives scene loads.
/// </summary>
public static class Time
{
    private static TimeState S => Runtime.Current.Time;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a physics step).</summary>
    public static float deltaTime => S.inFixedTimeStep ? S.fixedDeltaTime : S.deltaTime;

    public static float unscaledDeltaTime => S.unscaledDeltaTime;

    /// <summary>Scaled seconds since the app started.</summary>
    public static float time => S.time;

    public static float unscaledTime => (float)S.unscaledTime;

    /// <summary>Real seconds since start-up, as fed by the host (the test host's fixed frames in tests).</summary>
    public static float realtimeSinceStartup => (float)S.unscaledTime;

    public static float timeSinceLevelLoad => (float)(S.scaledTime - S.levelLoadTime);

    public static float fixedTime => (float)S.fixedTime;

    public static float fixedDeltaTime
    {
        get => S.fixedDeltaTime;
        set => S.fixedDeltaTime = Math.Max(0.0001f, value);
    }

    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public static float maximumDeltaTime
    {
        get => S.maximumDeltaTime;
        set => S.maximumDeltaTime = Math.Max(0.001f, value);
    }

    public static int frameCount => S.frameCount;

    public static bool inFixedTimeStep => S.inFixedTimeStep;

    /// <summary>The frame rate the hosts aim at.</summary>
    public const int TargetFrameRate = 60;
}
