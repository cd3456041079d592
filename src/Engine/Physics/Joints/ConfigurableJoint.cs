/*
 * Turns each axis of the joint frame into solver rows instead of using the base class's point
 * constraint. The base `Prepare` calls `OnConfigured` to rebuild the frame when the joint is not
 * configured, then calls `PrepareConstraints`. The rows added there are what `SolveVelocity` works
 * through. `SolvePosition` then removes leftover error on locked axes and past linear limits,
 * while drives act through velocity rows alone.
 */
namespace Patrol.Engine;

/// <summary>
/// A joint whose six freedoms are each locked, limited or free, in a joint frame made of the axis,
/// the secondary axis and their cross product (in this object's local space). Drives pull the
/// anchor to <see cref="targetPosition"/> (in the joint frame, from the connected anchor) and the
/// body's orientation to <see cref="targetRotation"/> (a turn in the joint frame from the pose at
/// which the joint began). Angular limits act as free.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    /// <summary>
    /// Read when the joint is configured, so a new value has no effect until the anchor, axis or
    /// connected body is next set.
    /// </summary>
    public Vector3 secondaryAxis = Vector3.up;
    public ConfigurableJointMotion xMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion yMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion zMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion angularXMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion angularYMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion angularZMotion = ConfigurableJointMotion.Free;
    /// <summary>
    /// One distance shared by the limited linear axes, applied both ways from the connected anchor.
    /// </summary>
    public SoftJointLimit linearLimit;
    public Vector3 targetPosition;
    public Quaternion targetRotation = Quaternion.identity;
    public JointDrive xDrive, yDrive, zDrive;
    public JointDrive angularXDrive, angularYZDrive, slerpDrive;
    public RotationDriveMode rotationDriveMode = RotationDriveMode.XYAndZ;

    [NotCloned] private Quaternion _frameLocal = Quaternion.identity;
    [NotCloned] private Quaternion _frameInB = Quaternion.identity;

    internal override void OnConfigured()
    {
        Vector3 x = axis.sqrMagnitude > 1E-12f ? axis.normalized : Vector3.right;
        Vector3 y = Vector3.ProjectOnPlane(secondaryAxis, x);
        // A secondary axis that is zero or parallel to x leaves nothing to project, so another
        // direction stands in. With x = (0, 1, 0), up is parallel too, so forward gives y = (0, 0,
        // 1) and the third axis becomes (1, 0, 0).
        if (y.sqrMagnitude < 1E-8f) y = Vector3.ProjectOnPlane(Mathf.Abs(x.y) < 0.9f ? Vector3.up : Vector3.forward, x);
        y = y.normalized;
        _frameLocal = Quaternion.FromBasis(x, y, Vector3.Cross(x, y));
        // Stored relative to the connected body, so the axes do not turn with this one.
        _frameInB = relRest * _frameLocal;
    }

    private ConfigurableJointMotion Linear(int i) => i == 0 ? xMotion : i == 1 ? yMotion : zMotion;
    private ConfigurableJointMotion Angular(int i) => i == 0 ? angularXMotion : i == 1 ? angularYMotion : angularZMotion;
    private JointDrive LinearDrive(int i) => i == 0 ? xDrive : i == 1 ? yDrive : zDrive;
    private JointDrive AngularDrive(int i) => rotationDriveMode == RotationDriveMode.Slerp ? slerpDrive : i == 0 ? angularXDrive : angularYZDrive;

    /// <summary>The joint frame in the world, carried by the connected body.</summary>
    private Quaternion Frame => RotationB * _frameInB;

    private static Vector3 Unit(int i) => i == 0 ? Vector3.right : i == 1 ? Vector3.up : Vector3.forward;

    /// <summary>
    /// The conjugation carries the target turn from the joint frame into this body's local space;
    /// an identity target leaves just `relRest`.
    /// </summary>
    private Quaternion TargetRelative => relRest * _frameLocal * targetRotation * Quaternion.Inverse(_frameLocal);

    internal override void PrepareConstraints(float dt)
    {
        Quaternion frame = Frame;
        Vector3 offset = WorldAnchorA - WorldAnchorB;
        for (int i = 0; i < 3; i++)
        {
            Vector3 e = frame * Unit(i);
            float d = Vector3.Dot(offset, e);
            switch (Linear(i))
            {
                case ConfigurableJointMotion.Locked:
                    // Skips the drive below: a locked axis ignores its target position.
                    AddHardRow(e, false, d, dt);
                    continue;
                case ConfigurableJointMotion.Limited:
                    float lim = MathF.Max(0f, linearLimit.limit);
                    // A row is added only within 0.1 of a side. With a limit of 0.5 and d = 0.45,
                    // only the upper side gets one, with 0.05 left to close; the drive still
                    // applies afterwards.
                    if (lim - d < 0.1f) AddLimitRow(-e, false, lim - d, dt);
                    if (d + lim < 0.1f) AddLimitRow(e, false, d + lim, dt);
                    break;
            }
            var drive = LinearDrive(i);
            // Adds no row when spring and damper are both zero, which leaves the axis free.
            AddSpringRow(e, false, d - targetPosition[i], drive.positionSpring, drive.positionDamper, drive.maximumForce, dt);
        }

        Vector3 err = RotationError(TargetRelative);
        // Locked axes hold the rest pose, whatever `targetRotation` asks of the driven ones.
        Vector3 restErr = RotationError(relRest);
        for (int i = 0; i < 3; i++)
        {
            Vector3 e = frame * Unit(i);
            if (Angular(i) == ConfigurableJointMotion.Locked)
            {
                AddHardRow(e, true, Vector3.Dot(restErr, e), dt);
                continue;
            }
            var drive = AngularDrive(i);
            AddSpringRow(e, true, Vector3.Dot(err, e), drive.positionSpring, drive.positionDamper, drive.maximumForce, dt);
        }
    }

    /// <summary>
    /// Leaves out the base point solve, which would tie the anchors together on all three axes.
    /// </summary>
    internal override void SolveVelocity() => SolveRows();

    internal override void SolvePosition()
    {
        Quaternion frame = Frame;
        Vector3 restErr = RotationError(relRest);
        Vector3 lockedErr = Vector3.zero;
        for (int i = 0; i < 3; i++)
        {
            Vector3 e = frame * Unit(i);
            // Keeps just the locked components, so turns about other axes are not undone.
            if (Angular(i) == ConfigurableJointMotion.Locked) lockedErr += e * Vector3.Dot(restErr, e);
        }
        if (lockedErr.sqrMagnitude > 1E-12f) SolveAngularPosition(lockedErr);

        // Measured after the angular correction, because turning a body moves its anchor.
        Vector3 offset = WorldAnchorA - WorldAnchorB;
        Vector3 correction = Vector3.zero;
        for (int i = 0; i < 3; i++)
        {
            Vector3 e = frame * Unit(i);
            float d = Vector3.Dot(offset, e);
            var m = Linear(i);
            if (m == ConfigurableJointMotion.Locked) correction += e * d;
            else if (m == ConfigurableJointMotion.Limited)
            {
                float lim = MathF.Max(0f, linearLimit.limit);
                if (d > lim) correction += e * (d - lim);
                else if (d < -lim) correction += e * (d + lim);
            }
        }
        if (correction.sqrMagnitude > 1E-12f) SolveLinearPosition(correction);
    }
}
