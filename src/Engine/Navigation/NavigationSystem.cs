namespace Patrol.Engine;

/// <summary>
/// The walkable area of the world and the agents on it. The grid is rebuilt lazily, on the first
/// query after a surface or obstacle was added, removed, moved or resized. Agents move once per frame
/// after Update (before animation), by game time.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavMeshSurface> _surfaces = new();
    private readonly List<NavMeshObstacle> _obstacles = new();
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavMeshAgent> _stepping = new();
    private NavGrid? _grid;
    private int _builtSignature;
    private bool _dirty = true;
    private float _cellSize = 0.25f;
    private float _agentRadius = 0.5f;

    public override int Order => 90;

    /// <summary>Incremented at every rebuild, so agents know to re-plan.</summary>
    internal int Version { get; private set; }

    internal float CellSize
    {
        get => _cellSize;
        set { _cellSize = Math.Max(0.05f, value); _dirty = true; }
    }

    internal float AgentRadius
    {
        get => _agentRadius;
        set { _agentRadius = Math.Max(0f, value); _dirty = true; }
    }

    internal void Add(NavMeshSurface s) { if (!_surfaces.Contains(s)) { _surfaces.Add(s); _dirty = true; } }
    internal void Remove(NavMeshSurface s) { if (_surfaces.Remove(s)) _dirty = true; }
    internal void Add(NavMeshObstacle o) { if (!_obstacles.Contains(o)) { _obstacles.Add(o); _dirty = true; } }
    internal void Remove(NavMeshObstacle o) { if (_obstacles.Remove(o)) _dirty = true; }
    internal void Add(NavMeshAgent a) { if (!_agents.Contains(a)) _agents.Add(a); }
    internal void Remove(NavMeshAgent a) => _agents.Remove(a);

    /// <summary>The current grid, rebuilt first if anything it depends on changed; null with no surface.</summary>
    internal NavGrid? Grid
    {
        get
        {
            int sig = Signature();
            if (_dirty || sig != _builtSignature)
            {
                var areas = _surfaces.Where(s => !s.destroyed).Select(s => s.Area).ToList();
                var blocks = _obstacles.Where(o => !o.destroyed && o.carving).Select(o => o.Block).ToList();
                _grid = NavGrid.Build(areas, blocks, _cellSize, _agentRadius);
                _builtSignature = sig;
                _dirty = false;
                Version++;
            }
            return _grid;
        }
    }

    private int Signature()
    {
        var h = new HashCode();
        foreach (var s in _surfaces) { h.Add(s.transform.Version); h.Add(s.center); h.Add(s.size); }
        foreach (var o in _obstacles) { h.Add(o.transform.Version); h.Add(o.center); h.Add(o.size); h.Add(o.carving); }
        return h.ToHashCode();
    }

    protected internal override void PostUpdate()
    {
        float dt = Time.deltaTime;
        // A copy, so agents enabled or disabled by a step neither skip nor repeat one; reused frame to frame.
        _stepping.Clear();
        _stepping.AddRange(_agents);
        foreach (var a in _stepping)
        {
            if (a.destroyed || !a.isActiveAndEnabled) continue;
            try { a.Step(dt); }
            catch (Exception e)
            {
                Runtime.Current.CallbackErrors.Add(e);
                Log.Error($"{a.gameObject.name} (NavMeshAgent): {e}");
            }
        }
        _stepping.Clear();
    }
}
