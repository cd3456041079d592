using System.Diagnostics;
using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using NMatrix = System.Numerics.Matrix4x4;

namespace Patrol.Desktop;

/// <summary>
/// Remembers the ways the world's meshes were drawn (in a small file beside the player's data) and, at the
/// next start, draws a tiny mesh in each of them into a corner of the window before the frame clears it, a
/// few each frame while the loader shows. A software rasteriser compiles machine code for each new way the
/// first time it is drawn in a run; done here, a scene's first frame finds its ways ready instead of
/// stalling on them. A way first met in play is remembered for the next start.
/// </summary>
internal sealed class DrawStateWarmer : IDisposable
{
    private readonly LitShader _shader;
    private readonly Raylib_cs.Mesh _plain;
    private readonly Raylib_cs.Mesh _coloured;
    private readonly Raylib_cs.Texture2D[] _samplers = new Raylib_cs.Texture2D[4];
    private readonly DrawStateList _list;
    private readonly Queue<DrawState> _pending;
    private Raylib_cs.Material _material;

    /// <param name="file">Where the ways drawn are remembered; null remembers nothing.</param>
    /// <param name="seed">A list shipped with the game of the ways its scenes draw in, drawn at a first start too.</param>
    public DrawStateWarmer(LitShader shader, Raylib_cs.Mesh plain, string? file, string? seed = null)
    {
        _shader = shader;
        _plain = plain;
        _coloured = ColouredTriangle();
        _material = LoadMaterialDefault();
        for (int i = 0; i < 4; i++) _samplers[i] = Sampler(point: i >= 2, repeat: i % 2 == 0);
        _list = new DrawStateList(file, seed);
        _pending = new Queue<DrawState>(_shader.Valid ? _list.Known : Array.Empty<DrawState>());
    }

    /// <summary>True until every remembered way was drawn once.</summary>
    public bool Pending => _pending.Count > 0;

    /// <summary>Notes a way a mesh is drawn in, to be remembered for the next start.</summary>
    public void Seen(in DrawState state) => _list.Add(state);

    /// <summary>Draws remembered ways into the current target's corner for up to <paramref name="budgetMs"/>; call before the frame's clear.</summary>
    public void Warm(double budgetMs, int targetWidth, int targetHeight)
    {
        if (_pending.Count == 0) return;
        long start = Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, 2, 2);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        while (_pending.Count > 0 && Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMs) Draw(_pending.Dequeue());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>Draws as the renderer does: opaque untextured without blending, see-through and glowing without depth writes.</summary>
    private unsafe void Draw(DrawState s)
    {
        if (_shader.VariantShader(s.Fog, s.Textured, s.Local) is not { } shader) return;
        bool opaque = s.Mode == MaterialRenderMode.Opaque;
        if (opaque && !s.Textured) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        if (opaque) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        BeginBlendMode(s.Mode == MaterialRenderMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
        _material.Shader = shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _samplers[(s.Point ? 2 : 0) + (s.Repeat ? 0 : 1)];
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        DrawMesh(s.Colours ? _coloured : _plain, _material, NMatrix.CreateScale(0.5f));
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
    }

    private static Raylib_cs.Texture2D Sampler(bool point, bool repeat)
    {
        Raylib_cs.Image img = GenImageColor(2, 2, Raylib_cs.Color.White);
        var texture = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(texture, point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    /// <summary>One triangle with colours per corner, as explicit meshes with vertex colours are uploaded.</summary>
    private static unsafe Raylib_cs.Mesh ColouredTriangle()
    {
        var mesh = new Raylib_cs.Mesh(3, 1);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<System.Numerics.Vector3>();
        v[0] = new(-1f, -1f, 0f);
        v[1] = new(1f, -1f, 0f);
        v[2] = new(0f, 1f, 0f);
        var n = mesh.NormalsAs<System.Numerics.Vector3>();
        var c = mesh.ColorsAs<Raylib_cs.Color>();
        var index = mesh.IndicesAs<ushort>();
        for (int i = 0; i < 3; i++)
        {
            n[i] = System.Numerics.Vector3.UnitZ;
            c[i] = Raylib_cs.Color.White;
            index[i] = (ushort)i;
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        _list.Save();
        foreach (var t in _samplers) UnloadTexture(t);
        UnloadMesh(_coloured);
        // The material's shader belongs to the lit shader; only its map array is its own.
        unsafe { MemFree(_material.Maps); }
    }
}
