/*
 * Checks how Camera.Render, the installed RenderTexture.OffscreenRenderer and the frame's
 * RenderList divide the drawing of a render texture. SnapshotCamera builds a disabled camera with
 * a target, CodedPixels acts as the renderer, and Read copies pixels out through
 * RenderTexture.active. If the renderer returns pixels the request is finished; if it returns null
 * the request waits for the next RenderList.Capture. The renderer is static, so Dispose clears it
 * after each test.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Rendering;

public sealed class OffscreenRenderTests : IDisposable
{
    public OffscreenRenderTests() => Runtime.Reset();

    public void Dispose() => RenderTexture.OffscreenRenderer = null;

    /// <summary>Stands in for a GPU: each pixel encodes its own coordinates, and what it was asked to draw is kept.</summary>
    private sealed class CodedPixels : IOffscreenRenderer
    {
        public bool Fails;
        public readonly List<(int Cameras, RenderTexture? Target, int Meshes)> Drawn = new();

        public Color[]? Render(Camera camera)
        {
            var list = RenderList.CaptureCamera(camera);
            Drawn.Add((list.cameras.Count, list.cameras[0].target, list.meshes.Count));
            // Failing comes after the recording, so a failed attempt still counts in Drawn.
            if (Fails) return null;
            var rt = camera.targetTexture!;
            // Rows follow one another from y = 0: at a width of 40, pixel (10, 5) is at index 5 ×
            // 40 + 10 = 210.
            var pixels = new Color[rt.width * rt.height];
            for (int y = 0; y < rt.height; y++)
                for (int x = 0; x < rt.width; x++)
                    pixels[y * rt.width + x] = Code(x, y);
            return pixels;
        }

        public static Color Code(int x, int y) => new(x / 100f, y / 100f, 0.5f, 1f);
    }

    private static (Camera cam, RenderTexture rt) SnapshotCamera()
    {
        var cam = new GameObject("Snapshot").AddComponent<Camera>();
        // A disabled camera enters the frame's list only through a call to Render, which is what
        // the tests observe.
        cam.enabled = false;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.red;
        var rt = new RenderTexture(40, 30);
        cam.targetTexture = rt;
        GameObject.CreatePrimitive(PrimitiveType.Cube);
        return (cam, rt);
    }

    private static Texture2D Read(RenderTexture rt, Rect source, int destX, int destY)
    {
        var shot = new Texture2D(50, 50);
        // ReadPixels takes its source from the active texture, so this must be set first and
        // cleared afterwards.
        RenderTexture.active = rt;
        shot.ReadPixels(source, destX, destY);
        RenderTexture.active = null;
        return shot;
    }

    [Fact]
    public void A_drawn_render_is_read_back_rect_for_rect_and_not_drawn_again_with_the_frame()
    {
        var gpu = new CodedPixels();
        RenderTexture.OffscreenRenderer = gpu;
        var (cam, rt) = SnapshotCamera();

        cam.Render();
        // The source rect reaches past the 40 × 30 texture, so only 30 × 25 pixels exist to copy.
        // They land on x 2 to 31 and y 3 to 27.
        var shot = Read(rt, new Rect(10f, 5f, 40f, 30f), 2, 3);

        Assert.Equal((1, rt, 1), Assert.Single(gpu.Drawn));
        Assert.Equal(CodedPixels.Code(10, 5), shot.GetPixel(2, 3));
        // The last pixel that exists: 39 − 10 + 2 = 31 and 29 − 5 + 3 = 27.
        Assert.Equal(CodedPixels.Code(39, 29), shot.GetPixel(31, 27));
        // Beyond the render texture's edge the picture keeps what it had.
        Assert.Equal(Color.white, shot.GetPixel(32, 28));
        Assert.Equal(Color.white, shot.GetPixel(1, 3));
        Assert.Empty(RenderList.Capture().cameras);

        rt.Release();
        Assert.Equal(Color.clear, Read(rt, new Rect(0f, 0f, 1f, 1f), 0, 0).GetPixel(0, 0));
    }

    [Fact]
    public void Without_a_picture_a_render_keeps_the_headless_clear_colour_and_waits_for_the_frame()
    {
        var gpu = new CodedPixels();
        RenderTexture.OffscreenRenderer = gpu;
        var (cam, rt) = SnapshotCamera();
        cam.Render();

        // The first render left coded pixels in the texture, so reading red afterwards shows that
        // the failed one replaced them.
        gpu.Fails = true;
        cam.Render();

        Assert.Equal(2, gpu.Drawn.Count);
        Assert.Equal(Color.red, Read(rt, new Rect(0f, 0f, 40f, 30f), 0, 0).GetPixel(39, 29));
        Assert.Same(rt, Assert.Single(RenderList.Capture().cameras).target);
    }

    [Fact]
    public void A_camera_drawn_at_once_leaves_the_frame_list_its_pending_requests()
    {
        var (waiting, waitingTarget) = SnapshotCamera();
        waiting.Render();
        var main = new GameObject("Main").AddComponent<Camera>();

        // Lists the one camera although an enabled one exists as well, and must not use up the
        // request that the full capture below expects.
        var alone = RenderList.CaptureCamera(waiting);
        Assert.Equal(waiting.InstanceId, Assert.Single(alone.cameras).id);

        var frame = RenderList.Capture();
        Assert.Equal(new[] { main.InstanceId, waiting.InstanceId }, frame.cameras.Select(c => c.id));
        Assert.Same(waitingTarget, frame.cameras[1].target);
    }
}
