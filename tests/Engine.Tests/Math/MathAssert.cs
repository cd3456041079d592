/*
 * Gives the maths tests one pass rule per type: absolute difference for numbers and colour
 * channels, length of the difference for vectors, and the angle between for rotations. The Near
 * overloads are picked by argument type, and a failed check throws through xUnit's Assert.True.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Math;

/// <summary>Tolerant comparisons for float geometry, with readable failure messages.</summary>
internal static class MathAssert
{
    /// <summary>
    /// A NaN result fails, because NaN &lt;= tolerance is false. The R format prints enough digits
    /// to tell nearly equal floats apart.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = 1E-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected:R}, got {actual:R}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1E-4f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got ({actual.x:R}, {actual.y:R}, {actual.z:R})");

    /// <summary>
    /// Compares the turn between the two rotations, not their components, so this tolerance is in
    /// degrees.
    /// </summary>
    public static void Near(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f) =>
        Assert.True(Quaternion.Angle(expected, actual) <= toleranceDegrees,
            $"expected {expected.eulerAngles}, got {actual.eulerAngles} ({Quaternion.Angle(expected, actual)} degrees apart)");

    public static void Near(Color expected, Color actual, float tolerance = 1E-4f) =>
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance &&
                    MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");

    /// <summary>Angles in degrees, equal modulo 360.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1E-3f) =>
        Assert.True(MathF.Abs(Mathf.DeltaAngle(expected, actual)) <= tolerance, $"expected {expected} degrees, got {actual}");

    /// <summary>
    /// Expects 1 on the diagonal and 0 elsewhere, and stops at the first cell that is off.
    /// </summary>
    public static void Identity(Matrix4x4 m, float tolerance = 1E-4f)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(m[r, c] - (r == c ? 1f : 0f)) <= tolerance, $"not identity at [{r},{c}]:\n{m}");
    }
}
