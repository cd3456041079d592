namespace Patrol.Engine;

internal enum PairKind : byte { None, Trigger, Collision }

/// <summary>
/// Two colliders that touched in a recent step: what kind of pair they are, whether they touched
/// in this step, the contact data for the callbacks and the impulses kept to start the next solve.
/// </summary>
internal sealed class PairState
{
    public const int MaxPoints = 8;

    public Collider a = null!;
    public Collider b = null!;
    public PairKind kind;
    public int stamp;
    public bool reported;

    // Contact data of the current step (normal from a to b).
    public int pointCount;
    public readonly Vector3[] points = new Vector3[MaxPoints];
    public readonly Vector3[] normals = new Vector3[MaxPoints];
    public readonly float[] separations = new float[MaxPoints];
    public Vector3 relativeVelocity;
    public float normalImpulse;
    public Vector3 impulseDirection;

    // Accumulated impulses by point, to warm-start the next step.
    public int warmCount;
    public readonly Vector3[] warmPoints = new Vector3[MaxPoints];
    public readonly Vector3[] warmImpulses = new Vector3[MaxPoints];

    public void Reset(Collider first, Collider second, PairKind k)
    {
        a = first;
        b = second;
        kind = k;
        reported = false;
        pointCount = 0;
        warmCount = 0;
        normalImpulse = 0f;
    }
}
