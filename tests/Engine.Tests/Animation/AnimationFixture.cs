namespace Patrol.Engine.Tests.Animation;

/// <summary>A fresh world per test, a recording log, and a frame pump at 60 frames per second.</summary>
public abstract class AnimationFixture : IDisposable
{
    protected const float Dt = 1f / 60f;
    protected readonly MemoryLogSink Logged = new();

    protected AnimationFixture()
    {
        Runtime.Reset();
        Log.Sink = Logged;
    }

    public void Dispose()
    {
        Assert.Empty(Runtime.Current.CallbackErrors);
        Log.Sink = new MemoryLogSink();
    }

    protected static void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Current.Frame(Dt);
    }

    protected static void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Dt));

    /// <summary>Records the animation events it receives, with their argument.</summary>
    protected sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();

        private void Step() => Calls.Add("Step");
        private void Mark(int n) => Calls.Add("Mark" + n);
        private void Say(string s) => Calls.Add("Say" + s);
        private void End() => Calls.Add("End");
    }

    protected int Count(Recorder r, string call) => r.Calls.Count(c => c == call);
}
