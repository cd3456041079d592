namespace Patrol.Engine;

/// <summary>
/// A ball-and-socket joint: the anchors stay together and the body may turn freely, within a loose
/// swing cone about its twist axis. With projection on, a body that ends a step further than the
/// projection distance from its socket is put back on it.
/// </summary>
public sealed class CharacterJoint : Joint
{
    public Vector3 swingAxis = Vector3.up;
    public SoftJointLimit lowTwistLimit = new() { limit = -180f };
    public SoftJointLimit highTwistLimit = new() { limit = 180f };
    public SoftJointLimit swing1Limit = new() { limit = 180f };
    public SoftJointLimit swing2Limit = new() { limit = 180f };
    public bool enableProjection;
    public float projectionDistance = 0.1f;
    public float projectionAngle = 180f;

    [NotCloned] private Vector3 _twistLocal = Vector3.right;
    [NotCloned] private Vector3 _twistInB = Vector3.right;

    internal override void OnConfigured()
    {
        _twistLocal = axis.sqrMagnitude > 1E-12f ? axis.normalized : Vector3.right;
        _twistInB = relRest * _twistLocal;
    }

    private float SwingLimit => MathF.Max(swing1Limit.limit, swing2Limit.limit) * Mathf.Deg2Rad;

    internal override void PrepareConstraints(float dt)
    {
        PreparePoint(dt);
        float limit = SwingLimit;
        if (limit >= MathF.PI) return;
        Vector3 t = bodyA!.q * _twistLocal, rest = RotationB * _twistInB;
        float swing = MathF.Acos(Mathf.Clamp(Vector3.Dot(t, rest), -1f, 1f));
        Vector3 across = Vector3.Cross(rest, t);
        if (swing > limit - 0.2f && across.sqrMagnitude > 1E-10f)
            AddLimitRow(-across.normalized, true, limit - swing, dt);
    }

    internal override void SolvePosition()
    {
        SolvePointPosition();
        float limit = SwingLimit;
        if (limit >= MathF.PI) return;
        Vector3 t = bodyA!.q * _twistLocal, rest = RotationB * _twistInB;
        float swing = MathF.Acos(Mathf.Clamp(Vector3.Dot(t, rest), -1f, 1f));
        Vector3 across = Vector3.Cross(rest, t);
        if (swing > limit && across.sqrMagnitude > 1E-10f)
            SolveAngularPosition(across.normalized * (swing - limit));
    }

    /// <summary>Puts a body that strayed too far back onto its socket (the lighter side moves).</summary>
    internal override bool Project()
    {
        if (!enableProjection) return false;
        Vector3 gap = WorldAnchorB - WorldAnchorA;
        if (gap.magnitude <= projectionDistance) return false;
        if (invMA > 0f) bodyA!.x += gap;
        else if (BodyB is { } b && invMB > 0f) b.x -= gap;
        else return false;
        return true;
    }
}
