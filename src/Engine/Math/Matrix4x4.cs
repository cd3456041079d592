/*
 * Builds, combines, inverts and applies 4x4 transforms, both for placing objects in space and for
 * projecting them to clip space. The factories fill in a matrix, the product operator chains
 * matrices with the right-hand factor acting first, and the Multiply methods or the vector
 * operator apply the result. Row, column and pair access all go through one flat indexer over
 * sixteen plain fields. The struct is a mutable value that caches nothing, so determinant, inverse
 * and rotation are worked out afresh on each read and follow any field change.
 */
namespace Patrol.Engine;

/// <summary>
/// A 4x4 matrix acting on column vectors (M * v); field mRC is row R, column C and the flat index is
/// row + column * 4. Projections map a left-handed view space (camera looking down +z) to clip space
/// with x, y and z in [-1, 1] after the divide.
/// </summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// Declared column by column so that declaration order equals the flat index: m12 is 1 + 2 * 4
    /// = 9, the tenth field. Both switches in the flat indexer spell out the same order and must
    /// change with it.
    /// </summary>
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    /// <summary>
    /// Each argument becomes a column, not a row, so the images of the x, y and z axes come first
    /// and the translation goes last.
    /// </summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    /// <summary>
    /// The default struct value is this all-zero matrix, not the identity, so a new array of
    /// matrices must be filled before use.
    /// </summary>
    public static Matrix4x4 zero => default;
    public static Matrix4x4 identity => new(new Vector4(1f, 0f, 0f, 0f), new Vector4(0f, 1f, 0f, 0f), new Vector4(0f, 0f, 1f, 0f), new Vector4(0f, 0f, 0f, 1f));

    /// <summary>
    /// Row and column must each lie in 0..3. The range check applies to the combined index alone:
    /// row 4, column 0 becomes index 4, which is m01.
    /// </summary>
    public float this[int row, int column]
    {
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00, 1 => m10, 2 => m20, 3 => m30,
            4 => m01, 5 => m11, 6 => m21, 7 => m31,
            8 => m02, 9 => m12, 10 => m22, 11 => m32,
            12 => m03, 13 => m13, 14 => m23, 15 => m33,
            _ => throw new IndexOutOfRangeException(),
        };
        set
        {
            switch (index)
            {
                case 0: m00 = value; break; case 1: m10 = value; break; case 2: m20 = value; break; case 3: m30 = value; break;
                case 4: m01 = value; break; case 5: m11 = value; break; case 6: m21 = value; break; case 7: m31 = value; break;
                case 8: m02 = value; break; case 9: m12 = value; break; case 10: m22 = value; break; case 11: m32 = value; break;
                case 12: m03 = value; break; case 13: m13 = value; break; case 14: m23 = value; break; case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    public readonly Vector4 GetColumn(int c) => new(this[0, c], this[1, c], this[2, c], this[3, c]);
    public readonly Vector4 GetRow(int r) => new(this[r, 0], this[r, 1], this[r, 2], this[r, 3]);
    public void SetColumn(int c, Vector4 v) { this[0, c] = v.x; this[1, c] = v.y; this[2, c] = v.z; this[3, c] = v.w; }
    public void SetRow(int r, Vector4 v) { this[r, 0] = v.x; this[r, 1] = v.y; this[r, 2] = v.z; this[r, 3] = v.w; }

    /// <summary>The translation part.</summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    /// <summary>The rotation part, assuming the upper 3x3 holds a rotation times a positive scale.</summary>
    public readonly Quaternion rotation =>
        Quaternion.FromBasis(new Vector3(m00, m10, m20).normalized, new Vector3(m01, m11, m21).normalized, new Vector3(m02, m12, m22).normalized);

    /// <summary>The length of each basis column (scale without sign or shear).</summary>
    public readonly Vector3 lossyScale =>
        new(new Vector3(m00, m10, m20).magnitude, new Vector3(m01, m11, m21).magnitude, new Vector3(m02, m12, m22).magnitude);

    /// <summary>
    /// Goes through Equals, so rounding left over from a product such as M * inverse can make this
    /// false.
    /// </summary>
    public readonly bool isIdentity => this == identity;

    public static Matrix4x4 Translate(Vector3 v)
    {
        // Starting from identity keeps m33 at 1, so a vector with w = 1 picks up the translation
        // and one with w = 0 does not.
        Matrix4x4 m = identity;
        m.m03 = v.x; m.m13 = v.y; m.m23 = v.z;
        return m;
    }

    public static Matrix4x4 Scale(Vector3 v)
    {
        Matrix4x4 m = identity;
        m.m00 = v.x; m.m11 = v.y; m.m22 = v.z;
        return m;
    }

    /// <summary>
    /// The quaternion should have unit length, since TRS rotates with it as it stands.
    /// </summary>
    public static Matrix4x4 Rotate(Quaternion q) => TRS(Vector3.zero, q, Vector3.one);

    /// <summary>Scale, then rotate, then translate.</summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion rot, Vector3 scale)
    {
        // Each column is the image of one axis, scaled before it is turned. With scale (2, 1, 1)
        // and 90 degrees about y, the x axis becomes (2, 0, 0) and then (0, 0, -2).
        Vector3 c0 = rot * new Vector3(scale.x, 0f, 0f);
        Vector3 c1 = rot * new Vector3(0f, scale.y, 0f);
        Vector3 c2 = rot * new Vector3(0f, 0f, scale.z);
        return new Matrix4x4(new Vector4(c0.x, c0.y, c0.z, 0f), new Vector4(c1.x, c1.y, c1.z, 0f),
            new Vector4(c2.x, c2.y, c2.z, 0f), new Vector4(pos.x, pos.y, pos.z, 1f));
    }

    /// <summary>Perspective projection; fov is the vertical field of view in degrees, aspect is width / height.</summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        // Cotangent of half the vertical angle: 90 degrees gives tan 45 = 1, so f = 1 and a point
        // at height y = z lands on the top edge. The angle must lie strictly between 0 and 180.
        float f = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        float depth = zFar - zNear;
        Matrix4x4 m = zero;
        // Dividing by aspect narrows x on wide views, so equal lengths in x and y stay equal on
        // screen.
        m.m00 = f / aspect;
        m.m11 = f;
        // With m23 this sends near to -1 and far to 1 after the divide. For near 1 and far 3, m22
        // = 2 and m23 = -3: z = 1 gives -1 / 1 = -1, and z = 3 gives 3 / 3 = 1. The two planes
        // must differ.
        m.m22 = (zFar + zNear) / depth;
        m.m23 = -2f * zFar * zNear / depth;
        // Copies view z into w, which makes the later divide shrink distant things. m33 stays 0
        // because the matrix started from zero.
        m.m32 = 1f;
        return m;
    }

    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar)
    {
        // Identity leaves w at 1, so no perspective divide takes effect. Each axis is scaled to
        // length 2 and then shifted: left 0 and right 10 give m00 = 0.2 and m03 = -1, sending 0 to
        // -1 and 10 to 1. Opposite bounds must differ.
        Matrix4x4 m = identity;
        m.m00 = 2f / (right - left);
        m.m11 = 2f / (top - bottom);
        m.m22 = 2f / (zFar - zNear);
        m.m03 = -(right + left) / (right - left);
        m.m13 = -(top + bottom) / (top - bottom);
        m.m23 = -(zFar + zNear) / (zFar - zNear);
        return m;
    }

    /// <summary>
    /// The rows are handed to a constructor that takes columns, which is the whole swap.
    /// </summary>
    public readonly Matrix4x4 transpose => new(GetRow(0), GetRow(1), GetRow(2), GetRow(3));

    public readonly float determinant
    {
        get
        {
            // The s values are 2x2 minors of rows 0 and 1, the c values those of rows 2 and 3.
            // Each s pairs with the c built from the other two columns, so s0 (columns 0, 1) meets
            // c5 (columns 2, 3).
            float s0 = m00 * m11 - m10 * m01, s1 = m00 * m12 - m10 * m02, s2 = m00 * m13 - m10 * m03;
            float s3 = m01 * m12 - m11 * m02, s4 = m01 * m13 - m11 * m03, s5 = m02 * m13 - m12 * m03;
            float c5 = m22 * m33 - m32 * m23, c4 = m21 * m33 - m31 * m23, c3 = m21 * m32 - m31 * m22;
            float c2 = m20 * m33 - m30 * m23, c1 = m20 * m32 - m30 * m22, c0 = m20 * m31 - m30 * m21;
            // For Scale(2, 3, 4) only s0 = 6 and c5 = 4 are non-zero, giving 24.
            return s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
        }
    }

    /// <summary>The general inverse; a singular matrix gives <see cref="zero"/>.</summary>
    public readonly Matrix4x4 inverse => Inverse(this);

    public static Matrix4x4 Inverse(Matrix4x4 m)
    {
        // Cofactor expansion via 2x2 minors of the top and bottom row pairs.
        float s0 = m.m00 * m.m11 - m.m10 * m.m01, s1 = m.m00 * m.m12 - m.m10 * m.m02, s2 = m.m00 * m.m13 - m.m10 * m.m03;
        float s3 = m.m01 * m.m12 - m.m11 * m.m02, s4 = m.m01 * m.m13 - m.m11 * m.m03, s5 = m.m02 * m.m13 - m.m12 * m.m03;
        float c5 = m.m22 * m.m33 - m.m32 * m.m23, c4 = m.m21 * m.m33 - m.m31 * m.m23, c3 = m.m21 * m.m32 - m.m31 * m.m22;
        float c2 = m.m20 * m.m33 - m.m30 * m.m23, c1 = m.m20 * m.m32 - m.m30 * m.m22, c0 = m.m20 * m.m31 - m.m30 * m.m21;
        // Same expansion as the determinant property, repeated here because the minors are needed
        // again for the cofactors. Keep the two in step.
        float det = s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
        // The test is for exact zero, not a tolerance, so a uniform scale of 0.001 with a
        // determinant near 1E-9 still gets a real inverse. Overflow and NaN also end in zero.
        if (det == 0f || !float.IsFinite(det)) return zero;
        float k = 1f / det;
        Matrix4x4 r;
        // Each entry is the cofactor of the mirrored position (row and column swapped) over the
        // determinant. Columns 0 and 1 use the c minors, columns 2 and 3 the s minors. For
        // Scale(2, 3, 4), m00 = 3 * 4 / 24 = 0.5.
        r.m00 = (m.m11 * c5 - m.m12 * c4 + m.m13 * c3) * k;
        r.m01 = (-m.m01 * c5 + m.m02 * c4 - m.m03 * c3) * k;
        r.m02 = (m.m31 * s5 - m.m32 * s4 + m.m33 * s3) * k;
        r.m03 = (-m.m21 * s5 + m.m22 * s4 - m.m23 * s3) * k;
        r.m10 = (-m.m10 * c5 + m.m12 * c2 - m.m13 * c1) * k;
        r.m11 = (m.m00 * c5 - m.m02 * c2 + m.m03 * c1) * k;
        r.m12 = (-m.m30 * s5 + m.m32 * s2 - m.m33 * s1) * k;
        r.m13 = (m.m20 * s5 - m.m22 * s2 + m.m23 * s1) * k;
        r.m20 = (m.m10 * c4 - m.m11 * c2 + m.m13 * c0) * k;
        r.m21 = (-m.m00 * c4 + m.m01 * c2 - m.m03 * c0) * k;
        r.m22 = (m.m30 * s4 - m.m31 * s2 + m.m33 * s0) * k;
        r.m23 = (-m.m20 * s4 + m.m21 * s2 - m.m23 * s0) * k;
        r.m30 = (-m.m10 * c3 + m.m11 * c1 - m.m12 * c0) * k;
        r.m31 = (m.m00 * c3 - m.m01 * c1 + m.m02 * c0) * k;
        r.m32 = (-m.m30 * s3 + m.m31 * s1 - m.m32 * s0) * k;
        r.m33 = (m.m20 * s3 - m.m21 * s1 + m.m22 * s0) * k;
        return r;
    }

    /// <summary>Transforms a point, dividing by the resulting w (for projections).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        float x = m00 * p.x + m01 * p.y + m02 * p.z + m03;
        float y = m10 * p.x + m11 * p.y + m12 * p.z + m13;
        float z = m20 * p.x + m21 * p.y + m22 * p.z + m23;
        float w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        // A w of 0 has no finite image, so the result collapses to the origin instead of infinity
        // or NaN. A negative w, as for a point behind a perspective camera, still divides and
        // flips the signs.
        float k = w != 0f ? 1f / w : 0f;
        return new Vector3(x * k, y * k, z * k);
    }

    /// <summary>Transforms a point by an affine matrix (no divide).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    /// <summary>Transforms a direction (ignores translation).</summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    /// <summary>
    /// (a * b) * v equals a * (b * v), so b acts first and order matters: Translate * Rotate *
    /// Scale matches TRS.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        Matrix4x4 r = zero;
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                r[row, col] = a[row, 0] * b[0, col] + a[row, 1] * b[1, col] + a[row, 2] * b[2, col] + a[row, 3] * b[3, col];
            }
        }
        return r;
    }

    /// <summary>
    /// Defers to Equals, unlike the quaternion operator, which has its own tolerance.
    /// </summary>
    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);

    public readonly bool Equals(Matrix4x4 o) =>
        GetColumn(0).Equals(o.GetColumn(0)) && GetColumn(1).Equals(o.GetColumn(1)) &&
        GetColumn(2).Equals(o.GetColumn(2)) && GetColumn(3).Equals(o.GetColumn(3));
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 m && Equals(m);
    /// <summary>
    /// Hashes the same four columns that Equals compares. Change both together, or equal matrices
    /// may land in different hash buckets.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));
    public override readonly string ToString() =>
        $"{GetRow(0)}\n{GetRow(1)}\n{GetRow(2)}\n{GetRow(3)}";
}
