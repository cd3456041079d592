namespace Patrol.Engine;

/// <summary>
/// Lets the body turn only about one axis (in its local space) through the anchor, relative to the
/// connected body or the world. The angle is in degrees from the pose at which the joint began,
/// positive by the usual rotation sense about the axis. Optional limits, spring and motor.
/// </summary>
public sealed class HingeJoint : Joint
{
    public bool useLimits;
    public JointLimits limits;
    public bool useSpring;
    public JointSpring spring;
    public bool useMotor;
    public JointMotor motor;

    [NotCloned] private Vector3 _axisLocal = Vector3.right;
    [NotCloned] private Vector3 _axisInB = Vector3.right;

    /// <summary>Current hinge angle in degrees, in (−180, 180].</summary>
    public float angle => configured && bodyA is not null ? CurrentAngle() * Mathf.Rad2Deg : 0f;

    /// <summary>Current turning speed about the axis in degrees per second.</summary>
    public float velocity => configured && bodyA is not null ? Vector3.Dot(AngA - AngB, WorldAxis) * Mathf.Rad2Deg : 0f;

    internal override void OnConfigured()
    {
        _axisLocal = axis.sqrMagnitude > 1E-12f ? axis.normalized : Vector3.right;
        _axisInB = relRest * _axisLocal;
    }

    private Vector3 WorldAxis => bodyA!.q * _axisLocal;

    private float CurrentAngle()
    {
        Quaternion rel = Quaternion.Inverse(RotationB) * bodyA!.q;
        Quaternion d = rel * Quaternion.Inverse(relRest);
        float s = Vector3.Dot(new Vector3(d.x, d.y, d.z), _axisInB);
        float a = 2f * MathF.Atan2(s, d.w);
        if (a > MathF.PI) a -= 2f * MathF.PI;
        else if (a <= -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    internal override void PrepareConstraints(float dt)
    {
        PreparePoint(dt);
        Vector3 a = WorldAxis;
        Vector3 aB = RotationB * _axisInB;
        Geometry.Basis(a, out var b1, out var b2);
        // A must turn by a × aB to line its axis up with the connected body's.
        Vector3 misalign = Vector3.Cross(a, aB);
        AddHardRow(b1, true, -Vector3.Dot(misalign, b1), dt);
        AddHardRow(b2, true, -Vector3.Dot(misalign, b2), dt);

        float theta = CurrentAngle();
        if (useSpring)
            AddSpringRow(a, true, theta - spring.targetPosition * Mathf.Deg2Rad, spring.spring, spring.damper, float.MaxValue, dt);
        if (useMotor && motor.force > 0f)
            AddMotorRow(a, true, motor.targetVelocity * Mathf.Deg2Rad, motor.force, dt);
        if (useLimits)
        {
            float lo = limits.min * Mathf.Deg2Rad, hi = limits.max * Mathf.Deg2Rad;
            if (theta - lo < 0.2f) AddLimitRow(a, true, theta - lo, dt);
            if (hi - theta < 0.2f) AddLimitRow(-a, true, hi - theta, dt);
        }
    }

    internal override void SolvePosition()
    {
        Vector3 a = WorldAxis;
        Vector3 aB = RotationB * _axisInB;
        SolveAngularPosition(-Vector3.Cross(a, aB));
        SolvePointPosition();
    }
}
