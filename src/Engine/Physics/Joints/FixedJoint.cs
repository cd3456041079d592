namespace Patrol.Engine;

/// <summary>Holds the body at its pose relative to the connected body (or the world) when the joint began.</summary>
public sealed class FixedJoint : Joint
{
    internal override void PrepareConstraints(float dt)
    {
        PreparePoint(dt);
        Vector3 err = RotationError(relRest);
        AddHardRow(Vector3.right, true, err.x, dt);
        AddHardRow(Vector3.up, true, err.y, dt);
        AddHardRow(Vector3.forward, true, err.z, dt);
    }

    internal override void SolvePosition()
    {
        SolveAngularPosition(RotationError(relRest));
        SolvePointPosition();
    }
}
