namespace Patrol.Benchmarks;

/// <summary>Adds looping tweens and a 100-element canvas to the busy scene.</summary>
internal static class BenchScenery
{
    public static void AddTweensAndUi()
    {
    }
}
