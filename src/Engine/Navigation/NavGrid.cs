namespace Patrol.Engine;

/// <summary>
/// The walkable area as a grid of square cells on the ground plane: a cell is walkable when its centre
/// lies on a surface rectangle and outside every carving obstacle grown by the agent radius. Paths are
/// found with A* over the eight neighbours (no cutting past blocked corners), then straightened by
/// keeping only the corners that the straight line between their neighbours cannot skip. A search
/// reuses the grid's own buffers, so planning allocates nothing once the grid has searched once.
/// </summary>
internal sealed class NavGrid
{
    internal readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ, float Y);

    /// <summary>A box obstacle: centre, rotation and half size in world units.</summary>
    internal readonly record struct Block(Vector3 Center, Quaternion Rotation, Vector3 Half);

    private const int MaxCells = 4_000_000;
    private const float AgentHeight = 2f;

    private readonly float _ox, _oz, _cell;
    private readonly int _w, _h;
    private readonly bool[] _walk;
    private readonly float[] _y;
    private float[] _g = Array.Empty<float>();
    private int[] _from = Array.Empty<int>();
    private int[] _stamp = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _search;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<Vector3> _cells = new();

    public float CellSize => _cell;

    private NavGrid(float ox, float oz, float cell, int w, int h)
    {
        _ox = ox; _oz = oz; _cell = cell; _w = w; _h = h;
        _walk = new bool[w * h];
        _y = new float[w * h];
    }

    public static NavGrid? Build(IReadOnlyList<Area> areas, IReadOnlyList<Block> blocks, float cell, float radius)
    {
        if (areas.Count == 0) return null;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var a in areas)
        {
            minX = Math.Min(minX, a.MinX); minZ = Math.Min(minZ, a.MinZ);
            maxX = Math.Max(maxX, a.MaxX); maxZ = Math.Max(maxZ, a.MaxZ);
        }
        cell = Math.Max(0.01f, cell);
        while ((long)Math.Ceiling((maxX - minX) / cell) * (long)Math.Ceiling((maxZ - minZ) / cell) > MaxCells)
        {
            cell *= 2f;
            Log.Warning($"Walkable area too large for its cells; cell size raised to {cell}");
        }
        int w = Math.Max(1, (int)Math.Ceiling((maxX - minX) / cell));
        int h = Math.Max(1, (int)Math.Ceiling((maxZ - minZ) / cell));
        var g = new NavGrid(minX, minZ, cell, w, h);
        foreach (var a in areas)
        {
            var (x0, z0) = g.CellRange(a.MinX, a.MinZ, ceil: false);
            var (x1, z1) = g.CellRange(a.MaxX, a.MaxZ, ceil: true);
            for (int z = z0; z < z1; z++)
                for (int x = x0; x < x1; x++)
                {
                    var c = g.Center(x, z);
                    int i = z * w + x;
                    if (g._walk[i] || c.x < a.MinX || c.x > a.MaxX || c.z < a.MinZ || c.z > a.MaxZ) continue;
                    g._walk[i] = true;
                    g._y[i] = a.Y;
                }
        }
        foreach (var b in blocks) g.Carve(b, radius);
        return g;
    }

    private (int x, int z) CellRange(float wx, float wz, bool ceil)
    {
        float fx = (wx - _ox) / _cell, fz = (wz - _oz) / _cell;
        int x = ceil ? (int)Math.Ceiling(fx) : (int)Math.Floor(fx);
        int z = ceil ? (int)Math.Ceiling(fz) : (int)Math.Floor(fz);
        return (Math.Clamp(x, 0, _w), Math.Clamp(z, 0, _h));
    }

    private void Carve(Block b, float radius)
    {
        var inv = Quaternion.Inverse(b.Rotation);
        // A square around the grown box, whatever its rotation, bounds the cells to test.
        float fx = b.Half.magnitude + radius;
        var (x0, z0) = CellRange(b.Center.x - fx, b.Center.z - fx, ceil: false);
        var (x1, z1) = CellRange(b.Center.x + fx, b.Center.z + fx, ceil: true);
        for (int z = z0; z < z1; z++)
            for (int x = x0; x < x1; x++)
            {
                int i = z * _w + x;
                if (!_walk[i]) continue;
                // Test the middle of an agent standing on the cell, so only boxes that reach into
                // the agent's height band carve.
                var local = inv * (Center(x, z) + new Vector3(0f, AgentHeight * 0.5f, 0f) - b.Center);
                if (Math.Abs(local.x) <= b.Half.x + radius && Math.Abs(local.z) <= b.Half.z + radius
                    && Math.Abs(local.y) <= b.Half.y + AgentHeight * 0.5f)
                    _walk[i] = false;
            }
    }

    public Vector3 Center(int x, int z) =>
        new(_ox + (x + 0.5f) * _cell, _y[Math.Clamp(z, 0, _h - 1) * _w + Math.Clamp(x, 0, _w - 1)], _oz + (z + 0.5f) * _cell);

    private bool Walkable(int x, int z) => x >= 0 && z >= 0 && x < _w && z < _h && _walk[z * _w + x];

    private (int x, int z) CellOf(Vector3 p) => ((int)MathF.Floor((p.x - _ox) / _cell), (int)MathF.Floor((p.z - _oz) / _cell));

    public bool IsWalkable(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return Walkable(x, z);
    }

    /// <summary>The closest walkable point to <paramref name="p"/> within <paramref name="maxDistance"/>, on the ground.</summary>
    public bool Nearest(Vector3 p, float maxDistance, out Vector3 result)
    {
        result = p;
        var (cx, cz) = CellOf(p);
        if (Walkable(cx, cz))
        {
            result = new Vector3(p.x, _y[cz * _w + cx], p.z);
            return Math.Abs(result.y - p.y) <= maxDistance;
        }
        int sx = Math.Clamp(cx, 0, _w - 1), sz = Math.Clamp(cz, 0, _h - 1);
        float outside = Math.Max(Math.Abs(cx - sx), Math.Abs(cz - sz));
        int maxRing = (int)Math.Min(Math.Max(_w, _h), Math.Ceiling(Math.Min(maxDistance, 1e6f) / _cell) + outside + 1);
        float best = float.MaxValue;
        for (int r = 0; r <= maxRing; r++)
        {
            if ((r - outside - 1) * _cell > Math.Sqrt(best)) break;
            for (int z = sz - r; z <= sz + r; z++)
                for (int x = sx - r; x <= sx + r; x++)
                {
                    if (Math.Max(Math.Abs(x - sx), Math.Abs(z - sz)) != r || !Walkable(x, z)) continue;
                    var c = Center(x, z);
                    float h = _cell * 0.5f - 1e-4f;
                    var q = new Vector3(Math.Clamp(p.x, c.x - h, c.x + h), c.y, Math.Clamp(p.z, c.z - h, c.z + h));
                    float d = (q - p).sqrMagnitude;
                    if (d < best) { best = d; result = q; }
                }
        }
        return best <= maxDistance * maxDistance;
    }

    /// <summary>True if every cell the straight segment crosses (on the ground plane) is walkable.</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        float x0 = (a.x - _ox) / _cell, z0 = (a.z - _oz) / _cell, x1 = (b.x - _ox) / _cell, z1 = (b.z - _oz) / _cell;
        int ix = (int)MathF.Floor(x0), iz = (int)MathF.Floor(z0);
        int ex = (int)MathF.Floor(x1), ez = (int)MathF.Floor(z1);
        if (!Walkable(ix, iz)) return false;
        float dx = x1 - x0, dz = z1 - z0;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tDeltaX = dx != 0f ? 1f / Math.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0f ? 1f / Math.Abs(dz) : float.PositiveInfinity;
        float tMaxX = dx > 0f ? (ix + 1 - x0) / dx : dx < 0f ? (x0 - ix) / -dx : float.PositiveInfinity;
        float tMaxZ = dz > 0f ? (iz + 1 - z0) / dz : dz < 0f ? (z0 - iz) / -dz : float.PositiveInfinity;
        int steps = Math.Abs(ex - ix) + Math.Abs(ez - iz);
        while (steps > 0)
        {
            if (Math.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells must be open too.
                if (!Walkable(ix + stepX, iz) || !Walkable(ix, iz + stepZ)) return false;
                ix += stepX; iz += stepZ;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
                steps -= 2;
            }
            else if (tMaxX < tMaxZ) { ix += stepX; tMaxX += tDeltaX; steps--; }
            else { iz += stepZ; tMaxZ += tDeltaZ; steps--; }
            if (!Walkable(ix, iz)) return false;
        }
        return true;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the corners from <paramref name="from"/> to <paramref name="to"/>
    /// (both already on walkable cells); false, leaving it empty, when either is not. If the goal cannot be
    /// reached the path ends at the reachable cell nearest to it, and partial is set.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, out bool partial)
    {
        partial = false;
        corners.Clear();
        var (sx, sz) = CellOf(from);
        var (gx, gz) = CellOf(to);
        if (!Walkable(sx, sz) || !Walkable(gx, gz)) return false;
        if (LineWalkable(from, to))
        {
            corners.Add(from);
            corners.Add(to);
            return true;
        }
        int n = _w * _h;
        if (_g.Length != n)
        {
            _g = new float[n];
            _from = new int[n];
            _stamp = new int[n];
            _closed = new int[n];
        }
        _search++;
        int start = sz * _w + sx, goal = gz * _w + gx;
        var open = _open;
        open.Clear();
        _g[start] = 0f; _from[start] = -1; _stamp[start] = _search;
        open.Enqueue(start, Heuristic(sx, sz, gx, gz));
        int best = start;
        float bestH = Heuristic(sx, sz, gx, gz);
        while (open.TryDequeue(out int cur, out _))
        {
            if (cur == goal) { best = goal; bestH = 0f; break; }
            if (_closed[cur] == _search) continue;
            _closed[cur] = _search;
            int cx = cur % _w, cz = cur / _w;
            float hc = Heuristic(cx, cz, gx, gz);
            if (hc < bestH) { bestH = hc; best = cur; }
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!Walkable(nx, nz)) continue;
                    if (dx != 0 && dz != 0 && (!Walkable(cx + dx, cz) || !Walkable(cx, cz + dz))) continue;
                    int ni = nz * _w + nx;
                    float g = _g[cur] + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                    if (_stamp[ni] == _search && g >= _g[ni]) continue;
                    _stamp[ni] = _search; _g[ni] = g; _from[ni] = cur;
                    open.Enqueue(ni, g + Heuristic(nx, nz, gx, gz));
                }
        }
        open.Clear();
        partial = best != goal;
        var cells = _cells;
        cells.Clear();
        for (int c = best; c != -1; c = _from[c]) cells.Add(Center(c % _w, c / _w));
        cells.Reverse();
        cells[0] = from;
        if (!partial) cells[^1] = to;
        Straighten(cells, corners);
        return true;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    private void Straighten(List<Vector3> points, List<Vector3> result)
    {
        result.Add(points[0]);
        int anchor = 0;
        while (anchor < points.Count - 1)
        {
            int next = anchor + 1;
            while (next + 1 < points.Count && LineWalkable(points[anchor], points[next + 1])) next++;
            result.Add(points[next]);
            anchor = next;
        }
    }
}
