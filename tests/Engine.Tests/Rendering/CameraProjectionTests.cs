/*
 * Checks a camera's conversions between world, viewport, screen and ray, and how the main camera
 * is picked. Tests build cameras with MakeCamera and compare against values worked out by hand.
 * Those values assume a screen of 1080 by 1920 pixels with its origin at the bottom left, and a z
 * that is the distance along the camera's forward axis rather than along the line to the point.
 */
using Patrol.Engine;
using Patrol.Engine.Tests.Math;

namespace Patrol.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// The test framework builds a new instance for each test case, so cameras left by one test
    /// cannot become Camera.main or be counted in another.
    /// </summary>
    public CameraProjectionTests() => Runtime.Reset();

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Cam");
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }

    [Fact]
    public void A_point_straight_ahead_lands_at_the_screen_centre_with_its_distance_as_z()
    {
        // A yaw of 90 degrees turns forward from +z to +x, so the point 10 units along x is dead
        // ahead and lands at (1080 / 2, 1920 / 2).
        var cam = MakeCamera(new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f));
        Vector3 s = cam.WorldToScreenPoint(new Vector3(11f, 2f, 3f));
        MathAssert.Near(new Vector3(540f, 960f, 10f), s, 1E-3f);
    }

    [Theory]
    [InlineData(60f, 10f)]
    [InlineData(40f, 3f)]
    public void The_edges_of_the_vertical_field_of_view_land_on_the_top_and_bottom_of_the_screen(float fov, float distance)
    {
        var cam = MakeCamera(Vector3.zero, Vector3.zero, fov);
        // Half the visible height at this distance: 60 degrees at 10 units gives 10 * tan 30,
        // about 5.77.
        float h = distance * MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        MathAssert.Near(1920f, cam.WorldToScreenPoint(new Vector3(0f, h, distance)).y, 1E-2f);
        MathAssert.Near(0f, cam.WorldToScreenPoint(new Vector3(0f, -h, distance)).y, 1E-2f);
        // Horizontally the half-width is the half-height times the 9:16 aspect; +x is screen right.
        MathAssert.Near(1080f, cam.WorldToScreenPoint(new Vector3(h * 1080f / 1920f, 0f, distance)).x, 1E-2f);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 30f, 45f, 10f)]
    [InlineData(true, 30f, 45f, 10f)]
    [InlineData(true, 0f, 180f, 0f)]
    public void World_and_screen_points_convert_back_and_forth(bool ortho, float ex, float ey, float ez)
    {
        var cam = MakeCamera(new Vector3(-2f, 5f, 4f), new Vector3(ex, ey, ez));
        cam.orthographic = ortho;
        cam.orthographicSize = 3f;
        // The samples mix off-centre and centred points with depths from 0.5 to 40, so an error in
        // one axis or in depth scaling shows up.
        foreach (var screen in new[] { new Vector3(100f, 1700f, 5f), new Vector3(540f, 960f, 0.5f), new Vector3(1000f, 20f, 40f) })
        {
            Vector3 world = cam.ScreenToWorldPoint(screen);
            MathAssert.Near(screen, cam.WorldToScreenPoint(world), 2E-2f);
            // The z of a screen point is the distance along the camera's forward axis.
            MathAssert.Near(screen.z, Vector3.Dot(world - cam.transform.position, cam.transform.forward), 1E-3f);
        }
    }

    [Fact]
    public void The_projection_matrix_agrees_with_the_point_conversions()
    {
        var cam = MakeCamera(new Vector3(3f, 1f, -2f), new Vector3(10f, -30f, 0f), 50f);
        Vector3 world = new(4f, 2f, 6f);
        Vector3 view = cam.worldToCameraMatrix.MultiplyPoint3x4(world);
        // The projection needs MultiplyPoint, which divides by w; the view matrix above is affine
        // and can use the 3x4 form.
        Vector3 ndc = cam.projectionMatrix.MultiplyPoint(view);
        Vector3 vp = cam.WorldToViewportPoint(world);
        // Viewport 0 to 1 maps to -1 to 1 by 2v - 1. Depth is zeroed here because the two spaces
        // measure it differently.
        MathAssert.Near(new Vector3(vp.x * 2f - 1f, vp.y * 2f - 1f, 0f), new Vector3(ndc.x, ndc.y, 0f), 1E-4f);
        // View space looks along +z, so view.z is the distance itself, with no sign change.
        MathAssert.Near(vp.z, view.z, 1E-4f);
        // Near and far planes map to -1 and 1.
        MathAssert.Near(-1f, cam.projectionMatrix.MultiplyPoint(new Vector3(0f, 0f, cam.nearClipPlane)).z, 1E-4f);
        MathAssert.Near(1f, cam.projectionMatrix.MultiplyPoint(new Vector3(0f, 0f, cam.farClipPlane)).z, 1E-3f);
    }

    [Fact]
    public void An_orthographic_camera_maps_its_size_to_the_screen_edges_at_any_distance()
    {
        var cam = MakeCamera(Vector3.zero, Vector3.zero);
        cam.orthographic = true;
        cam.orthographicSize = 4f;
        MathAssert.Near(new Vector3(540f, 1920f, 2f), cam.WorldToScreenPoint(new Vector3(0f, 4f, 2f)), 1E-2f);
        // The size is half the visible height, so y = -4 is the bottom edge. The half width is 4 *
        // 1080 / 1920 = 2.25, and a depth of 90 changes neither.
        MathAssert.Near(new Vector3(1080f, 0f, 90f), cam.WorldToScreenPoint(new Vector3(4f * 1080f / 1920f, -4f, 90f)), 1E-2f);
    }

    [Fact]
    public void A_viewport_rect_confines_the_screen_points_and_sets_the_aspect()
    {
        var cam = MakeCamera(Vector3.zero, Vector3.zero);
        // The rect is in fractions of the screen: the lower right quarter, 540 by 960 pixels
        // starting at (540, 0).
        cam.rect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        MathAssert.Near(540f / 960f, cam.aspect);
        Assert.Equal(new Rect(540f, 0f, 540f, 960f), cam.pixelRect);
        // Screen points stay in whole-screen pixels, so the rect's centre is 540 + 270 = 810
        // across and 480 up. Viewport points are relative to the rect, so the same point is at
        // 0.5, 0.5 below.
        MathAssert.Near(new Vector3(810f, 480f, 7f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 7f)), 1E-2f);
        Vector3 vp = cam.WorldToViewportPoint(new Vector3(0f, 0f, 7f));
        MathAssert.Near(new Vector3(0.5f, 0.5f, 7f), vp);
        // A rect reaching outside the screen is clipped to it.
        cam.rect = new Rect(-0.5f, 0.5f, 1f, 1f);
        // Across, -0.5 to 0.5 keeps 0 to 0.5, or 540 pixels; upwards, 0.5 to 1.5 keeps 0.5 to 1,
        // or 960 pixels from y 960.
        Assert.Equal(new Rect(0f, 960f, 540f, 960f), cam.pixelRect);
    }

    [Fact]
    public void A_target_texture_sets_the_pixel_space()
    {
        var cam = MakeCamera(Vector3.zero, Vector3.zero);
        // The texture's size replaces the screen's: the aspect is 200 / 100 = 2 and the centre is
        // (100, 50).
        cam.targetTexture = new RenderTexture(200, 100);
        MathAssert.Near(2f, cam.aspect);
        MathAssert.Near(new Vector3(100f, 50f, 3f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 3f)), 1E-3f);
    }

    [Fact]
    public void Screen_rays_start_on_the_near_plane_and_point_through_the_screen_point()
    {
        var cam = MakeCamera(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
        Ray centre = cam.ScreenPointToRay(new Vector3(540f, 960f, 0f));
        MathAssert.Near(Vector3.down, centre.direction);
        MathAssert.Near(new Vector3(0f, 10f - cam.nearClipPlane, 0f), centre.origin);

        // Followed down to the ground, the corner ray meets the point that shows in that corner.
        Ray corner = cam.ScreenPointToRay(new Vector3(1080f, 1920f, 0f));
        // Dividing the start height by the rate of descent gives the ray length to y = 0. The
        // expected depth is 10, the camera's height, although the slanted ray itself is longer.
        Vector3 ground = corner.GetPoint(corner.origin.y / -corner.direction.y);
        MathAssert.Near(new Vector3(1080f, 1920f, 10f), cam.WorldToScreenPoint(ground), 1E-2f);

        cam.orthographic = true;
        // Orthographic rays are parallel, so even a corner ray points along the camera's forward
        // axis.
        Ray ortho = cam.ScreenPointToRay(new Vector3(0f, 0f, 0f));
        MathAssert.Near(Vector3.down, ortho.direction);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_camera_tagged_main()
    {
        var other = MakeCamera(Vector3.zero, Vector3.zero);
        // An enabled camera without the tag does not count as main.
        Assert.Null(Camera.main);
        var a = MakeCamera(Vector3.zero, Vector3.zero);
        a.tag = "MainCamera";
        var b = MakeCamera(Vector3.zero, Vector3.zero);
        b.tag = "MainCamera";
        Assert.Same(a, Camera.main);
        a.enabled = false;
        Assert.Same(b, Camera.main);
        // Deactivating the object takes b out just as disabling the component did for a, which
        // leaves only the untagged camera listed.
        b.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        Assert.Equal(new[] { other }, Camera.allCameras);
        a.enabled = true;
        Assert.Same(a, Camera.main);
        // The count covers a and the untagged camera; b is still inactive.
        Assert.Equal(2, Camera.allCamerasCount);
    }
}
