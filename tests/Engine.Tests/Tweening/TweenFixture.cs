namespace Patrol.Engine.Tests.Tweening;

/// <summary>A fresh world per test, frames of 1/60 s, and no callback errors unless a test expects them.</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected readonly MemoryLogSink LogLines = new();
    protected bool ExpectErrors;

    protected TweenFixture()
    {
        Runtime.Reset();
        Log.Sink = LogLines;
    }

    /// <summary>Runs whole frames of 1/60 s covering the given seconds.</summary>
    protected static void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) Runtime.Current.Frame(Frame);
    }

    protected static Transform NewObject(string name = "obj") => new GameObject(name).transform;

    protected static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose()
    {
        var errors = Runtime.Current.CallbackErrors;
        Log.Sink = new MemoryLogSink();
        if (!ExpectErrors) Assert.Empty(errors);
        GC.SuppressFinalize(this);
    }
}
