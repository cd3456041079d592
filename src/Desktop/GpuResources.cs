/*
 * Keeps the GPU side of engine textures, meshes and render targets, so drawing code can ask by
 * engine object each frame and get a ready raylib handle. A request looks up the object's entry,
 * uploads when there is none, and stamps it with the current frame; images and meshes are also
 * refreshed when their version number moved. BeginFrame advances the frame counter those stamps
 * use, and Sweep compares against it to free what is idle. Images and meshes are held weakly, so
 * caching does not keep them alive, while render textures are held strongly until swept.
 */
using System.Runtime.CompilerServices;
using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EMesh = Patrol.Engine.Mesh;
using ETexture2D = Patrol.Engine.Texture2D;
using RMesh = Raylib_cs.Mesh;
using RTexture2D = Raylib_cs.Texture2D;

namespace Patrol.Desktop;

/// <summary>
/// GPU copies of engine images, render textures and explicit meshes, made on first use and made
/// again when the engine object's version changes. Entries of objects the game dropped are freed
/// by <see cref="Sweep"/> after they went unused for a while.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private sealed class Entry<T>
    {
        /// <summary>
        /// A class, not a struct: the weak table and the list share one instance, so a handle
        /// replaced through the table is also the one Sweep and Dispose free.
        /// </summary>
        public T Value = default!;
        public int Version;
        public int LastUsed;
    }

    /// <summary>
    /// The table finds an entry by its live key but drops it once the key is collected. The list
    /// beside it still holds the entry then, which is how the GPU handle can be freed.
    /// </summary>
    private readonly ConditionalWeakTable<ETexture2D, Entry<RTexture2D>> _textures = new();
    private readonly List<(WeakReference<ETexture2D> Key, Entry<RTexture2D> Entry)> _textureList = new();
    /// <summary>
    /// Keyed by identity, so two render textures never share a target even if they compare equal.
    /// </summary>
    private readonly Dictionary<RenderTexture, Entry<RenderTexture2D>> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly ConditionalWeakTable<EMesh, Entry<RMesh>> _meshes = new();
    private readonly List<(WeakReference<EMesh> Key, Entry<RMesh> Entry)> _meshList = new();
    private int _frame;

    /// <summary>
    /// Call once per frame; without it no entry ages and Sweep's idle limit is never reached.
    /// </summary>
    public void BeginFrame() => _frame++;

    /// <summary>The GPU texture of an engine texture, or null when it has none yet (a render texture never drawn).</summary>
    public RTexture2D? Texture(Texture? texture) => texture switch
    {
        ETexture2D t => Image(t),
        RenderTexture rt => Target(rt).Texture,
        _ => null,
    };

    public RTexture2D Image(ETexture2D t)
    {
        if (!_textures.TryGetValue(t, out var e))
        {
            e = new Entry<RTexture2D>();
            _textures.Add(t, e);
            _textureList.Add((new WeakReference<ETexture2D>(t), e));
            e.Value = Upload(t);
            e.Version = t.Version;
        }
        else if (e.Version != t.Version)
        {
            // Same size: the pixels are overwritten in the existing texture and its handle stays
            // valid. Another size needs new storage, so the old texture is unloaded first.
            if (e.Value.Width == t.width && e.Value.Height == t.height) UpdateTexture(e.Value, Pixels(t));
            else
            {
                UnloadTexture(e.Value);
                e.Value = Upload(t);
            }
            e.Version = t.Version;
        }
        e.LastUsed = _frame;
        return e.Value;
    }

    /// <summary>RGBA bytes, top row first (engine images keep the bottom row first).</summary>
    private static byte[] Pixels(ETexture2D t)
    {
        var src = t.Pixels;
        var bytes = new byte[t.width * t.height * 4];
        int i = 0;
        // Walks rows from last to first to flip the image: a 2 × 2 image is read in the order 2,
        // 3, 0, 1.
        for (int y = t.height - 1; y >= 0; y--)
        {
            for (int x = 0; x < t.width; x++)
            {
                var c = src[y * t.width + x];
                bytes[i++] = ToByte(c.r);
                bytes[i++] = ToByte(c.g);
                bytes[i++] = ToByte(c.b);
                bytes[i++] = ToByte(c.a);
            }
        }
        return bytes;
    }

    /// <summary>
    /// Out-of-range channels saturate rather than wrap: 1.2 gives 306, stored as 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static RTexture2D Upload(ETexture2D t)
    {
        Raylib_cs.Image img = GenImageColor(t.width, t.height, Raylib_cs.Color.Blank);
        var bytes = Pixels(t);
        // GenImageColor makes four bytes per pixel, the same layout and length as the array, so
        // one block copy fills it.
        fixed (byte* p = bytes) Buffer.MemoryCopy(p, img.Data, bytes.Length, bytes.Length);
        var tex = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(tex, t.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(tex, t.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return tex;
    }

    /// <summary>
    /// The first request allocates the target, even when Texture only wants to sample it.
    /// </summary>
    public RenderTexture2D Target(RenderTexture rt)
    {
        if (!_targets.TryGetValue(rt, out var e))
        {
            e = new Entry<RenderTexture2D> { Value = LoadRenderTexture(rt.width, rt.height) };
            SetTextureFilter(e.Value.Texture, TextureFilter.Bilinear);
            _targets[rt] = e;
        }
        e.LastUsed = _frame;
        return e.Value;
    }

    /// <summary>The GPU mesh of explicit geometry, mirrored into raylib's frame; null when it has no triangles.</summary>
    public RMesh? Mesh(EMesh m)
    {
        // Indices are uploaded as 16-bit values, so a mesh with more than 65535 vertices is not
        // drawn from here.
        if (m.Triangles.Length < 3 || m.vertexCount == 0 || m.vertexCount > ushort.MaxValue) return null;
        if (_meshes.TryGetValue(m, out var e) && e.Version == m.Version)
        {
            e.LastUsed = _frame;
            return e.Value;
        }
        // A null entry means a first request; otherwise the version changed and the old buffers
        // are released before rebuilding.
        if (e is null)
        {
            e = new Entry<RMesh>();
            _meshes.Add(m, e);
            _meshList.Add((new WeakReference<EMesh>(m), e));
        }
        else UnloadMesh(e.Value);
        e.Value = Build(m);
        e.Version = m.Version;
        e.LastUsed = _frame;
        return e.Value;
    }

    private static RMesh Build(EMesh m)
    {
        var v = m.Vertices;
        var n = m.Normals;
        var uv = m.Uvs;
        var col = m.Colors;
        var tri = m.Triangles;
        var mesh = new RMesh(v.Length, tri.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (col.Length == v.Length) mesh.AllocColors();
        var pv = mesh.VerticesAs<System.Numerics.Vector3>();
        var pn = mesh.NormalsAs<System.Numerics.Vector3>();
        var pt = mesh.TexCoordsAs<System.Numerics.Vector2>();
        for (int i = 0; i < v.Length; i++)
        {
            // Negating z mirrors positions and normals alike, so lighting stays consistent with
            // the geometry. Missing normals point up.
            pv[i] = new System.Numerics.Vector3(v[i].x, v[i].y, -v[i].z);
            pn[i] = i < n.Length ? new System.Numerics.Vector3(n[i].x, n[i].y, -n[i].z) : System.Numerics.Vector3.UnitY;
            // Engine images keep v = 0 at the bottom; raylib's GPU copy has the top row first.
            pt[i] = i < uv.Length ? new System.Numerics.Vector2(uv[i].x, 1f - uv[i].y) : System.Numerics.Vector2.Zero;
        }
        if (col.Length == v.Length)
        {
            var pc = mesh.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < col.Length; i++)
                pc[i] = new Raylib_cs.Color(ToByte(col[i].r), ToByte(col[i].g), ToByte(col[i].b), ToByte(col[i].a));
        }
        // Mirroring turns the engine's clockwise front faces into raylib's counter-clockwise ones.
        var pi = mesh.IndicesAs<ushort>();
        // Leftover indices are dropped: 8 indices make 2 triangles, so 6 are copied, matching the
        // size allocated.
        for (int i = 0; i < tri.Length - tri.Length % 3; i++) pi[i] = (ushort)tri[i];
        UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Frees copies of engine objects that are gone or went unused for ten seconds of frames; answers how many.</summary>
    public int Sweep()
    {
        const int Idle = 600;
        int before = _textureList.Count + _meshList.Count + _targets.Count;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _textureList.Count - 1; i >= 0; i--)
        {
            var (key, e) = _textureList[i];
            bool alive = key.TryGetTarget(out var t);
            // A collected key is freed at once; a live one last used in frame 100 goes from frame
            // 700 on.
            if (alive && _frame - e.LastUsed < Idle) continue;
            UnloadTexture(e.Value);
            // Without this, the next request for the live texture would find the entry and return
            // an unloaded handle.
            if (alive) _textures.Remove(t!);
            _textureList.RemoveAt(i);
        }
        for (int i = _meshList.Count - 1; i >= 0; i--)
        {
            var (key, e) = _meshList[i];
            bool alive = key.TryGetTarget(out var m);
            if (alive && _frame - e.LastUsed < Idle) continue;
            UnloadMesh(e.Value);
            if (alive) _meshes.Remove(m!);
            _meshList.RemoveAt(i);
        }
        // The keys are copied to a list first, so removal does not disturb the enumeration.
        foreach (var rt in _targets.Where(kv => _frame - kv.Value.LastUsed >= Idle).Select(kv => kv.Key).ToList())
        {
            UnloadRenderTexture(_targets[rt].Value);
            _targets.Remove(rt);
        }
        return before - (_textureList.Count + _meshList.Count + _targets.Count);
    }

    /// <summary>
    /// Goes through the lists, which also reach copies whose engine object is already collected.
    /// The unloads are GL calls, so the window's context must still exist.
    /// </summary>
    public void Dispose()
    {
        foreach (var (_, e) in _textureList) UnloadTexture(e.Value);
        foreach (var (_, e) in _meshList) UnloadMesh(e.Value);
        foreach (var e in _targets.Values) UnloadRenderTexture(e.Value);
        _textureList.Clear();
        _meshList.Clear();
        _targets.Clear();
    }
}
