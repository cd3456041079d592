/*
 * Checks what RenderList.Capture gathers from a scene and how RenderSettings computes fog. The
 * tests build cameras, meshes, lights and labels, capture, and compare the entries with the
 * objects. Capture refills one list object, so a result has to be read before the next capture,
 * and a camera's pending Render request is used up by the capture that lists it. The settings
 * belong to the current world, which the constructor resets before each test.
 */
using Patrol.Engine;
using Patrol.Engine.Tests.Math;

namespace Patrol.Engine.Tests.Rendering;

public class RenderListTests
{
    public RenderListTests() => Runtime.Reset();

    private static Camera AddCamera(string name, float depth)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.depth = depth;
        return cam;
    }

    [Fact]
    public void A_small_scene_yields_its_cameras_in_depth_order_and_its_visible_things()
    {
        var overlay = AddCamera("Overlay", 5f);
        overlay.clearFlags = CameraClearFlags.Depth;
        var main = AddCamera("Main", -1f);
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = Color.blue;
        var sameDepth = AddCamera("Second", 5f);

        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
        cube.transform.position = new Vector3(0f, 1f, 5f);
        cube.layer = 3;
        // Reading material gives this cube its own copy, so the colour and mode set below stay off
        // the default material.
        var mat = cube.GetComponent<MeshRenderer>()!.material;
        mat.color = new Color(1f, 0f, 0f, 0.5f);
        mat.renderMode = MaterialRenderMode.Transparent;
        // An inactive object and, below, a disabled renderer are two separate reasons to be left
        // out; the single mesh expected later covers both.
        var hidden = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        hidden.SetActive(false);
        var off = GameObject.CreatePrimitive(PrimitiveType.Quad);
        off.GetComponent<MeshRenderer>()!.enabled = false;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        // A pitch of 90 degrees turns forward (0, 0, 1) into (0, −1, 0), the direction expected of
        // the light.
        sun.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        var label = new GameObject("Label").AddComponent<TextMesh>();
        label.text = "STOP";
        // A label without text must not be listed, so only "STOP" is expected.
        new GameObject("Empty label").AddComponent<TextMesh>();
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.gray;

        var list = RenderList.Capture();

        // The depths are −1, 5 and 5: the lowest comes first although it was created second, and
        // the equal two keep their order of creation.
        Assert.Equal(new[] { main.InstanceId, overlay.InstanceId, sameDepth.InstanceId }, list.cameras.Select(c => c.id));
        Assert.Equal(Color.blue, list.cameras[0].clearColor);
        // This camera was given no clear flags or colour, so it takes the sky colour from the
        // settings.
        Assert.Equal(RenderSettings.skyColor, list.cameras[2].clearColor);
        var draw = Assert.Single(list.meshes);
        Assert.Equal(PrimitiveType.Cube, draw.primitive);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), draw.color);
        Assert.Equal(MaterialRenderMode.Transparent, draw.renderMode);
        Assert.Equal(3, draw.layer);
        MathAssert.Near(new Vector3(0f, 1f, 5f), draw.localToWorld.GetPosition());
        var light = Assert.Single(list.lights);
        MathAssert.Near(Vector3.down, light.direction);
        Assert.Equal("STOP", Assert.Single(list.texts).text);
        Assert.True(list.fog);
        Assert.Equal(Color.gray, list.fogColor);
    }

    [Fact]
    public void Capturing_again_reflects_changes_and_reuses_the_same_lists()
    {
        var cam = AddCamera("Main", 0f);
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
        var first = RenderList.Capture();
        var meshes = first.meshes;
        Assert.Single(first.meshes);

        // No frame runs before the next capture, so the cube has to be gone at once.
        EngineObject.DestroyImmediate(cube);
        cam.enabled = false;
        var second = RenderList.Capture();
        Assert.Same(first, second);
        Assert.Same(meshes, second.meshes);
        Assert.Empty(second.meshes);
        Assert.Empty(second.cameras);
    }

    [Fact]
    public void A_disabled_camera_rendered_on_request_is_listed_once_and_fills_pixel_reads()
    {
        var cam = AddCamera("Snapshot", 0f);
        cam.enabled = false;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.red;
        var rt = new RenderTexture(150, 150);
        cam.targetTexture = rt;

        // With no offscreen renderer installed by this test, the call fills the target with the
        // clear colour and leaves a request for the next capture.
        cam.Render();
        RenderTexture.active = rt;
        // Larger than the 150 × 150 source, so (149, 149) is the last pixel copied and (150, 150)
        // keeps its initial white.
        var shot = new Texture2D(555, 555);
        shot.ReadPixels(new Rect(0f, 0f, 150f, 150f), 0, 0);
        RenderTexture.active = null;
        Assert.Equal(Color.red, shot.GetPixel(149, 149));
        Assert.Equal(Color.white, shot.GetPixel(150, 150));

        var list = RenderList.Capture();
        Assert.Same(rt, Assert.Single(list.cameras).target);
        // The capture above used up the request, and the camera is still disabled, so nothing is
        // left to list.
        Assert.Empty(RenderList.Capture().cameras);
    }

    [Fact]
    public void Render_settings_belong_to_one_world()
    {
        RenderSettings.fog = true;
        RenderSettings.ambientLight = Color.red;
        Runtime.Reset();
        Assert.False(RenderSettings.fog);
        Assert.NotEqual(Color.red, RenderSettings.ambientLight);
    }

    [Theory]
    [InlineData(FogMode.Linear, 0f, 1f)]
    [InlineData(FogMode.Linear, 60f, 0.5f)]
    [InlineData(FogMode.Linear, 200f, 0f)]
    [InlineData(FogMode.Exponential, 50f, 0.60653066f)]
    [InlineData(FogMode.ExponentialSquared, 50f, 0.7788008f)]
    public void Fog_visibility_follows_the_mode(FogMode mode, float distance, float expected)
    {
        // Linear fog at 60 gives (100 − 60) / (100 − 20) = 0.5, held to the range 0 to 1 outside
        // the two distances. The exponential modes use 0.01 × 50 = 0.5: e^−0.5 is about 0.607, and
        // e^−(0.5²) about 0.779.
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 100f;
        RenderSettings.fogDensity = 0.01f;
        MathAssert.Near(expected, RenderSettings.FogVisibility(distance), 1E-4f);
        RenderSettings.fog = false;
        Assert.Equal(1f, RenderSettings.FogVisibility(distance));
    }
}
