/*
 * Solves touching points with sequential impulses, first on velocities and then on positions. The
 * pair search fills _contacts through AddContact; impulses kept from the last step are applied as
 * a start, refined over several passes and stored back into their pairs, and after the bodies have
 * moved the position passes push out what overlap remains. Normals run from body a to body b, so
 * an impulse acts on b as it stands and on a negated.
 */
namespace Patrol.Engine;

public sealed partial class PhysicsWorld
{
    internal const int VelocityIterations = 10;
    internal const int PositionIterations = 4;
    private const float BounceThreshold = 1f;
    /// <summary>
    /// Overlap that is left alone, so resting contacts keep touching instead of parting and meeting
    /// again.
    /// </summary>
    private const float Slop = 0.005f;
    private const float Baumgarte = 0.2f;
    private const float MaxCorrection = 0.2f;
    private const float WarmMatchDistance = 0.05f;

    private ContactConstraint[] _contacts = new ContactConstraint[64];
    private int _contactCount;

    private void AddContact(PairState pair, int i, float dt)
    {
        if (_contactCount == _contacts.Length) Array.Resize(ref _contacts, _contacts.Length * 2);
        // Taken after the resize, since a ref into the old array would write to a discarded copy.
        // Slots are recycled, so stale values stay unless they are set here.
        ref var c = ref _contacts[_contactCount++];
        Rigidbody? a = pair.a.body, b = pair.b.body;
        Vector3 n = pair.normals[i];
        float depth = -pair.separations[i];
        // The stored point lies midway between the surfaces. With depth 0.02, pA sits 0.01 further
        // along n and pB 0.01 back.
        Vector3 pA = pair.points[i] + n * (depth * 0.5f), pB = pair.points[i] - n * (depth * 0.5f);
        c.a = a;
        c.b = b;
        c.pair = pair;
        c.slot = i;
        c.n = n;
        Geometry.Basis(n, out c.t1, out c.t2);
        c.rA = a is null ? Vector3.zero : pA - a.x;
        c.rB = b is null ? Vector3.zero : pB - b.x;
        // Anchors in the body's own frame let the position passes find the point again after the
        // body has moved; without a body the world point is kept.
        c.localA = a is null ? pA : Quaternion.Inverse(a.q) * c.rA;
        c.localB = b is null ? pB : Quaternion.Inverse(b.q) * c.rB;
        float kN = Mass(a, c.rA, n) + Mass(b, c.rB, n);
        c.massN = kN > 0f ? 1f / kN : 0f;
        float k1 = Mass(a, c.rA, c.t1) + Mass(b, c.rB, c.t1);
        float k2 = Mass(a, c.rA, c.t2) + Mass(b, c.rB, c.t2);
        c.massT1 = k1 > 0f ? 1f / k1 : 0f;
        c.massT2 = k2 > 0f ? 1f / k2 : 0f;
        PhysicsMaterial ma = pair.a.Material, mb = pair.b.Material;
        c.friction = PhysicsMaterial.Combine(ma.dynamicFriction, mb.dynamicFriction, ma.frictionCombine, mb.frictionCombine);
        float e = PhysicsMaterial.Combine(ma.bounciness, mb.bounciness, ma.bounceCombine, mb.bounceCombine);
        float vn = Vector3.Dot(Relative(ref c), n);
        // A fast approach asks for a rebound: vn = -4 with e = 0.5 gives 2. Otherwise a gap may
        // just close within the step (0.005 at dt 0.02 gives -0.25), and an overlap asks for no
        // approach.
        if (e > 0f && vn < -BounceThreshold) c.targetVn = -e * vn;
        else c.targetVn = depth < 0f ? depth / dt : 0f;

        // Warm start from the nearest point of the previous step.
        c.lambdaN = c.lambdaT1 = c.lambdaT2 = 0f;
        for (int k = 0; k < pair.warmCount; k++)
        {
            if ((pair.warmPoints[k] - pair.points[i]).sqrMagnitude > WarmMatchDistance * WarmMatchDistance) continue;
            Vector3 imp = pair.warmImpulses[k];
            c.lambdaN = imp.x;
            c.lambdaT1 = imp.y;
            c.lambdaT2 = imp.z;
            break;
        }
    }

    /// <summary>
    /// Inverse effective mass at offset r along n, linear plus turning part. An unconstrained mass
    /// of 2 pushed through its centre gives 0.5; a missing, kinematic or sleeping body gives 0 and
    /// so acts as immovable.
    /// </summary>
    private static float Mass(Rigidbody? b, Vector3 r, Vector3 n)
    {
        if (b is null || !b.solverDynamic) return 0f;
        Vector3 rn = Vector3.Cross(r, n);
        return Vector3.Dot(n, Vector3.Scale(b.invMassAxes, n)) + Vector3.Dot(b.invInertiaWorld * rn, rn);
    }

    /// <summary>
    /// Velocity of b's contact point minus a's, so a negative dot with the normal means approach.
    /// Kinematic bodies count with their v and w, which lets them carry others along.
    /// </summary>
    private static Vector3 Relative(ref ContactConstraint c)
    {
        Vector3 va = c.a is null ? Vector3.zero : c.a.v + Vector3.Cross(c.a.w, c.rA);
        Vector3 vb = c.b is null ? Vector3.zero : c.b.v + Vector3.Cross(c.b.w, c.rB);
        return vb - va;
    }

    internal static void ApplyImpulse(Rigidbody? body, Vector3 impulse, Vector3 r)
    {
        if (body is null || !body.solverDynamic) return;
        body.v += Vector3.Scale(body.invMassAxes, impulse);
        body.w += body.invInertiaWorld * Vector3.Cross(r, impulse);
    }

    /// <summary>
    /// Has to wait until the contacts are all added, because AddContact judges the rebound from
    /// velocities without these impulses.
    /// </summary>
    private void WarmStartContacts()
    {
        for (int i = 0; i < _contactCount; i++)
        {
            ref var c = ref _contacts[i];
            Vector3 p = c.n * c.lambdaN + c.t1 * c.lambdaT1 + c.t2 * c.lambdaT2;
            ApplyImpulse(c.a, -p, c.rA);
            ApplyImpulse(c.b, p, c.rB);
        }
    }

    private void SolveContactVelocities()
    {
        for (int i = 0; i < _contactCount; i++)
        {
            ref var c = ref _contacts[i];
            // Friction first, bounded by the current normal impulse.
            float maxF = c.friction * c.lambdaN;
            Vector3 dv = Relative(ref c);
            float l1 = -Vector3.Dot(dv, c.t1) * c.massT1;
            float old1 = c.lambdaT1;
            // The running total is clamped, not the single correction, so a later pass can take
            // back what an earlier one gave.
            c.lambdaT1 = Mathf.Clamp(old1 + l1, -maxF, maxF);
            float l2 = -Vector3.Dot(dv, c.t2) * c.massT2;
            float old2 = c.lambdaT2;
            c.lambdaT2 = Mathf.Clamp(old2 + l2, -maxF, maxF);
            Vector3 pt = c.t1 * (c.lambdaT1 - old1) + c.t2 * (c.lambdaT2 - old2);
            ApplyImpulse(c.a, -pt, c.rA);
            ApplyImpulse(c.b, pt, c.rB);

            dv = Relative(ref c);
            float ln = (c.targetVn - Vector3.Dot(dv, c.n)) * c.massN;
            float oldN = c.lambdaN;
            // Contacts push but do not pull: a total of 3 with a correction of -5 becomes 0, and
            // the change of -3 is what gets applied.
            c.lambdaN = MathF.Max(oldN + ln, 0f);
            Vector3 pn = c.n * (c.lambdaN - oldN);
            ApplyImpulse(c.a, -pn, c.rA);
            ApplyImpulse(c.b, pn, c.rB);
        }
    }

    /// <summary>Keeps the impulses for the next step's warm start and sums them for the callbacks.</summary>
    private void StoreContactImpulses()
    {
        for (int i = 0; i < _contactCount; i++)
        {
            ref var c = ref _contacts[i];
            var pair = c.pair;
            // A pair's contacts are added in a row from slot 0, so this drops the previous
            // impulses before new ones are written.
            if (c.slot == 0) pair.warmCount = 0;
            int k = pair.warmCount++;
            pair.warmPoints[k] = pair.points[c.slot];
            pair.warmImpulses[k] = new Vector3(c.lambdaN, c.lambdaT1, c.lambdaT2);
            pair.normalImpulse += c.lambdaN;
            c.pair = null!;
        }
    }

    /// <summary>Pushes overlapping bodies apart by moving them directly, without adding speed.</summary>
    private void SolveContactPositions()
    {
        for (int i = 0; i < _contactCount; i++)
        {
            ref var c = ref _contacts[i];
            Rigidbody? a = c.a, b = c.b;
            Vector3 pA = a is null ? c.localA : a.x + a.q * c.localA;
            Vector3 pB = b is null ? c.localB : b.x + b.q * c.localB;
            float sep = Vector3.Dot(pB - pA, c.n);
            // Each pass takes a fifth of the overlap beyond the slop: sep -0.03 gives 0.2 * -0.025
            // = -0.005. Gaps and tiny overlaps give 0 and are skipped.
            float C = Mathf.Clamp(Baumgarte * (sep + Slop), -MaxCorrection, 0f);
            if (C >= 0f) continue;
            Vector3 rA = a is null ? Vector3.zero : pA - a.x;
            Vector3 rB = b is null ? Vector3.zero : pB - b.x;
            float k = Mass(a, rA, c.n) + Mass(b, rB, c.n);
            if (k <= 0f) continue;
            Vector3 p = c.n * (-C / k);
            MoveBy(a, -p, rA);
            MoveBy(b, p, rB);
        }
    }

    /// <summary>Applies a positional "impulse": shifts and turns the body as an impulse would change its velocity.</summary>
    internal static void MoveBy(Rigidbody? body, Vector3 p, Vector3 r)
    {
        if (body is null || !body.solverDynamic) return;
        body.x += Vector3.Scale(body.invMassAxes, p);
        body.q = Geometry.Integrate(body.q, body.invInertiaWorld * Vector3.Cross(r, p));
    }
}
