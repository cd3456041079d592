namespace Patrol.Engine;

public sealed partial class Rigidbody
{
    // Velocity changes gathered since the last step; the next step applies them before contacts.
    [NotCloned] internal Vector3 pendingDv;
    [NotCloned] internal Vector3 pendingAngularImpulse;
    [NotCloned] internal Vector3 pendingDw;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        pendingDv += mode switch
        {
            ForceMode.Force => force * (Time.fixedDeltaTime / _mass),
            ForceMode.Acceleration => force * Time.fixedDeltaTime,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.rotation * force, mode);

    public void AddRelativeForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeForce(new Vector3(x, y, z), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * Time.fixedDeltaTime; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingDw += torque * Time.fixedDeltaTime; break;
            default: pendingDw += torque; break;
        }
        WakeUp();
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.rotation * torque, mode);

    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeTorque(new Vector3(x, y, z), mode);

    /// <summary>A force applied at a world point: it pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Pushes the body away from an explosion: full force at the centre falling linearly to nothing
    /// at the radius (measured to the nearest point of the body's colliders; a radius of 0 reaches
    /// everywhere at full force). The push points from the centre, lowered by the upwards modifier,
    /// to the body's centre of mass.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        Vector3 com = worldCenterOfMass;
        float distance = world is null ? Vector3.Distance(com, explosionPosition) : world.DistanceToBody(this, explosionPosition);
        float scale = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        if (scale <= 0f) return;
        Vector3 from = explosionPosition - Vector3.up * upwardsModifier;
        Vector3 dir = com - from;
        dir = dir.sqrMagnitude < 1E-12f ? Vector3.up : dir.normalized;
        AddForce(dir * (explosionForce * scale), mode);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
