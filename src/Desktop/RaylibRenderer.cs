using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Patrol.Desktop;

/// <summary>
/// Draws a <see cref="RenderList"/>: every camera into its viewport of the canvas or of its render
/// texture, in depth order, clearing as its flags say; of the meshes inside its view, opaque ones first, then transparent and
/// additive ones from back to front without depth writes, then effects and world-space UI; then the
/// camera's world texts, flat on screen. Screen-space UI is drawn over everything by <see cref="DrawUI"/>.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly PrimitiveMeshes _primitives = new();
    private readonly WorldTextPainter _texts;
    private readonly EffectsPainter _effects = new();
    private readonly UIPainter _ui;
    private UIDrawList? _uiList;
    private Raylib_cs.Material _material;
    private readonly Raylib_cs.Shader _defaultShader;
    private readonly Raylib_cs.Texture2D _white;
    private readonly List<(MeshDraw Draw, float Depth)> _blended = new();
    private readonly Mirror _mirror = default;
    private readonly DrawStateWarmer _warmer;
    private bool _blending = true;
    private CoarseReach _coarse;

    /// <param name="drawStates">Where the ways meshes were drawn are remembered between runs (see <see cref="DrawStateWarmer"/>); null for none.</param>
    /// <param name="shippedDrawStates">The list of those ways shipped with the game; null for none.</param>
    public RaylibRenderer(GpuResources gpu, FontSet fonts, string? drawStates = null, string? shippedDrawStates = null)
    {
        Gpu = gpu;
        _texts = new WorldTextPainter(fonts);
        _ui = new UIPainter(gpu, fonts);
        _material = LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _defaultShader = _material.Shader;
        if (!_shader.Valid) Log.Warning("Lit shader unavailable; drawing without lighting");
        _warmer = new DrawStateWarmer(_shader, _primitives.Parts(PrimitiveType.Cube)[0].Mesh, drawStates, shippedDrawStates);
    }

    /// <summary>True while some remembered ways of drawing a mesh were not drawn yet this run (see <see cref="DrawStateWarmer"/>).</summary>
    public bool WarmingUp => _warmer.Pending;

    /// <summary>Draws ways of drawing not drawn yet for up to the given time; call at the start of a frame, before the clear.</summary>
    public void WarmUp(double budgetMs, int targetWidth, int targetHeight) => _warmer.Warm(budgetMs, targetWidth, targetHeight);

    public GpuResources Gpu { get; }

    /// <summary>Draws the cameras that render into textures; call outside any texture mode.</summary>
    /// <param name="ui">The frame's UI, whose world-space canvases the cameras show.</param>
    public void DrawTextureCameras(RenderList list, UIDrawList? ui = null)
    {
        _uiList = ui;
        foreach (var cam in list.cameras)
        {
            if (cam.target is null) continue;
            var rt = Gpu.Target(cam.target);
            BeginTextureMode(rt);
            DrawCamera(list, cam, DrawArea.Whole(cam.target.width, cam.target.height));
            EndTextureMode();
        }
    }

    /// <summary>Draws the screen cameras into an area of the current target (the canvas or the window).</summary>
    public void DrawScreenCameras(RenderList list, in DrawArea area, UIDrawList? ui = null)
    {
        _uiList = ui;
        foreach (var cam in list.cameras)
            if (cam.target is null) DrawCamera(list, cam, area);
    }

    private void DrawCamera(RenderList list, in CameraDraw cam, in DrawArea area)
    {
        var vp = cam.viewport;
        int vx = area.X + (int)MathF.Round(vp.x * area.Width), vy = area.Y + (int)MathF.Round(vp.y * area.Height);
        int vw = Math.Max(1, (int)MathF.Round(vp.width * area.Width)), vh = Math.Max(1, (int)MathF.Round(vp.height * area.Height));
        Clear(cam, vx, vy, vw, vh);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Mirror.Projection(cam.projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Mirror.Matrix(cam.worldToCamera));
        Rlgl.EnableDepthTest();

        if (_shader.Valid) _shader.SetScene(list, _mirror);
        _coarse = new CoarseReach(cam, vh);
        var frustum = new ViewFrustum(cam);
        _blended.Clear();
        foreach (var d in list.meshes)
        {
            if (!cam.Draws(d.layer) || !frustum.Sees(d.bounds)) continue;
            if (d.renderMode == MaterialRenderMode.Opaque) DrawMesh(d);
            else _blended.Add((d, cam.worldToCamera.MultiplyPoint3x4(d.bounds.center).z));
        }
        Blend(true);
        if (_blended.Count > 0)
        {
            _blended.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (d, _) in _blended)
            {
                BeginBlendMode(d.renderMode == MaterialRenderMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
                DrawMesh(d);
                EndBlendMode();
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        _effects.Draw(cam);
        if (_uiList is not null) _ui.DrawWorld(_uiList, cam, vh);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, area.TargetWidth, area.TargetHeight);

        _texts.Draw(list, cam, vx, vy, vw, vh, area.TargetHeight);
    }

    /// <summary>Draws the screen-space UI over the current target, the reference screen placed at an offset and scale (y down).</summary>
    public void DrawUI(UIDrawList ui, float scale, float offsetX, float offsetY) => _ui.DrawScreen(ui, scale, offsetX, offsetY);

    private static void Clear(in CameraDraw cam, int vx, int vy, int vw, int vh)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        bool depthOnly = cam.clearFlags == CameraClearFlags.Depth;
        if (depthOnly) Rlgl.ColorMask(false, false, false, false);
        var c = cam.clearColor;
        ClearBackground(ToRaylib(new Patrol.Engine.Color(c.r, c.g, c.b, 1f)));
        if (depthOnly) Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private void DrawMesh(in MeshDraw d)
    {
        var model = Mirror.Matrix(d.localToWorld);
        var gpuTexture = Gpu.Texture(d.texture);
        bool opaque = d.renderMode == MaterialRenderMode.Opaque;
        // Opaque surfaces ignore the colour's alpha; without a texture nothing of them can show through,
        // so they skip blending (which would only read back the pixels they cover).
        var color = opaque ? d.color.WithAlpha(1f) : d.color;
        Blend(!opaque || gpuTexture is not null);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpuTexture ?? _white;
        _material.Shader = (_shader.Valid ? _shader.ForDraw(d, textured: gpuTexture is not null) : null) ?? _defaultShader;
        if (_shader.Valid) _warmer.Seen(State(d, gpuTexture is not null));
        if (d.primitive is PrimitiveType type)
        {
            foreach (var (mesh, place) in _primitives.Parts(type, _coarse.Far(d.bounds)))
                Raylib.DrawMesh(mesh, _material, Mirror.Mul(model, place));
        }
        else if (d.mesh is not null && Gpu.Mesh(d.mesh) is Raylib_cs.Mesh m)
        {
            Raylib.DrawMesh(m, _material, model);
        }
    }

    private DrawState State(in MeshDraw d, bool textured)
    {
        // A render texture is sampled smooth and repeated, as raylib makes them.
        var image = d.texture as Patrol.Engine.Texture2D;
        return new DrawState(_shader.LastFogMode, textured, _shader.LastLocal, d.renderMode,
            Repeat: image is null || image.wrapMode != TextureWrapMode.Clamp, Point: image?.filterMode == FilterMode.Point,
            Colours: d.primitive is null && d.mesh is { } m && m.Colors.Length == m.Vertices.Length && m.Vertices.Length > 0);
    }

    /// <summary>Switches blending on or off for the meshes drawn next (it is on everywhere else).</summary>
    private void Blend(bool on)
    {
        if (on == _blending) return;
        _blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    public static RColor ToRaylib(Patrol.Engine.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    public void Dispose()
    {
        _warmer.Dispose();
        _primitives.Dispose();
        _effects.Dispose();
        _shader.Dispose();
        // The material's shader is raylib's or a lit one (already unloaded), and its texture raylib's own.
        _material.Shader = _defaultShader;
        MemFree(_material.Maps);
    }
}
