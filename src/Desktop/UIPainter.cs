using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace Patrol.Desktop;

/// <summary>
/// Draws the UI draw list: screen-space commands over the 3D view in target pixels (the reference
/// space is y up, raylib's pixels y down), world-space ones inside a camera's 3D pass, depth-tested
/// against the scene but not writing depth, so a canvas's own layers draw in list order. Quads and
/// images are triangles between the four corners (so rotated and scaled elements stay exact), with
/// the sprite's (or its window's, for the pieces of a sliced image) or raw image's texture and the visible part of a fill; texts go to <see cref="UITextPainter"/>.
/// </summary>
internal sealed class UIPainter
{
    private readonly GpuResources _gpu;
    private readonly UITextPainter _text;
    private readonly List<NVector2> _triangles = new();
    private readonly NVector3[] _corners = new NVector3[4];
    private readonly Mirror _mirror = default;

    public UIPainter(GpuResources gpu, FontSet fonts)
    {
        _gpu = gpu;
        _text = new UITextPainter(fonts);
    }

    /// <summary>
    /// Draws the screen-space commands into the current target, where the reference screen's top-left
    /// corner sits at the offset (y down) and one reference pixel is <paramref name="scale"/> target pixels.
    /// </summary>
    public void DrawScreen(UIDrawList list, float scale, float offsetX, float offsetY)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        BeginBlendMode(BlendMode.Alpha);
        foreach (var cmd in list.commands)
        {
            if (cmd.worldSpace) continue;
            for (int i = 0; i < 4; i++)
                _corners[i] = new NVector3(offsetX + cmd.corners[i].x * scale, offsetY + (Screen.ReferenceHeight - cmd.corners[i].y) * scale, 0f);
            Draw(cmd, pixelsPerUnit: null);
        }
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the world-space commands a camera sees; call inside its 3D pass.</summary>
    public void DrawWorld(UIDrawList list, in CameraDraw cam, int viewportHeight)
    {
        bool any = false;
        foreach (var cmd in list.commands)
        {
            if (!cmd.worldSpace || !cam.Draws(cmd.source.layer)) continue;
            if (!any)
            {
                any = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                BeginBlendMode(BlendMode.Alpha);
            }
            for (int i = 0; i < 4; i++) _corners[i] = _mirror.Point(cmd.corners[i]);
            Draw(cmd, WorldPixelsPerMetre(cmd, cam, viewportHeight));
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>How many viewport pixels one metre at the element's distance covers (for the font size).</summary>
    private static float WorldPixelsPerMetre(UIDrawCommand cmd, in CameraDraw cam, int viewportHeight)
    {
        var centre = (cmd.corners[0] + cmd.corners[2]) * 0.5f;
        return cam.PixelsPerMetre(viewportHeight, MathF.Max(cam.worldToCamera.MultiplyPoint3x4(centre).z, cam.nearClip));
    }

    /// <param name="pixelsPerUnit">Null on screen (a target unit is a pixel), else pixels per world metre.</param>
    private void Draw(UIDrawCommand cmd, float? pixelsPerUnit)
    {
        if (cmd.kind == UIDrawKind.Text)
        {
            DrawText(cmd, pixelsPerUnit);
            return;
        }
        if (cmd.color.a <= 0f) return;
        Texture? texture = null;
        Patrol.Engine.Rect uv = new(0f, 0f, 1f, 1f);
        if (cmd.kind == UIDrawKind.Image && cmd.sprite is { } sprite)
        {
            // The command's window of the sprite's rect (a piece of a sliced image, else the whole).
            texture = sprite.texture;
            var r = sprite.rect;
            var w = cmd.uvRect;
            uv = new Patrol.Engine.Rect((r.x + w.x * r.width) / texture.width, (r.y + w.y * r.height) / texture.height,
                w.width * r.width / texture.width, w.height * r.height / texture.height);
        }
        else if (cmd.kind == UIDrawKind.RawImage && cmd.texture is not null)
        {
            texture = cmd.texture;
            uv = cmd.uvRect;
        }
        _triangles.Clear();
        if (cmd.kind == UIDrawKind.Image) FillGeometry.Triangles(cmd, _triangles);
        else FillGeometry.Whole(_triangles);
        if (_triangles.Count == 0) return;

        uint id = Rlgl.GetTextureIdDefault();
        if (texture is not null && _gpu.Texture(texture) is { } gpu) id = gpu.Id;
        // Pixel images are uploaded top row first; render textures keep GL's bottom row first, like the engine.
        bool flipV = texture is Patrol.Engine.Texture2D;
        var c = RaylibRenderer.ToRaylib(cmd.color);
        // Raylib's batch keeps its texture per run of one draw mode, and its own shapes are quads, so
        // each triangle goes in as a quad with its last corner twice.
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 2 < _triangles.Count; i += 3)
        {
            Vertex(_triangles[i], uv, flipV, c);
            Vertex(_triangles[i + 1], uv, flipV, c);
            Vertex(_triangles[i + 2], uv, flipV, c);
            Vertex(_triangles[i + 2], uv, flipV, c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(NVector2 st, in Patrol.Engine.Rect uv, bool flipV, Raylib_cs.Color c)
    {
        float u = uv.x + st.X * uv.width, v = uv.y + st.Y * uv.height;
        NVector3 p = At(st.X, st.Y);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, flipV ? 1f - v : v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A point of the element's unit square (s right, t up) between the target-space corners.</summary>
    private NVector3 At(float s, float t)
    {
        NVector3 bottom = NVector3.Lerp(_corners[0], _corners[3], s);
        NVector3 top = NVector3.Lerp(_corners[1], _corners[2], s);
        return NVector3.Lerp(bottom, top, t);
    }

    private void DrawText(UIDrawCommand cmd, float? pixelsPerMetre)
    {
        NVector3 origin = _corners[1];
        NVector3 across = _corners[2] - _corners[1], down = _corners[0] - _corners[1];
        float targetWidth = across.Length(), targetHeight = down.Length();
        if (targetWidth < 1E-6f || targetHeight < 1E-6f) return;
        // Lay out in the element's own units, so a scaled element scales its text too.
        var r = (cmd.source.transform as RectTransform)?.rect;
        float width = r is { width: > 0f } ? r.Value.width : targetWidth;
        float height = r is { height: > 0f } ? r.Value.height : targetHeight;
        var m = TextFrame.Matrix(origin, across, down, width, height, world: pixelsPerMetre is not null);
        float pixelsPerUnit = (pixelsPerMetre ?? 1f) * targetWidth / width;
        _text.Draw(cmd, width, height, m, pixelsPerUnit);
    }
}
