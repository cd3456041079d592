using System.Diagnostics;
using System.Globalization;

namespace Patrol.Gallery;

/// <summary>How one picture came out.</summary>
public enum ShotOutcome { Saved, Blank, Missing, GaveUp, Failed }

/// <summary>One picture's result: how it came out, why when it did not, and how long its run took.</summary>
public sealed record ShotResult(Shot Shot, ShotOutcome Outcome, string? Problem, double Seconds);

/// <summary>
/// Renders the gallery: every shot (or those whose section or name contains one of <c>--only</c>'s words)
/// in a run of its own, from a fresh data folder, several at a time, into <c>--out</c> (artifacts/gallery
/// by default) with the run's log beside each picture and an index page; prints a line per failed picture and
/// the total, and exits 1 when a picture is missing, blank or did not reach its state.
/// </summary>
public static class GalleryRun
{
    public const string Usage = "usage: Patrol.Gallery [--out DIR] [--only WORD,...] [--jobs N] [--shots FILE]";

    /// <summary>Longest a single picture may take before its run is stopped, in real seconds.</summary>
    private const int ShotTimeoutSeconds = 240;

    /// <summary>How many more times a picture is tried when the display refused its window.</summary>
    private const int WindowRetries = 3;

    /// <summary>Runs are started at least this far apart, so the display is not asked for many windows at the same moment.</summary>
    private static readonly TimeSpan StartGap = TimeSpan.FromMilliseconds(150);
    private static readonly object StartLock = new();
    private static DateTime _lastStart;

    public static int Run(string[] args)
    {
        string outDir = Path.Combine("artifacts", "gallery"), shotsFile = Program.DefaultShotList;
        string[] only = Array.Empty<string>();
        int jobs = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--out" when next is not null: outDir = next; i++; break;
                case "--shots" when next is not null: shotsFile = next; i++; break;
                case "--only" when next is not null: only = next.Split(',', StringSplitOptions.RemoveEmptyEntries); i++; break;
                case "--jobs" when int.TryParse(next, out int n) && n > 0: jobs = n; i++; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        var shots = ShotList.Load(shotsFile, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (only.Length > 0)
            shots = shots.Where(s => only.Any(w => s.Name.Contains(w, StringComparison.OrdinalIgnoreCase)
                || s.Section.Contains(w, StringComparison.OrdinalIgnoreCase))).ToList();
        if (shots.Count == 0)
        {
            Console.Error.WriteLine("No shot matches " + string.Join(",", only));
            return 2;
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The gallery opens windows and needs a display: run it under xvfb-run (tools/gallery.sh does).");
            return 1;
        }

        outDir = Path.GetFullPath(outDir);
        if (only.Length == 0 && Directory.Exists(outDir)) Directory.Delete(outDir, recursive: true);
        Directory.CreateDirectory(Path.Combine(outDir, "logs"));
        shotsFile = Path.GetFullPath(shotsFile);

        var clock = Stopwatch.StartNew();
        var results = new ShotResult[shots.Count];
        Parallel.For(0, shots.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => results[i] = RenderOne(shots[i], outDir, shotsFile));
        double total = clock.Elapsed.TotalSeconds;

        IndexPage.Write(Path.Combine(outDir, "index.html"), results, total);
        var bad = results.Where(r => r.Outcome != ShotOutcome.Saved).ToList();
        foreach (var r in bad) Console.WriteLine($"{r.Outcome.ToString().ToLowerInvariant()}: {r.Shot.Name}: {r.Problem} (log: logs/{r.Shot.Name}.log)");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Gallery: {results.Length - bad.Count} of {results.Length} pictures in {total:0} s ({jobs} at a time): {Path.Combine(outDir, "index.html")}"));
        return bad.Count == 0 ? 0 : 1;
    }

    /// <summary>Runs this program on one shot with a data folder of its own and reads how it ended.</summary>
    private static ShotResult RenderOne(Shot shot, string outDir, string shotsFile)
    {
        string png = Path.Combine(outDir, shot.Name + ".png"), log = Path.Combine(outDir, "logs", shot.Name + ".log");
        if (File.Exists(png)) File.Delete(png);
        string data = Directory.CreateTempSubdirectory("patrol-gallery-").FullName;
        var clock = Stopwatch.StartNew();
        try
        {
            var (code, lines) = RunChild(["shot", shot.Name, png, "--shots", shotsFile], data);
            // A display that is busy opening several windows at once now and then refuses one: try that again.
            for (int retry = 0; retry < WindowRetries && code != 0 && lines.Any(IsWindowRefused); retry++)
            {
                Thread.Sleep(500);
                (code, lines) = RunChild(["shot", shot.Name, png, "--shots", shotsFile], data);
            }
            File.WriteAllLines(log, lines);
            double seconds = clock.Elapsed.TotalSeconds;
            var saved = new FileInfo(png);
            string? gaveUp = lines.LastOrDefault(l => l.Contains("Gallery: gave up: ", StringComparison.Ordinal));
            if (code == ShotRun.GaveUpExitCode)
                return new(shot, ShotOutcome.GaveUp, gaveUp?[(gaveUp.IndexOf("gave up: ", StringComparison.Ordinal) + 9)..] ?? "its steps were not done", seconds);
            if (code == 3) return new(shot, ShotOutcome.Blank, "the picture is one colour", seconds);
            if (code != 0) return new(shot, ShotOutcome.Failed, $"exit code {code}: {LastError(lines)}", seconds);
            if (!saved.Exists || saved.Length == 0) return new(shot, ShotOutcome.Missing, "no picture was saved", seconds);
            return new(shot, ShotOutcome.Saved, null, seconds);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static bool IsWindowRefused(string line) =>
        line.Contains("Failed to initialize GLFW", StringComparison.Ordinal) || line.Contains("No display:", StringComparison.Ordinal);

    private static string LastError(List<string> lines) =>
        lines.LastOrDefault(l => l.Contains("[Error]", StringComparison.Ordinal)) ?? lines.LastOrDefault() ?? "no output";

    /// <summary>This program again with the given arguments and data folder; its exit code and every line it wrote.</summary>
    private static (int Code, List<string> Lines) RunChild(string[] args, string dataFolder)
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(GalleryRun).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = dataFolder;
        start.Environment["APPDATA"] = dataFolder;
        start.Environment["LOCALAPPDATA"] = dataFolder;

        lock (StartLock)
        {
            var wait = _lastStart + StartGap - DateTime.UtcNow;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            _lastStart = DateTime.UtcNow;
        }
        var lines = new List<string>();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (lines) lines.Add(e.Data); };
        child.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (lines) lines.Add(e.Data); };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!child.WaitForExit(ShotTimeoutSeconds * 1000))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            lock (lines) lines.Add($"[Error] Gallery: stopped after {ShotTimeoutSeconds} s");
            return (-1, lines);
        }
        child.WaitForExit();
        lock (lines) return (child.ExitCode, lines.ToList());
    }
}
