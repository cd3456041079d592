using Patrol.Engine;

namespace Patrol.Desktop.Tests;

public class CoarseReachTests
{
    private static CoarseReach Camera(bool orthographic = false) => new(new CameraDraw
    {
        worldToCamera = Matrix4x4.TRS(Vector3.zero, Quaternion.identity, Vector3.one).inverse,
        fieldOfView = 60f,
        orthographic = orthographic,
        orthographicSize = 20f,
    }, viewportHeight: 960);

    [Theory]
    // A 2 m ball covers 960 / (2 tan 30°) / depth pixels of half-size: 24 px at about 34.6 m.
    [InlineData(0f, 0f, 30f, 2f, false)]
    [InlineData(0f, 0f, 40f, 2f, true)]
    [InlineData(5f, 3f, 200f, 8f, true)]
    // Behind the camera or around it: never coarse, whatever the depth says.
    [InlineData(0f, 0f, -40f, 2f, false)]
    [InlineData(0f, 0f, 0.5f, 2f, false)]
    public void Only_shapes_small_on_screen_are_coarse(float x, float y, float z, float size, bool coarse)
    {
        Assert.Equal(coarse, Camera().Far(new Bounds(new Vector3(x, y, z), Vector3.one * size)));
    }

    [Fact]
    public void An_orthographic_view_goes_by_size_alone()
    {
        // 960 px show 40 m: 24 px are a metre.
        Assert.True(Camera(orthographic: true).Far(new Bounds(new Vector3(0f, 0f, 500f), Vector3.one * 1.8f)));
        Assert.False(Camera(orthographic: true).Far(new Bounds(new Vector3(0f, 0f, 500f), Vector3.one * 2.2f)));
    }
}
