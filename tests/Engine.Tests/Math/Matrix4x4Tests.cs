/*
 * Pins the conventions of Matrix4x4: cell layout, multiplication order, TRS composition, inverse,
 * and the clip ranges of both projections. Expected points mostly come from vector and quaternion
 * arithmetic or from known box corners, so a matrix error is not checked against itself. Points
 * are column vectors, multiplied on the right, and the camera looks along +z. Tolerances are
 * looser where an inverse or a deep projection adds rounding.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Math;

public class Matrix4x4Tests
{
    /// <summary>
    /// The rows go from the identity to uneven scale and then to a mirrored x axis, which makes the
    /// determinant negative.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> TrsCases => new()
    {
        { Vector3.zero, Vector3.zero, Vector3.one },
        { new Vector3(1f, 2f, 3f), new Vector3(30f, 45f, 60f), Vector3.one },
        { new Vector3(-5f, 0.5f, 12f), new Vector3(-20f, 200f, 10f), new Vector3(2f, 0.5f, 3f) },
        { new Vector3(0f, -3f, 0f), new Vector3(90f, 0f, 0f), new Vector3(-1f, 1f, 4f) },
    };

    [Theory]
    [MemberData(nameof(TrsCases))]
    public void Trs_times_its_inverse_is_identity(Vector3 pos, Vector3 euler, Vector3 scale)
    {
        Matrix4x4 m = Matrix4x4.TRS(pos, Quaternion.Euler(euler), scale);
        // Both orders are checked, so the inverse has to work from the left and from the right.
        MathAssert.Identity(m * m.inverse);
        MathAssert.Identity(m.inverse * m);
    }

    [Theory]
    [MemberData(nameof(TrsCases))]
    public void Trs_scales_then_rotates_then_translates(Vector3 pos, Vector3 euler, Vector3 scale)
    {
        Quaternion rot = Quaternion.Euler(euler);
        Matrix4x4 m = Matrix4x4.TRS(pos, rot, scale);
        var p = new Vector3(0.3f, -1.7f, 2.2f);
        // Scale comes first, on the unrotated axes; with uneven scale, swapping it with the
        // rotation would give another point.
        Vector3 expected = rot * Vector3.Scale(scale, p) + pos;
        MathAssert.Near(expected, m.MultiplyPoint(p));
        MathAssert.Near(expected, m.MultiplyPoint3x4(p));
        // Directions ignore the translation, so pos is left out here.
        MathAssert.Near(rot * Vector3.Scale(scale, p), m.MultiplyVector(p));
        MathAssert.Near(p, m.inverse.MultiplyPoint(expected), 1E-3f);
    }

    [Fact]
    public void Layout_is_row_column_with_translation_in_the_last_column()
    {
        Matrix4x4 m = Matrix4x4.Translate(new Vector3(4f, 5f, 6f));
        Assert.Equal(4f, m.m03);
        Assert.Equal(5f, m[1, 3]);
        // The flat index runs down the columns: 14 = 2 + 3 * 4, which is row 2, column 3.
        Assert.Equal(6f, m[14]);
        Assert.Equal(new Vector4(4f, 5f, 6f, 1f), m.GetColumn(3));
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), m.GetRow(3));
        Assert.Equal(4f, m.transpose.m30);
        Assert.Equal(new Vector3(4f, 5f, 6f), m.GetPosition());
    }

    [Fact]
    public void Product_applies_the_right_matrix_first()
    {
        // The two transforms do not commute, so a swapped product would be caught. By hand, b
        // takes (1, 2, 3) to (-2, 4, 3), and a takes that to (4, 4, 2).
        Matrix4x4 a = Matrix4x4.TRS(new Vector3(1f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f), Vector3.one);
        Matrix4x4 b = Matrix4x4.TRS(new Vector3(0f, 2f, 0f), Quaternion.Euler(0f, 0f, 90f), new Vector3(2f, 1f, 1f));
        var p = new Vector3(1f, 2f, 3f);
        MathAssert.Near(a.MultiplyPoint(b.MultiplyPoint(p)), (a * b).MultiplyPoint(p));
        // A w of 1 lets the translation take part, and a product of TRS matrices must keep it at
        // 1.
        Vector4 v = (a * b) * new Vector4(p.x, p.y, p.z, 1f);
        MathAssert.Near((a * b).MultiplyPoint3x4(p), (Vector3)v);
        Assert.Equal(1f, v.w);
    }

    [Fact]
    public void Inverse_handles_a_projective_matrix_and_rejects_a_singular_one()
    {
        // The last row of a projection is not (0, 0, 0, 1), so an inverse that assumed a plain TRS
        // would fail here.
        Matrix4x4 proj = Matrix4x4.Perspective(60f, 16f / 9f, 0.3f, 1000f);
        MathAssert.Identity(proj * proj.inverse, 1E-3f);
        // A zero scale on y flattens space and cannot be undone; the agreed answer is the zero
        // matrix.
        Assert.Equal(Matrix4x4.zero, Matrix4x4.Scale(new Vector3(1f, 0f, 1f)).inverse);
    }

    [Fact]
    public void Rotation_and_scale_read_back_from_trs()
    {
        Quaternion rot = Quaternion.Euler(10f, 250f, -40f);
        // All scales are positive, because two negative ones equal a half turn and could not be
        // told apart from rotation.
        Matrix4x4 m = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), rot, new Vector3(2f, 3f, 0.5f));
        MathAssert.Near(rot, m.rotation);
        MathAssert.Near(new Vector3(2f, 3f, 0.5f), m.lossyScale);
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(1000f, 1f)]
    public void Perspective_maps_near_and_far_planes_to_minus_and_plus_one(float viewZ, float clipZ)
    {
        Matrix4x4 proj = Matrix4x4.Perspective(60f, 2f, 0.3f, 1000f);
        // MultiplyPoint divides by w, so the planes land on -1 and 1 only after that division.
        MathAssert.Near(new Vector3(0f, 0f, clipZ), proj.MultiplyPoint(new Vector3(0f, 0f, viewZ)), 1E-3f);
    }

    [Fact]
    public void Perspective_puts_the_frustum_edges_on_plus_minus_one()
    {
        const float fov = 60f, aspect = 2f, z = 10f;
        Matrix4x4 proj = Matrix4x4.Perspective(fov, aspect, 0.3f, 1000f);
        // At depth 10 the half height is tan(30 degrees) * 10, about 5.77, and the half width is
        // twice that. The lower right corner must therefore land on x = 1, y = -1.
        float halfHeight = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * z;
        Vector3 corner = proj.MultiplyPoint(new Vector3(halfHeight * aspect, -halfHeight, z));
        MathAssert.Near(1f, corner.x);
        MathAssert.Near(-1f, corner.y);
        Assert.InRange(corner.z, -1f, 1f);
        // w is the view depth: positive in front of the camera, negative behind it.
        Assert.Equal(z, (proj * new Vector4(0f, 0f, z, 1f)).w);
        Assert.True((proj * new Vector4(0f, 0f, -z, 1f)).w < 0f);
    }

    [Fact]
    public void Camera_view_then_projection_centres_what_the_camera_looks_at()
    {
        var camPos = new Vector3(5f, 2f, -3f);
        Quaternion camRot = Quaternion.Euler(20f, 135f, 0f);
        // The view matrix is the inverse of the camera's own placement, so a point 7 ahead of the
        // camera becomes (0, 0, 7).
        Matrix4x4 view = Matrix4x4.TRS(camPos, camRot, Vector3.one).inverse;
        Vector3 target = camPos + camRot * Vector3.forward * 7f;
        Vector3 inView = view.MultiplyPoint3x4(target);
        MathAssert.Near(new Vector3(0f, 0f, 7f), inView, 1E-3f);
        Vector3 clip = Matrix4x4.Perspective(60f, 1.5f, 0.3f, 100f).MultiplyPoint(inView);
        MathAssert.Near(0f, clip.x);
        MathAssert.Near(0f, clip.y);
        // One unit to the camera's right must stay at positive x, which catches a mirrored view.
        Vector3 right = view.MultiplyPoint3x4(target + camRot * Vector3.right);
        Assert.True(right.x > 0f);
    }

    [Fact]
    public void Ortho_maps_the_box_corners_to_the_clip_cube()
    {
        // The third point is the centre of the box: (-4 + 8) / 2 = 2, (-1 + 5) / 2 = 2 and (0.5 +
        // 50) / 2 = 25.25.
        Matrix4x4 ortho = Matrix4x4.Ortho(-4f, 8f, -1f, 5f, 0.5f, 50f);
        MathAssert.Near(new Vector3(-1f, -1f, -1f), ortho.MultiplyPoint(new Vector3(-4f, -1f, 0.5f)));
        MathAssert.Near(new Vector3(1f, 1f, 1f), ortho.MultiplyPoint(new Vector3(8f, 5f, 50f)));
        MathAssert.Near(new Vector3(0f, 0f, 0f), ortho.MultiplyPoint(new Vector3(2f, 2f, 25.25f)));
    }
}
