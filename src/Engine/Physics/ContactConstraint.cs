namespace Patrol.Engine;

/// <summary>One contact point between two bodies in the solver (a static side has no body).</summary>
internal struct ContactConstraint
{
    public Rigidbody? a, b;
    public Vector3 rA, rB;
    public Vector3 n, t1, t2;
    public float massN, massT1, massT2;
    public float lambdaN, lambdaT1, lambdaT2;
    public float friction;
    public float targetVn;
    /// <summary>Touching points in each body's frame (world points for a static side), for the position pass.</summary>
    public Vector3 localA, localB;
    public PairState pair;
    public int slot;
}
