using System.Diagnostics;
using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>
/// Debug timing of the frame loop: every <see cref="Window"/> frames, logs the average frame time (as
/// the window paced it) and the average time the frame's own work took (engine frame and drawing,
/// up to handing the picture over), so a slow machine shows whether it keeps 60 frames per second.
/// </summary>
internal sealed class FrameStats
{
    public const int Window = 120;
    private readonly Stopwatch _work = new();
    private double _frameSum, _workSum, _workMax;
    private int _count;

    public void BeginWork() => _work.Restart();

    public void EndWork() => _work.Stop();

    /// <param name="frameSeconds">The whole frame, waits included.</param>
    public void Add(float frameSeconds)
    {
        double work = _work.Elapsed.TotalMilliseconds;
        _frameSum += frameSeconds * 1000.0;
        _workSum += work;
        _workMax = Math.Max(_workMax, work);
        if (++_count < Window) return;
        double frame = _frameSum / _count;
        Log.Info($"Frames {Window}: average frame {frame:F2} ms ({1000.0 / Math.Max(frame, 0.001):F1} FPS), " +
            $"average work {_workSum / _count:F2} ms, slowest work {_workMax:F2} ms");
        _frameSum = _workSum = _workMax = 0;
        _count = 0;
    }
}
