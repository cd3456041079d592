/*
 * Advances the simulation by one step. Shapes and body states are read from the transforms,
 * contacts and joints are solved on velocities, positions are integrated and corrected, and the
 * result is written back before the callbacks run. The order carries the data: BeginBodies sets
 * the velocities and inverse masses that contact creation reads, and StoreContactImpulses sums the
 * impulses that RaiseEvents reports. The solver works on each body's centre of mass x and rotation
 * q, not on the transform's origin.
 */
namespace Patrol.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>How long a body must stay below its sleep threshold before it sleeps.</summary>
    private const float TimeToSleep = 0.3f;

    protected internal override void FixedStep() => Step(Time.fixedDeltaTime);

    /// <summary>One physics step of dt seconds.</summary>
    internal void Step(float dt)
    {
        // A step without time would divide by zero later, and returning here also leaves the step
        // counter alone.
        if (dt <= 0f) return;
        _step++;
        if (!_topologyDirty && ParentsChanged()) _topologyDirty = true;
        if (_topologyDirty) Reclassify();

        RefreshShapes();
        BeginBodies(dt);
        _contactCount = 0;
        FindPairs(dt);

        PrepareJoints(dt);
        WarmStartContacts();
        for (int it = 0; it < VelocityIterations; it++)
        {
            SolveJointVelocities();
            SolveContactVelocities();
        }
        StoreContactImpulses();

        IntegratePositions(dt);
        for (int it = 0; it < PositionIterations; it++)
        {
            SolveContactPositions();
            SolveJointPositions();
        }
        ProjectJoints();
        EndBodies(dt);
        // Last, so callbacks see the final transforms and may change them without disturbing the
        // solver.
        RaiseEvents();
    }

    private void RefreshShapes()
    {
        _staticSet.Refresh(_step);
        foreach (var c in _moving) c.RefreshShape();
    }

    private void BeginBodies(float dt)
    {
        foreach (var b in _bodies)
        {
            if (!b.Simulated) { b.solverDynamic = false; continue; }
            var t = b.transform;
            if (b.massDirty) ComputeMass(b);
            Vector3 pos = t.position;
            Quaternion rot = t.rotation;
            // EndBodies notes the transform's version after its own write, so a different one
            // means something else has moved the body.
            bool teleported = t.Version != b.writtenVersion;
            b.q = rot;
            b.x = pos + rot * b.comLocal;
            // Without a previous pose, the current one stands in, so a new kinematic body does not
            // start with a huge velocity.
            if (!b.stepped) { b.lastX = b.x; b.lastQ = b.q; b.stepped = true; }
            Vector3 freeLin = LinearMask(b.constraints), freeAng = AngularMask(b.constraints);

            if (b.isKinematic)
            {
                // A kinematic body moves by its transform between steps or by a requested move: that motion is its velocity.
                Vector3 toX = b.x - b.lastX;
                Quaternion toQ = b.q * Quaternion.Inverse(b.lastQ);
                // Adds the requested move to the transform's own: 0.1 moved and 0.2 requested at
                // dt 0.02 give a speed of 15.
                if (b.hasMovePosition) toX += b.movePosition + (b.hasMoveRotation ? b.moveRotation : b.q) * b.comLocal - b.x;
                if (b.hasMoveRotation) toQ = b.moveRotation * Quaternion.Inverse(b.q) * toQ;
                b.v = toX / dt;
                b.w = Geometry.RotationVector(toQ) / dt;
                b.solverDynamic = false;
                b.asleep = false;
            }
            else
            {
                if (teleported && b.writtenVersion >= 0) b.WakeUp();
                if (!b.asleep)
                {
                    if (b.useGravity) b.v += gravity * dt;
                    b.v += b.pendingDv;
                    Mat3 invI = Mat3.RotateDiagonal(b.q, b.invInertiaLocal);
                    b.w += invI * b.pendingAngularImpulse + b.pendingDw;
                    // Dividing instead of subtracting keeps strong drag from reversing the motion:
                    // drag 50 at dt 0.02 halves the speed.
                    b.v *= 1f / (1f + b.drag * dt);
                    b.w *= 1f / (1f + b.angularDrag * dt);
                    float maxW = MathF.Max(0f, b.maxAngularVelocity);
                    if (b.w.sqrMagnitude > maxW * maxW) b.w = b.w.normalized * maxW;
                    // Comes after gravity and the pending pushes, so nothing remains along a
                    // frozen axis.
                    b.v = Vector3.Scale(b.v, freeLin);
                    b.w = Vector3.Scale(b.w, freeAng);
                }
                SetSolverMass(b, !b.asleep);
            }
            // Cleared whether used or not, so a push does not carry over into the next step.
            b.pendingDv = b.pendingAngularImpulse = b.pendingDw = Vector3.zero;
            b.stepStartX = b.x;
        }
    }

    /// <summary>
    /// Gives the solver the inverse masses; zeros make a body immovable. Mass 4 with its Y position
    /// frozen gives (0.25, 0, 0.25).
    /// </summary>
    private static void SetSolverMass(Rigidbody b, bool dynamic)
    {
        b.solverDynamic = dynamic;
        if (!dynamic)
        {
            b.invMassAxes = Vector3.zero;
            b.invInertiaWorld = default;
            return;
        }
        b.invMassAxes = LinearMask(b.constraints) * (1f / b.mass);
        b.invInertiaWorld = Mat3.RotateDiagonal(b.q, b.invInertiaLocal).Masked(AngularMask(b.constraints));
    }

    /// <summary>Wakes a sleeping body in the middle of a step so the solver moves it.</summary>
    internal void Activate(Rigidbody b)
    {
        // A body woken here missed this step's gravity in BeginBodies and first gets it in the
        // next step.
        if (b.isKinematic || !b.Simulated) return;
        b.WakeUp();
        if (!b.solverDynamic) SetSolverMass(b, true);
    }

    private static Vector3 LinearMask(RigidbodyConstraints c) => new(
        (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
        (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
        (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);

    private static Vector3 AngularMask(RigidbodyConstraints c) => new(
        (c & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : 1f,
        (c & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : 1f,
        (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f);

    private void IntegratePositions(float dt)
    {
        foreach (var b in _bodies)
        {
            if (!b.Simulated) continue;
            if (b.isKinematic)
            {
                // Sweep the whole way since the last step: the transform's own move plus a requested one.
                Vector3 moved = b.x - b.lastX;
                // Set before the target, because turning the body changes where its centre of mass
                // lies relative to movePosition.
                if (b.hasMoveRotation) b.q = b.moveRotation;
                Vector3 target = b.hasMovePosition ? b.movePosition + b.q * b.comLocal : b.x;
                // The sweep begins at the last step's pose, hence the negative offset. Its result
                // is ignored: a kinematic body reaches its target whatever is in the way.
                Sweep(b, -moved, moved + (target - b.x), false);
                b.x = target;
                continue;
            }
            if (!b.solverDynamic) continue;
            Vector3 disp = b.v * dt;
            // The body travels only the share f of its displacement that Sweep returns, while its
            // turn below is applied in full.
            float f = Sweep(b, Vector3.zero, disp, true);
            b.x += disp * f;
            b.q = Geometry.Integrate(b.q, b.w * dt);
        }
    }

    private void EndBodies(float dt)
    {
        foreach (var b in _bodies)
        {
            if (!b.Simulated) continue;
            var t = b.transform;
            // Turns the centre of mass back into the transform's origin. Sleepers are not written,
            // so their transform version stays unchanged.
            if (b.solverDynamic || b.hasMovePosition || b.hasMoveRotation)
                t.SetPositionAndRotation(b.x - b.q * b.comLocal, b.q);
            b.hasMovePosition = b.hasMoveRotation = false;
            b.writtenVersion = t.Version;
            b.lastX = b.x;
            b.lastQ = b.q;
            b.restEnergy = b.asleep ? 0f : Energy(b);
            if (b.isKinematic || b.asleep) continue;
            // The timer needs 0.3 seconds in a row, about 15 steps at dt 0.02, and one livelier
            // step resets it. With a threshold of 0 the body does not fall asleep here, as energy
            // is not negative.
            if (b.restEnergy < b.sleepThreshold)
            {
                b.sleepTimer += dt;
                if (b.sleepTimer >= TimeToSleep) b.Sleep();
            }
            else b.sleepTimer = 0f;
        }
    }

    /// <summary>
    /// Leaves mass out, so light and heavy bodies settle at the same speeds: moving at 0.1 without
    /// spin gives 0.005.
    /// </summary>
    internal static float Energy(Rigidbody b) => 0.5f * (b.v.sqrMagnitude + b.w.sqrMagnitude);

    /// <summary>Centre of mass and inertia from the body's solid colliders, their mass shared by volume.</summary>
    private static void ComputeMass(Rigidbody b)
    {
        b.massDirty = false;
        var t = b.transform;
        Vector3 pos = t.position;
        Quaternion rot = t.rotation;
        float totalVolume = 0f;
        Vector3 weighted = Vector3.zero;
        foreach (var c in b.colliders)
        {
            if (c.isTrigger || c.index < 0) continue;
            c.RefreshShape();
            // The floor keeps a flat or empty shape from making the total zero, so the branch
            // below is left for bodies without a solid collider.
            float vol = MathF.Max(c.Volume(c.shape), 1E-6f);
            totalVolume += vol;
            weighted += c.shape.center * vol;
        }
        if (totalVolume <= 0f)
        {
            b.comLocal = b.HasCustomCenterOfMass ? b.CustomCenterOfMass : Vector3.zero;
            // Matches a cube with sides of 1, whose inertia is mass / 6 about each axis.
            float unit = 6f / b.mass;
            b.invInertiaLocal = new Vector3(unit, unit, unit);
            return;
        }
        // Has to be known before the second loop, which measures each shape's distance from it.
        Vector3 comWorld = b.HasCustomCenterOfMass ? pos + rot * b.CustomCenterOfMass : weighted / totalVolume;
        b.comLocal = Quaternion.Inverse(rot) * (comWorld - pos);
        Mat3 inertia = default;
        foreach (var c in b.colliders)
        {
            if (c.isTrigger || c.index < 0) continue;
            // Mass is shared by volume: volumes 1 and 3 in a body of mass 8 get 2 and 6.
            float m = b.mass * MathF.Max(c.Volume(c.shape), 1E-6f) / totalVolume;
            inertia += ShapeInertia(c.shape, m);
            Vector3 d = c.shape.center - comWorld;
            inertia += ParallelAxis(d, m);
        }
        // Into the body frame; the off-diagonal terms are dropped.
        Mat3 r = Mat3.FromRotation(rot);
        // The transpose of a rotation matrix is its inverse, so the product below turns the world
        // inertia into the body's frame.
        Mat3 rt = new() { m00 = r.m00, m01 = r.m10, m02 = r.m20, m10 = r.m01, m11 = r.m11, m12 = r.m21, m20 = r.m02, m21 = r.m12, m22 = r.m22 };
        Mat3 local = rt * inertia * r;
        b.invInertiaLocal = new Vector3(1f / MathF.Max(local.m00, 1E-6f), 1f / MathF.Max(local.m11, 1E-6f), 1f / MathF.Max(local.m22, 1E-6f));
    }

    /// <summary>
    /// Inertia about the shape's own centre in world axes; ParallelAxis then moves it to the body's
    /// centre of mass.
    /// </summary>
    private static Mat3 ShapeInertia(in Shape s, float m)
    {
        switch (s.kind)
        {
            case ShapeKind.Sphere:
            {
                float i = 0.4f * m * s.radius * s.radius;
                return Mat3.Diagonal(new Vector3(i, i, i));
            }
            case ShapeKind.Capsule:
            {
                Vector3 axis = s.p1 - s.p0;
                float len = axis.magnitude;
                axis = len > 1E-6f ? axis / len : Vector3.up;
                float full = len + 2f * s.radius;
                float along = 0.5f * m * s.radius * s.radius;
                // The capsule counts as a solid cylinder of its full length, caps included. Radius
                // 0.5, inner length 1 and mass 12 give 1.5 along the axis and 4.75 across it.
                float across = m * (s.radius * s.radius / 4f + full * full / 12f);
                Mat3 result = Mat3.Diagonal(new Vector3(across, across, across));
                // Starts with the across value in every direction and swaps it for the along value
                // on the axis alone.
                return result + Outer(axis, axis) * (along - across);
            }
            default:
            {
                Vector3 h = s.half;
                // Any other kind is taken as a box with half sizes h, which is why the divisor is
                // 3 and not 12.
                var d = new Vector3(h.y * h.y + h.z * h.z, h.x * h.x + h.z * h.z, h.x * h.x + h.y * h.y) * (m / 3f);
                return Mat3.RotateDiagonal(s.rotation, d);
            }
        }
    }

    /// <summary>
    /// Extra inertia of mass m at offset d: m = 3 at (2, 0, 0) adds 0 about x and 12 about y and z.
    /// </summary>
    private static Mat3 ParallelAxis(Vector3 d, float m)
    {
        float d2 = d.sqrMagnitude;
        return (Mat3.Diagonal(new Vector3(d2, d2, d2)) + Outer(d, d) * -1f) * m;
    }

    private static Mat3 Outer(Vector3 a, Vector3 b) => new()
    {
        m00 = a.x * b.x, m01 = a.x * b.y, m02 = a.x * b.z,
        m10 = a.y * b.x, m11 = a.y * b.y, m12 = a.y * b.z,
        m20 = a.z * b.x, m21 = a.z * b.y, m22 = a.z * b.z,
    };
}
