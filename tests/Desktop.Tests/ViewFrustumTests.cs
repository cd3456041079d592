using Patrol.Engine;

namespace Patrol.Desktop.Tests;

public class ViewFrustumTests
{
    /// <summary>A 60° camera at (0, 2, -10) turned 30° to the right, seeing 0.3 to 100 m.</summary>
    private static ViewFrustum Camera()
    {
        var pose = Matrix4x4.TRS(new Vector3(0f, 2f, -10f), Quaternion.Euler(0f, 30f, 0f), Vector3.one);
        return new ViewFrustum(new CameraDraw
        {
            worldToCamera = pose.inverse,
            projection = Matrix4x4.Perspective(60f, 9f / 16f, 0.3f, 100f),
        });
    }

    [Theory]
    // Straight along the view (forward is (sin 30°, 0, cos 30°)).
    [InlineData(5f, 2f, -1.34f, 1f, true)]
    // Behind the camera, beyond the far plane, far to the side and far above.
    [InlineData(-5f, 2f, -18.66f, 1f, false)]
    [InlineData(60f, 2f, 94f, 1f, false)]
    [InlineData(-30f, 2f, 0f, 1f, false)]
    [InlineData(5f, 60f, -1.34f, 1f, false)]
    // A box whose centre is out of view (60° to the right) but which reaches into it, and one around the camera.
    [InlineData(17.3f, 2f, 0f, 12f, true)]
    [InlineData(0f, 2f, -10f, 2f, true)]
    public void Only_boxes_wholly_outside_the_view_are_skipped(float x, float y, float z, float size, bool seen)
    {
        Assert.Equal(seen, Camera().Sees(new Bounds(new Vector3(x, y, z), Vector3.one * size)));
    }
}
