/*
 * Pins the rotation conventions of Quaternion and the cases where its formulas degenerate. Euler
 * angles apply z, then x, then y, and a product applies its right operand first. Results are
 * mostly judged by where they send vectors or by the angle between rotations, since different
 * angles or components can describe the same turn. The awkward inputs are gimbal lock, a view
 * along the up axis, opposite vectors and very small angles.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Math;

public class QuaternionTests
{
    /// <summary>
    /// Readings wrap into one turn: -30 becomes 330 and 370 becomes 10. In gimbal lock at x = 90
    /// only y - z matters, so 30 and 10 read as 20; at x = -90 it is y + z, so 0 and 20 read as 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-30f, 0f, 0f, 330f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(10f, -20f, -30f, 10f, 340f, 330f)]
    [InlineData(0f, 370f, 0f, 0f, 10f, 0f)]
    [InlineData(89.5f, 30f, 20f, 89.5f, 30f, 20f)]
    // Beyond +-90 on x the same rotation reads back with x folded and y, z turned half way.
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    // Gimbal lock: y and z turn about the same axis, so the reading puts it all into y.
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(90f, 30f, 10f, 90f, 20f, 0f)]
    [InlineData(-90f, 0f, 20f, 270f, 20f, 0f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 e = q.eulerAngles;
        // The upper limit shuts out 360 itself, which an angle a hair below 0 could round to.
        for (int i = 0; i < 3; i++) Assert.InRange(e[i], 0f, 359.9999f);
        MathAssert.SameAngle(ex, e.x, 0.01f);
        MathAssert.SameAngle(ey, e.y, 0.01f);
        MathAssert.SameAngle(ez, e.z, 0.01f);
        // Whatever the angles read, they must rebuild the same rotation.
        MathAssert.Near(q, Quaternion.Euler(e));
    }

    /// <summary>
    /// The single-axis rows fix the signs: positive y turns forward to the right, positive x tips
    /// forward down, and positive z lifts right to up.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> FrameCases => new()
    {
        { new Vector3(0f, 90f, 0f), Vector3.forward, Vector3.right },
        { new Vector3(0f, 90f, 0f), Vector3.right, Vector3.back },
        { new Vector3(0f, 0f, 90f), Vector3.right, Vector3.up },
        { new Vector3(90f, 0f, 0f), Vector3.forward, Vector3.down },
        { new Vector3(90f, 0f, 0f), Vector3.up, Vector3.forward },
        // Order z, then x, then y: up -> (x) forward -> (y) right.
        { new Vector3(90f, 90f, 0f), Vector3.up, Vector3.right },
        // right -> (z) up -> (y) up.
        { new Vector3(0f, 90f, 90f), Vector3.right, Vector3.up },
    };

    [Theory]
    [MemberData(nameof(FrameCases))]
    public void Euler_follows_the_world_frame(Vector3 euler, Vector3 input, Vector3 expected) =>
        MathAssert.Near(expected, Quaternion.Euler(euler) * input);

    [Fact]
    public void Multiplication_applies_the_right_operand_first()
    {
        // The order shows here: pitch takes up to forward and yaw takes that to right, whereas yaw
        // first would leave up alone and end at forward.
        Quaternion yaw = Quaternion.Euler(0f, 90f, 0f), pitch = Quaternion.Euler(90f, 0f, 0f);
        MathAssert.Near(yaw * (pitch * Vector3.up), (yaw * pitch) * Vector3.up);
        MathAssert.Near(Vector3.up, Quaternion.Inverse(yaw * pitch) * ((yaw * pitch) * Vector3.up));
    }

    /// <summary>
    /// In the last two rows up is not perpendicular to forward, so the result cannot simply keep
    /// the given up.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { Vector3.forward, Vector3.up },
        { new Vector3(1f, 0f, 1f), Vector3.up },
        { new Vector3(-3f, 2f, -1f), Vector3.up },
        { new Vector3(0f, -1f, 2f), new Vector3(1f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_points_forward_and_keeps_up_on_the_up_side(Vector3 forward, Vector3 up)
    {
        Quaternion q = Quaternion.LookRotation(forward, up);
        MathAssert.Near(forward.normalized, q * Vector3.forward);
        Vector3 actualUp = q * Vector3.up;
        Assert.True(Vector3.Dot(actualUp, up) > 0f, $"up {actualUp} leans away from {up}");
        // The actual up may tilt only within the plane of up and forward, so it has no part along
        // their cross product.
        MathAssert.Near(0f, Vector3.Dot(actualUp, Vector3.Cross(up, forward).normalized));
        MathAssert.Near(Vector3.Cross(up, forward).normalized, q * Vector3.right);
    }

    /// <summary>
    /// Forward is parallel to the default up, so their cross product is zero and gives no right
    /// axis. The result must keep the world's right; looking up is a pitch of -90, read as 270.
    /// </summary>
    [Theory]
    [InlineData(1f, 270f)]
    [InlineData(-1f, 90f)]
    public void LookRotation_straight_up_or_down_pitches_without_turning(float dirY, float expectedPitch)
    {
        Quaternion q = Quaternion.LookRotation(new Vector3(0f, dirY, 0f));
        MathAssert.Near(new Vector3(0f, dirY, 0f), q * Vector3.forward);
        MathAssert.Near(Vector3.right, q * Vector3.right);
        MathAssert.SameAngle(expectedPitch, q.eulerAngles.x);
    }

    [Fact]
    public void Slerp_midpoint_is_half_the_turn_and_takes_the_short_way()
    {
        Quaternion a = Quaternion.identity, b = Quaternion.Euler(0f, 90f, 0f);
        MathAssert.Near(Quaternion.Euler(0f, 45f, 0f), Quaternion.Slerp(a, b, 0.5f));
        // Negating all four components leaves the rotation the same, but blending towards them
        // directly would go the long way round.
        var negated = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        MathAssert.Near(Quaternion.Euler(0f, 45f, 0f), Quaternion.Slerp(a, negated, 0.5f));
        // Slerp clamps 3 to 1, while the unclamped version carries on past the end: 1.5 * 90 =
        // 135.
        MathAssert.Near(b, Quaternion.Slerp(a, b, 3f));
        MathAssert.Near(Quaternion.Euler(0f, 135f, 0f), Quaternion.SlerpUnclamped(a, b, 1.5f));
    }

    /// <summary>
    /// The last three rows are opposite pairs, whose cross product is zero. Many half turns fit
    /// them, so the test checks only the mapped vector and the angle.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.forward, Vector3.right },
        { new Vector3(1f, 2f, 3f), new Vector3(-2f, 0.5f, 1f) },
        { Vector3.up, Vector3.up * 5f },
        { Vector3.right, Vector3.left },
        { Vector3.up, Vector3.down },
        { new Vector3(1f, 1f, 0f), new Vector3(-1f, -1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(FromToCases))]
    public void FromToRotation_maps_from_onto_to(Vector3 from, Vector3 to)
    {
        Quaternion q = Quaternion.FromToRotation(from, to);
        MathAssert.Near(to.normalized, q * from.normalized);
        // Equal angles show that the rotation is the shortest one, with no extra twist about the
        // target.
        MathAssert.Near(Vector3.Angle(from, to), Quaternion.Angle(Quaternion.identity, q), 0.01f);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(90f, 90f)]
    [InlineData(200f, 90f)]
    [InlineData(0f, 0f)]
    public void RotateTowards_turns_at_most_the_step(float step, float turned)
    {
        Quaternion from = Quaternion.identity, to = Quaternion.Euler(0f, 90f, 0f);
        Quaternion r = Quaternion.RotateTowards(from, to, step);
        MathAssert.Near(turned, Quaternion.Angle(from, r), 0.01f);
        // The turned and remaining angles must add up to 90, which keeps the result on the direct
        // path; a step of 200 stops at the target.
        MathAssert.Near(90f - turned, Quaternion.Angle(r, to), 0.01f);
    }

    /// <summary>
    /// For 0.05 degrees the cosine of the half angle is only about 1E-7 below 1, near the limit of
    /// float precision, so an arccosine alone would be too coarse for this tolerance.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(179f)]
    public void Angle_is_accurate_for_small_and_large_turns(float degrees) =>
        MathAssert.Near(degrees, Quaternion.Angle(Quaternion.identity, Quaternion.AngleAxis(degrees, new Vector3(1f, 2f, -1f))), 0.002f);
}
