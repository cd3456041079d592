using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Patrol.Desktop.Tests;

// Pure math: the glyph quads raylib emits carry a depth near −1, which the frame must not turn into a
// shift off the canvas in the world.
public class TextFrameTests
{
    private static NVector3 Apply(NMatrix m, NVector3 p) =>
        new(m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
            m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
            m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);

    // A 1000 × 640 element at 0.00017 m a unit, 0.35 m ahead of the camera (mirrored z), facing it or tilted.
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(250f, 100f, -1f)]
    [InlineData(1000f, 640f, -0.9f)]
    [InlineData(500f, 320f, 0f)]
    public void World_text_stays_in_its_canvas_plane_whatever_depth_raylib_gives_a_glyph(float u, float v, float depth)
    {
        const float s = 0.00017f;
        var cases = new[]
        {
            (TopLeft: new NVector3(-0.085f, 0.054f, -0.35f), Across: new NVector3(1000f * s, 0f, 0f), Down: new NVector3(0f, -640f * s, 0f)),
            (TopLeft: new NVector3(0.02f, 0.1f, -0.4f), Across: new NVector3(1000f * s * 0.8f, 0f, -1000f * s * 0.6f), Down: new NVector3(0f, -640f * s, 0f)),
        };
        foreach (var (topLeft, across, down) in cases)
        {
            var m = TextFrame.Matrix(topLeft, across, down, 1000f, 640f, world: true);
            var expected = topLeft + across * (u / 1000f) + down * (v / 640f);
            var actual = Apply(m, new NVector3(u, v, depth));
            Assert.True(NVector3.Distance(expected, actual) < 1e-6f, $"{expected} vs {actual}");
        }
    }

    [Fact]
    public void Screen_text_keeps_raylibs_depth_and_maps_units_to_pixels()
    {
        // A 300 × 100 element drawn at twice its size with its top-left at (40, 60), y down.
        var m = TextFrame.Matrix(new NVector3(40f, 60f, 0f), new NVector3(600f, 0f, 0f), new NVector3(0f, 200f, 0f), 300f, 100f, world: false);
        Assert.Equal(new NVector3(40f, 60f, -1f), Apply(m, new NVector3(0f, 0f, -1f)));
        Assert.Equal(new NVector3(340f, 160f, -0.5f), Apply(m, new NVector3(150f, 50f, -0.5f)));
    }
}
