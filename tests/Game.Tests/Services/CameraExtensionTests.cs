/*
 * Checks the camera's in-view test at the edges of its rectangle, with a narrowed rectangle and
 * behind the camera. Each case turns a viewport point into a world point and expects the check to
 * find its way back to the same answer.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Tests.Services;

public sealed class CameraExtensionTests
{
    /// <summary>
    /// Resets the runtime before creating the camera, so objects from an earlier case are gone.
    /// </summary>
    private static Camera At(Rect rect)
    {
        Runtime.Reset();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.rect = rect;
        return camera;
    }

    /// <summary>
    /// With a width of 0.5, x = 0.6 is out and x = 0.4 is in; at full width x = 1 is already out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(1f, 0.5f, 1f, false)]
    [InlineData(0.5f, 1f, 1f, false)]
    [InlineData(0.5f, 0.5f, 1f, true)]
    [InlineData(0.6f, 0.5f, 0.5f, false)]
    [InlineData(0.4f, 0.5f, 0.5f, true)]
    public void A_point_counts_as_in_view_by_its_viewport_point_lower_edges_inside(float vx, float vy, float rectWidth, bool valid)
    {
        var camera = At(new Rect(0f, 0f, rectWidth, 1f));
        // The viewport runs across the camera's own view, whatever part of the screen it draws to.
        var world = camera.ViewportToWorldPoint(new Vector3(vx, vy, 10f));
        Assert.Equal(valid, camera.IsValidPosition(world));
    }

    [Fact]
    public void Depth_is_not_tested_so_a_point_straight_behind_the_camera_counts_as_in_view()
    {
        var camera = At(new Rect(0f, 0f, 1f, 1f));
        Assert.True(camera.IsValidPosition(camera.transform.position - camera.transform.forward * 5f));
    }
}
