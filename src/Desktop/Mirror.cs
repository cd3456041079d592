using EMatrix = Patrol.Engine.Matrix4x4;
using EVector3 = Patrol.Engine.Vector3;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Patrol.Desktop;

/// <summary>
/// The one place where the engine's left-handed world (z forward) meets raylib's right-handed one:
/// every position, direction and matrix is mirrored in z here, (x, y, z) → (x, y, −z). Mirrored
/// matrices are M·A·M with M = diag(1, 1, −1, 1), which keeps triangle winding and rotation sense.
/// Raylib's matrices are the mathematical ones (columns are axes, M14 the x translation).
/// </summary>
internal readonly struct Mirror
{
    public NVector3 Point(EVector3 p) => new(p.x, p.y, -p.z);

    public NVector3 Direction(EVector3 d) => new(d.x, d.y, -d.z);

    /// <summary>M·A·M of an engine matrix, as a raylib matrix.</summary>
    public static NMatrix Matrix(in EMatrix a) => new(
        a.m00, a.m01, -a.m02, a.m03,
        a.m10, a.m11, -a.m12, a.m13,
        -a.m20, -a.m21, a.m22, -a.m23,
        a.m30, a.m31, -a.m32, a.m33);

    /// <summary>
    /// An engine projection (view space z forward) turned into a GL-style one for the mirrored view
    /// space, where the camera looks down −z: P·M, i.e. the z column negated.
    /// </summary>
    public static NMatrix Projection(in EMatrix p) => new(
        p.m00, p.m01, -p.m02, p.m03,
        p.m10, p.m11, -p.m12, p.m13,
        p.m20, p.m21, -p.m22, p.m23,
        p.m30, p.m31, -p.m32, p.m33);

    /// <summary>Raylib matrix product in the mathematical order (a applied after b).</summary>
    public static NMatrix Mul(in NMatrix a, in NMatrix b) => Raylib_cs.Raymath.MatrixMultiply(b, a);
}
