using System.Globalization;
using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>One line of a pointer script: from <see cref="Frame"/> on, the pointer is down or up (when given) and at a point (when given).</summary>
public readonly record struct ScriptStep(int Frame, bool? Down, Vector2? At);

/// <summary>
/// A pointer played from a file for unattended runs (<c>--script FILE</c>), so a screenshot can show a level
/// part-way through. One step a line: <c>frame N: press X Y</c>, <c>frame N: move X Y</c> or
/// <c>frame N: release</c>, with N the engine frame counted from 0 and X, Y canvas pixels from the top left
/// (as a screenshot shows them); <c>#</c> starts a comment. The keys still come from the window.
/// </summary>
public sealed class ScriptedPointerSource : IInputSource
{
    private readonly IInputSource _window;
    private readonly ScriptStep[] _steps;
    private int _frame;
    private int _next;
    private Vector2 _at = new(Screen.ReferenceWidth * 0.5f, Screen.ReferenceHeight * 0.5f);
    private bool _down;

    public ScriptedPointerSource(IInputSource window, IEnumerable<ScriptStep> steps)
    {
        _window = window;
        _steps = steps.OrderBy(s => s.Frame).ToArray();
    }

    /// <summary>Reads a script; null with <paramref name="error"/> naming the file and line when it cannot.</summary>
    public static List<ScriptStep>? Parse(string path, out string? error)
    {
        error = null;
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (IOException e) { error = $"--script: {e.Message}"; return null; }
        catch (UnauthorizedAccessException e) { error = $"--script: {e.Message}"; return null; }
        var steps = new List<ScriptStep>();
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            if (line.Trim().Length == 0) continue;
            var step = ParseLine(line);
            if (step is null)
            {
                error = $"{path}:{i + 1}: expected 'frame N: press X Y', 'frame N: move X Y' or 'frame N: release'";
                return null;
            }
            steps.Add(step.Value);
        }
        return steps;
    }

    private static ScriptStep? ParseLine(string line)
    {
        int colon = line.IndexOf(':');
        if (colon < 0) return null;
        var head = line[..colon].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var body = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (head.Length != 2 || head[0] != "frame" || !int.TryParse(head[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)) return null;
        if (body.Length == 1 && body[0] == "release") return new ScriptStep(frame, false, null);
        if (body.Length != 3 || body[0] is not ("press" or "move")) return null;
        if (!float.TryParse(body[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(body[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)) return null;
        var at = new Vector2(x, Screen.ReferenceHeight - y);
        return new ScriptStep(frame, body[0] == "press" ? true : null, at);
    }

    public InputSnapshot Poll()
    {
        var snapshot = _window.Poll();
        while (_next < _steps.Length && _steps[_next].Frame <= _frame)
        {
            var (_, down, at) = _steps[_next++];
            if (at is { } p) _at = p;
            if (down is { } d) _down = d;
        }
        _frame++;
        snapshot.pointer = _at;
        snapshot.pointerDown = _down;
        return snapshot;
    }
}
