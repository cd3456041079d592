using System.Globalization;
using Patrol.Engine;

namespace Patrol.Desktop;

/// <summary>One way a world mesh is drawn: the lit shader's variant, the pass's blending and depth writes, the sampler, the vertex layout.</summary>
internal readonly record struct DrawState(int Fog, bool Textured, bool Local, MaterialRenderMode Mode, bool Repeat, bool Point, bool Colours)
{
    public override string ToString() => string.Join(' ', Fog, B(Textured), B(Local), (int)Mode, B(Repeat), B(Point), B(Colours));

    private static int B(bool v) => v ? 1 : 0;

    /// <summary>A line written by <see cref="ToString"/>; null for anything else.</summary>
    public static DrawState? Parse(string line)
    {
        var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (f.Length != 7) return null;
        var n = new int[7];
        for (int i = 0; i < 7; i++)
            if (!int.TryParse(f[i], NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[0] >= LitShader.FogModes || n[3] > (int)MaterialRenderMode.Additive || n.Skip(1).Where((_, i) => i != 2).Any(v => v > 1)) return null;
        return new DrawState(n[0], n[1] == 1, n[2] == 1, (MaterialRenderMode)n[3], n[4] == 1, n[5] == 1, n[6] == 1);
    }
}

/// <summary>
/// The ways meshes were drawn, kept between runs: the list shipped with the game and the player's own, read at
/// start (lines that do not read are skipped), added to as play meets new ways, and the player's own written back
/// when it lacks some, through a temporary file so a cut-off write leaves the old list.
/// </summary>
internal sealed class DrawStateList
{
    /// <summary>A bound on what is kept, so a damaged or endless file cannot make the start slow.</summary>
    public const int MaxStates = 256;

    private readonly string? _file;
    private readonly HashSet<DrawState> _known = new();
    private readonly List<DrawState> _order = new();
    private bool _changed;

    /// <param name="file">The player's list, read and written; null keeps nothing.</param>
    /// <param name="seed">The shipped list, only read; null for none.</param>
    public DrawStateList(string? file, string? seed)
    {
        _file = file;
        var own = Read(file).ToList();
        foreach (var state in Read(seed).Concat(own)) Add(state);
        _changed = _known.Count > own.Distinct().Count();
    }

    /// <summary>Every way known, in the order first met.</summary>
    public IReadOnlyList<DrawState> Known => _order;

    public void Add(in DrawState state)
    {
        if (_known.Count >= MaxStates || !_known.Add(state)) return;
        _order.Add(state);
        _changed = true;
    }

    public void Save()
    {
        if (!_changed || _file is null) return;
        try
        {
            string temp = _file + ".tmp";
            File.WriteAllLines(temp, _order.Select(s => s.ToString()));
            File.Move(temp, _file, overwrite: true);
            _changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Draw states could not be saved to {_file}: {e.Message}");
        }
    }

    private static IEnumerable<DrawState> Read(string? file)
    {
        string[] lines;
        try { lines = file is not null && File.Exists(file) ? File.ReadAllLines(file) : Array.Empty<string>(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Draw states could not be read from {file}: {e.Message}");
            lines = Array.Empty<string>();
        }
        foreach (var line in lines.Take(MaxStates + 1))
            if (DrawState.Parse(line) is { } state) yield return state;
    }
}
