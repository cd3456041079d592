/*
 * Each frame's effects go out in two blended passes: particles, lines and trails with alpha
 * blending, then flares with additive blending. Draw takes the camera's axes and eye point once,
 * skips objects whose layer the camera does not draw, and hands the rest to Billboard or Ribbon,
 * which queue vertices in rlgl's batch. Every position passes through Mirror first. Draw changes
 * depth, culling and blend state and puts it back at the end, so it must run inside an active 3D
 * pass.
 */
using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using NVector3 = System.Numerics.Vector3;

namespace Patrol.Desktop;

/// <summary>
/// Draws the effects inside a camera's 3D pass, after the transparent meshes and without depth
/// writes: particles as soft camera-facing squares (alpha blended), lines and trails as camera-facing
/// ribbons, lens flares as additive glows.
/// </summary>
internal sealed class EffectsPainter : IDisposable
{
    private readonly Raylib_cs.Texture2D _glow;
    private readonly Mirror _mirror = default;

    public EffectsPainter()
    {
        // White at the centre fading to transparent at the rim, so one texture serves particles
        // and flares, each tinted by its vertex colour.
        Raylib_cs.Image img = GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _glow = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(_glow, TextureFilter.Bilinear);
    }

    public void Draw(in CameraDraw cam)
    {
        // Squares built on the camera's own right and up axes lie parallel to the view plane;
        // ribbons turn about their own length and need only the eye point.
        NVector3 right = _mirror.Direction(cam.rotation * Patrol.Engine.Vector3.right);
        NVector3 up = _mirror.Direction(cam.rotation * Patrol.Engine.Vector3.up);
        NVector3 eye = _mirror.Point(cam.position);

        // Geometry queued earlier must be drawn before the state changes, or it would be drawn
        // without depth writes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        BeginBlendMode(BlendMode.Alpha);
        foreach (var ps in EffectsDrawData.ParticleSystems)
        {
            if (!cam.Draws(ps.gameObject.layer)) continue;
            foreach (var p in ps.GetBillboards())
                Billboard(_mirror.Point(p.position), p.size * 0.5f, p.color, right, up);
        }
        foreach (var line in EffectsDrawData.Lines)
            if (cam.Draws(line.gameObject.layer)) Ribbon(line.GetRibbon(), eye);
        foreach (var trail in EffectsDrawData.Trails)
            if (cam.Draws(trail.gameObject.layer)) Ribbon(trail.GetRibbon(), eye);
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();

        BeginBlendMode(BlendMode.Additive);
        foreach (var flare in EffectsDrawData.Flares)
        {
            if (flare.brightness <= 0f || !cam.Draws(flare.gameObject.layer)) continue;
            // Brightness sets the size: 2 gives a half side of 1, a square 2 units wide.
            Billboard(_mirror.Point(flare.position), 0.5f * flare.brightness, flare.color, right, up);
        }
        // Draws the queued glows while depth writes are still off; switching the mask does not
        // flush the batch.
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void Billboard(NVector3 centre, float half, Patrol.Engine.Color color, NVector3 right, NVector3 up)
    {
        if (half <= 0f || color.a <= 0f) return;
        NVector3 r = right * half, u = up * half;
        Rlgl.SetTexture(_glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        var c = RaylibRenderer.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(centre - r + u, 0f, 0f);
        Corner(centre - r - u, 0f, 1f);
        Corner(centre + r - u, 1f, 1f);
        Corner(centre + r + u, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Ribbon(ReadOnlySpan<RibbonPoint> points, NVector3 eye)
    {
        if (points.Length < 2) return;
        var mirror = default(Mirror);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            NVector3 a = mirror.Point(points[i].position), b = mirror.Point(points[i + 1].position);
            NVector3 along = b - a;
            // Coinciding points, closer than about 0.00001, give no direction to widen across.
            if (along.LengthSquared() < 1E-10f) continue;
            NVector3 side = NVector3.Cross(along, eye - a);
            // A segment pointing straight at the eye has a zero cross product, and normalising it
            // would give NaN corners.
            if (side.LengthSquared() < 1E-10f) continue;
            side = NVector3.Normalize(side);
            // Width is interpolated along the segment: widths 0.2 and 0.4 put the edges 0.1 and
            // 0.2 from the line.
            NVector3 sa = side * (points[i].width * 0.5f), sb = side * (points[i + 1].width * 0.5f);
            var ca = RaylibRenderer.ToRaylib(points[i].color);
            var cb = RaylibRenderer.ToRaylib(points[i + 1].color);
            Vertex(a - sa, ca); Vertex(b - sb, cb); Vertex(b + sb, cb);
            Vertex(a - sa, ca); Vertex(b + sb, cb); Vertex(a + sa, ca);
        }
        Rlgl.End();
    }

    private static void Corner(NVector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Vertex(NVector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Frees a GPU texture, so the window's GL context must still exist.
    /// </summary>
    public void Dispose() => UnloadTexture(_glow);
}
