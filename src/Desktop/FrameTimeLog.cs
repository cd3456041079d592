using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Patrol.Desktop;

/// <summary>The parts of a desktop frame that <see cref="FrameTimeLog"/> times.</summary>
internal enum FrameStage { Engine, World, UI, Present }

/// <summary>
/// Writes each frame's time to a CSV file: the whole frame from its start to after the buffer swap,
/// split into the engine's frame, the 3D view, the UI and the present, with the resident memory after it.
/// Each switch of stage first waits for the GPU to finish what it was given, so drawing is charged to
/// the stage that asked for it (a software rasteriser otherwise does its work at the swap). Writes
/// nothing on the managed heap per frame.
/// </summary>
internal sealed class FrameTimeLog : IDisposable
{
    public const string Header = "visit,scene,frame,total_ms,engine_ms,world_ms,ui_ms,present_ms,rss_mb";

    private readonly StreamWriter _out;
    private readonly ResidentMemory _memory = new();
    private readonly long[] _stage = new long[4];
    private readonly char[] _line = new char[256];
    private long _frameStart, _stageStart;
    private FrameStage _current;
    private int _frame;

    public FrameTimeLog(string path)
    {
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        _out = new StreamWriter(full, append: false) { AutoFlush = false };
        _out.WriteLine(Header);
    }

    public void BeginFrame()
    {
        Array.Clear(_stage);
        _frameStart = _stageStart = Stopwatch.GetTimestamp();
        _current = FrameStage.Engine;
    }

    /// <summary>Charges the time since the last switch to the stage that ran, then starts timing <paramref name="next"/>.</summary>
    public void Switch(FrameStage next)
    {
        if (next == _current) return;
        GpuFinish.Wait();
        long now = Stopwatch.GetTimestamp();
        _stage[(int)_current] += now - _stageStart;
        _stageStart = now;
        _current = next;
    }

    /// <summary>Ends the frame (call after the swap) and writes its line, under the name of the visit it belongs to.</summary>
    public void EndFrame(int visit, string scene)
    {
        long now = Stopwatch.GetTimestamp();
        _stage[(int)_current] += now - _stageStart;
        var line = _line.AsSpan();
        int n = 0;
        Append(line, ref n, visit);
        line[n++] = ',';
        foreach (char c in scene.AsSpan(0, Math.Min(scene.Length, 64))) line[n++] = c == ',' ? ';' : c;
        line[n++] = ',';
        Append(line, ref n, _frame++);
        Append(line, ref n, Ms(now - _frameStart), ",");
        for (int i = 0; i < _stage.Length; i++) Append(line, ref n, Ms(_stage[i]), ",");
        Append(line, ref n, _memory.Megabytes(), ",");
        _out.Write(line[..n]);
        _out.WriteLine();
        if ((_frame & 63) == 0) _out.Flush();
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static void Append(Span<char> line, ref int n, int value)
    {
        value.TryFormat(line[n..], out int w, default, CultureInfo.InvariantCulture);
        n += w;
    }

    private static void Append(Span<char> line, ref int n, double value, string before)
    {
        line[n++] = before[0];
        value.TryFormat(line[n..], out int w, "F3", CultureInfo.InvariantCulture);
        n += w;
    }

    public void Dispose()
    {
        _out.Dispose();
        _memory.Dispose();
    }

    /// <summary>Waits for the GPU to finish its queued work, where the GL library can be found.</summary>
    private static unsafe class GpuFinish
    {
        private static readonly delegate* unmanaged<void> Finish = Find();

        public static void Wait()
        {
            if (Finish != null) Finish();
        }

        private static delegate* unmanaged<void> Find()
        {
            foreach (string name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
                if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFinish", out var f))
                    return (delegate* unmanaged<void>)f;
            return null;
        }
    }

    /// <summary>The process's resident memory: read from the kernel's page counts where they exist, else from the runtime.</summary>
    private sealed class ResidentMemory : IDisposable
    {
        private readonly FileStream? _statm;
        private readonly byte[] _buffer = new byte[128];

        public ResidentMemory()
        {
            try
            {
                _statm = new FileStream("/proc/self/statm", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _statm = null;
            }
        }

        public double Megabytes()
        {
            if (_statm is null) return Environment.WorkingSet / (1024.0 * 1024.0);
            _statm.Seek(0, SeekOrigin.Begin);
            int read = _statm.Read(_buffer, 0, _buffer.Length);
            // "size resident shared ...", in pages.
            int i = 0;
            while (i < read && _buffer[i] != ' ') i++;
            long pages = 0;
            for (i++; i < read && _buffer[i] >= '0' && _buffer[i] <= '9'; i++) pages = pages * 10 + (_buffer[i] - '0');
            return pages * (double)Environment.SystemPageSize / (1024.0 * 1024.0);
        }

        public void Dispose() => _statm?.Dispose();
    }
}
