namespace Patrol.Engine;

/// <summary>The clocks of one world. Kept in doubles so that long runs do not drift.</summary>
internal sealed class TimeState
{
    public const float DefaultFixedDelta = 0.02f;

    public double scaledTime;
    public double unscaledTime;
    public double fixedTime;
    public double accumulator;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float fixedDeltaTime = DefaultFixedDelta;
    public float timeScale = 1f;
    public float maximumDeltaTime = 1f / 3f;
    public int frameCount;
    public int fixedStepCount;
    public bool inFixedTimeStep;
    public double levelLoadTime;

    public float time => (float)(inFixedTimeStep ? fixedTime : scaledTime);
}
