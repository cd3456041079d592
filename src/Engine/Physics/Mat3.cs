/*
 * Builds, combines and inverts 3×3 matrices held as nine plain floats. RotateDiagonal turns a
 * body-frame diagonal tensor into world axes by way of FromRotation; Skew, the operators and
 * Masked let a caller assemble a system matrix, and Inverse gives the matrix that solves it for a
 * vector. Operations return a new value and leave their operands unchanged. Initialisers that set
 * only some elements, as in Diagonal and Skew, rely on the rest being zero.
 */
namespace Patrol.Engine;

/// <summary>A 3×3 matrix for inertia tensors and constraint masses (row-major).</summary>
internal struct Mat3
{
    public float m00, m01, m02, m10, m11, m12, m20, m21, m22;

    public static Mat3 Diagonal(Vector3 d) => new() { m00 = d.x, m11 = d.y, m22 = d.z };

    public static Mat3 FromRotation(Quaternion q)
    {
        // The columns are the rotated unit axes, so multiplying by the matrix does the same as q *
        // v; with a unit q the transpose is also the inverse, which RotateDiagonal depends on.
        Vector3 c0 = q * Vector3.right, c1 = q * Vector3.up, c2 = q * Vector3.forward;
        return new Mat3
        {
            m00 = c0.x, m01 = c1.x, m02 = c2.x,
            m10 = c0.y, m11 = c1.y, m12 = c2.y,
            m20 = c0.z, m21 = c1.z, m22 = c2.z,
        };
    }

    /// <summary>R · diag(d) · Rᵀ: a body-frame diagonal tensor seen in the world.</summary>
    public static Mat3 RotateDiagonal(Quaternion q, Vector3 d)
    {
        Mat3 r = FromRotation(q);
        Mat3 o;
        // The result is symmetric, so six elements are computed and three mirrored. Example: 90°
        // about z with d = (1, 2, 3) gives m00 = 2, m11 = 1, m22 = 3, as the body's x and y
        // moments trade places.
        o.m00 = r.m00 * r.m00 * d.x + r.m01 * r.m01 * d.y + r.m02 * r.m02 * d.z;
        o.m01 = r.m00 * r.m10 * d.x + r.m01 * r.m11 * d.y + r.m02 * r.m12 * d.z;
        o.m02 = r.m00 * r.m20 * d.x + r.m01 * r.m21 * d.y + r.m02 * r.m22 * d.z;
        o.m11 = r.m10 * r.m10 * d.x + r.m11 * r.m11 * d.y + r.m12 * r.m12 * d.z;
        o.m12 = r.m10 * r.m20 * d.x + r.m11 * r.m21 * d.y + r.m12 * r.m22 * d.z;
        o.m22 = r.m20 * r.m20 * d.x + r.m21 * r.m21 * d.y + r.m22 * r.m22 * d.z;
        o.m10 = o.m01; o.m20 = o.m02; o.m21 = o.m12;
        return o;
    }

    /// <summary>Zeroes the rows and columns of the masked-out axes (mask component 0).</summary>
    public readonly Mat3 Masked(Vector3 m) => new()
    {
        m00 = m00 * m.x * m.x, m01 = m01 * m.x * m.y, m02 = m02 * m.x * m.z,
        m10 = m10 * m.y * m.x, m11 = m11 * m.y * m.y, m12 = m12 * m.y * m.z,
        m20 = m20 * m.z * m.x, m21 = m21 * m.z * m.y, m22 = m22 * m.z * m.z,
    };

    public static Vector3 operator *(in Mat3 a, Vector3 v) => new(
        a.m00 * v.x + a.m01 * v.y + a.m02 * v.z,
        a.m10 * v.x + a.m11 * v.y + a.m12 * v.z,
        a.m20 * v.x + a.m21 * v.y + a.m22 * v.z);

    public static Mat3 operator +(in Mat3 a, in Mat3 b) => new()
    {
        m00 = a.m00 + b.m00, m01 = a.m01 + b.m01, m02 = a.m02 + b.m02,
        m10 = a.m10 + b.m10, m11 = a.m11 + b.m11, m12 = a.m12 + b.m12,
        m20 = a.m20 + b.m20, m21 = a.m21 + b.m21, m22 = a.m22 + b.m22,
    };

    public static Mat3 operator *(in Mat3 a, float s) => new()
    {
        m00 = a.m00 * s, m01 = a.m01 * s, m02 = a.m02 * s,
        m10 = a.m10 * s, m11 = a.m11 * s, m12 = a.m12 * s,
        m20 = a.m20 * s, m21 = a.m21 * s, m22 = a.m22 * s,
    };

    /// <summary>The skew matrix [r]× so that [r]× v = r × v.</summary>
    public static Mat3 Skew(Vector3 r) => new()
    {
        m01 = -r.z, m02 = r.y,
        m10 = r.z, m12 = -r.x,
        m20 = -r.y, m21 = r.x,
    };

    /// <summary>
    /// Order matters: (a * b) * v applies b first, then a.
    /// </summary>
    public static Mat3 operator *(in Mat3 a, in Mat3 b) => new()
    {
        m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20,
        m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21,
        m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22,
        m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20,
        m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21,
        m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22,
        m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20,
        m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21,
        m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22,
    };

    /// <summary>The inverse, or zero when the matrix is singular (a fully locked or massless system).</summary>
    public readonly Mat3 Inverse()
    {
        // These cofactors serve twice: as the first row of the adjugate and for the determinant,
        // expanded down the first column.
        float c00 = m11 * m22 - m12 * m21, c01 = m02 * m21 - m01 * m22, c02 = m01 * m12 - m02 * m11;
        float det = m00 * c00 + m10 * c01 + m20 * c02;
        // The threshold is absolute: a diagonal of 0.001 has determinant 1E-9 and is inverted, one
        // of 1E-5 has 1E-15 and yields zero. A matrix with an axis zeroed by Masked also has
        // determinant 0, so that diagonal element must be filled before inverting if the other
        // axes are to be solved.
        if (MathF.Abs(det) < 1E-12f) return default;
        float inv = 1f / det;
        return new Mat3
        {
            m00 = c00 * inv, m01 = c01 * inv, m02 = c02 * inv,
            m10 = (m12 * m20 - m10 * m22) * inv, m11 = (m00 * m22 - m02 * m20) * inv, m12 = (m02 * m10 - m00 * m12) * inv,
            m20 = (m10 * m21 - m11 * m20) * inv, m21 = (m01 * m20 - m00 * m21) * inv, m22 = (m00 * m11 - m01 * m10) * inv,
        };
    }
}
