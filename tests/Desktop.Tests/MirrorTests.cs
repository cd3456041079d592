/*
 * Checks the change from the engine's coordinates to the renderer's, which flips the sign of z,
 * and keeps the rendering library out of the engine and game assemblies. Points and pose matrices
 * are converted separately, so the first test proves that the two conversions agree.
 */
using Patrol.Engine;
using NVector3 = System.Numerics.Vector3;

namespace Patrol.Desktop.Tests;

// These tests never call into the native library: there is no display while tests run.
public class MirrorTests
{
    /// <summary>
    /// Multiplies with the translation in the fourth column (M14, M24, M34). System.Numerics' own
    /// Transform takes it from the fourth row and would give another point.
    /// </summary>
    private static NVector3 Apply(System.Numerics.Matrix4x4 m, NVector3 p) =>
        new(m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
            m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
            m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);

    [Fact]
    public void Points_are_mirrored_in_z_only_and_a_mirrored_pose_moves_mirrored_points_alike()
    {
        var mirror = new Mirror();
        Assert.Equal(new NVector3(1f, 2f, -3f), mirror.Point(new Vector3(1f, 2f, 3f)));

        var pose = Matrix4x4.TRS(new Vector3(2f, 1f, 5f), Quaternion.Euler(20f, 35f, 10f), new Vector3(1f, 2f, 0.5f));
        var mirrored = Mirror.Matrix(pose);
        foreach (var p in new[] { new Vector3(0f, 0f, 1f), new Vector3(1f, -2f, 3f), new Vector3(-4f, 0.5f, 0f) })
        {
            // Moving a point and then mirroring it must equal mirroring it first and moving it by
            // the mirrored pose.
            var expected = mirror.Point(pose.MultiplyPoint3x4(p));
            var actual = Apply(mirrored, mirror.Point(p));
            Assert.True(NVector3.Distance(expected, actual) < 1e-4f, $"{p}: {expected} vs {actual}");
        }
    }

    [Fact]
    public void Only_the_desktop_references_the_rendering_library()
    {
        static bool UsesRaylib(System.Reflection.Assembly a) =>
            a.GetReferencedAssemblies().Any(r => r.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        // Looks at the references in the built assemblies' metadata, so nothing of the library has
        // to be loaded.
        Assert.False(UsesRaylib(typeof(Runtime).Assembly));
        Assert.False(UsesRaylib(typeof(Patrol.Game.GameApp).Assembly));
        Assert.True(UsesRaylib(typeof(Mirror).Assembly));
    }
}
