namespace Patrol.Engine;

/// <summary>
/// Ties the body on this object to a connected body (or to the world when none). The anchor is in
/// this object's local space; the connected anchor, in the connected body's local space (or the
/// world), is taken from where the anchor stood when the joint first ran unless set. Solved with
/// sequential impulses each velocity iteration and corrected on positions after the step.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.right;
    private Vector3 _connectedAnchor;

    public bool autoConfigureConnectedAnchor = true;
    /// <summary>Scales this body's inverse mass and inertia inside the joint.</summary>
    public float massScale = 1f;
    public float connectedMassScale = 1f;

    [NotCloned] internal PhysicsWorld? world;
    [NotCloned] internal int index = -1;
    [NotCloned] internal bool active;
    [NotCloned] internal bool configured;
    [NotCloned] internal Rigidbody? bodyA;
    // Anchors in each body's centre-of-mass frame (world for the world side).
    [NotCloned] internal Vector3 localA, localB;
    /// <summary>Rotation of A relative to B when the joint was configured (B = world when unconnected).</summary>
    [NotCloned] internal Quaternion relRest = Quaternion.identity;
    // Per-step solver data of the point constraint.
    [NotCloned] internal Vector3 rA, rB;
    [NotCloned] internal Mat3 pointMass;
    [NotCloned] internal Vector3 pointBias;
    [NotCloned] internal Vector3 pointLambda;
    [NotCloned] internal float invMA, invMB;
    [NotCloned] internal Mat3 invIA, invIB;

    public Rigidbody? connectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; configured = false; }
    }

    public Vector3 anchor
    {
        get => _anchor;
        set { _anchor = value; configured = false; }
    }

    public Vector3 axis
    {
        get => _axis;
        set { _axis = value; configured = false; }
    }

    public Vector3 connectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; autoConfigureConnectedAnchor = false; configured = false; }
    }

    internal override void OnAttached()
    {
        world = Runtime.Current.GetSystem<PhysicsWorld>();
        world.AddJoint(this);
    }

    internal override void OnDetached()
    {
        world?.RemoveJoint(this);
        world = null;
        if (bodyA is { isKinematic: false }) bodyA.WakeUp();
        if (_connectedBody is { isKinematic: false }) _connectedBody.WakeUp();
    }

    internal bool CanSolve()
    {
        if (!gameObject.activeInHierarchy) return false;
        bodyA ??= gameObject.GetComponent<Rigidbody>();
        if (bodyA is null || bodyA.index < 0 || !bodyA.Simulated) return false;
        if (_connectedBody is not null && (!EngineObject.IsAlive(_connectedBody) || _connectedBody.index < 0 || !_connectedBody.Simulated)) return false;
        return !bodyA.isKinematic || (_connectedBody is not null && !_connectedBody.isKinematic);
    }

    internal void WakeBodies(PhysicsWorld w)
    {
        if (bodyA is { asleep: true }) w.Activate(bodyA);
        if (_connectedBody is { asleep: true }) w.Activate(_connectedBody);
    }

    internal Rigidbody? BodyB => _connectedBody;

    /// <summary>Fixes the anchors and the rest orientation the first time the joint runs (or after a change).</summary>
    private void Configure()
    {
        var a = bodyA!;
        var t = transform;
        Vector3 worldAnchor = t.TransformPoint(_anchor);
        localA = Quaternion.Inverse(a.q) * (worldAnchor - a.x);
        var b = _connectedBody;
        if (autoConfigureConnectedAnchor)
            _connectedAnchor = b is null ? worldAnchor : b.transform.InverseTransformPoint(worldAnchor);
        Vector3 worldB = b is null ? _connectedAnchor : b.transform.TransformPoint(_connectedAnchor);
        localB = b is null ? worldB : Quaternion.Inverse(b.q) * (worldB - b.x);
        relRest = Quaternion.Inverse(b?.q ?? Quaternion.identity) * a.q;
        configured = true;
        OnConfigured();
    }

    /// <summary>Hook for joints that keep more rest data (axes, angles).</summary>
    internal virtual void OnConfigured() { }

    internal Vector3 WorldAnchorA => bodyA!.x + bodyA.q * localA;
    internal Vector3 WorldAnchorB => _connectedBody is null ? localB : _connectedBody.x + _connectedBody.q * localB;
    internal Quaternion RotationB => _connectedBody?.q ?? Quaternion.identity;

    internal void Prepare(float dt)
    {
        if (!configured) Configure();
        var a = bodyA!;
        var b = _connectedBody;
        invMA = a.solverDynamic ? massScale / a.mass : 0f;
        invMB = b is not null && b.solverDynamic ? connectedMassScale / b.mass : 0f;
        invIA = a.solverDynamic ? a.invInertiaWorld * massScale : default;
        invIB = b is not null && b.solverDynamic ? b.invInertiaWorld * connectedMassScale : default;
        rA = a.q * localA;
        rB = b is null ? Vector3.zero : b.q * localB;
        pointLambda = Vector3.zero;
        _rowCount = 0;
        PrepareConstraints(dt);
    }

    internal abstract void PrepareConstraints(float dt);
    internal abstract void SolvePosition();

    internal virtual void SolveVelocity()
    {
        SolvePointVelocity();
        SolveRows();
    }

    // ---- One-dimensional constraint rows (angular or linear along a world direction) ----

    private struct Row
    {
        public Vector3 dir;
        public bool angular;
        public float meff, gamma, bias, acc, lo, hi;
    }

    [NotCloned] private Row[] _rows = new Row[12];
    [NotCloned] private int _rowCount;

    internal const float Stiffness = 0.2f;

    private float RowK(Vector3 dir, bool angular)
    {
        if (angular) return Vector3.Dot(dir, invIA * dir + invIB * dir);
        return Vector3.Dot(dir, PointK(rA, rB) * dir);
    }

    private void AddRow(Vector3 dir, bool angular, float k, float gamma, float bias, float lo, float hi)
    {
        if (k <= 1E-12f && gamma <= 0f) return;
        if (_rowCount == _rows.Length) Array.Resize(ref _rows, _rows.Length * 2);
        _rows[_rowCount++] = new Row { dir = dir, angular = angular, meff = 1f / (k + gamma), gamma = gamma, bias = bias, lo = lo, hi = hi };
    }

    internal void ClearRows() => _rowCount = 0;

    /// <summary>Holds C (A's offset along dir, or A's turn about dir, past its target) at zero.</summary>
    internal void AddHardRow(Vector3 dir, bool angular, float c, float dt) =>
        AddRow(dir, angular, RowK(dir, angular), 0f, c * Stiffness / dt, float.NegativeInfinity, float.PositiveInfinity);

    /// <summary>A spring (stiffness, damping) pulling C to zero, solved implicitly so that stiff springs stay stable.</summary>
    internal void AddSpringRow(Vector3 dir, bool angular, float c, float stiffness, float damping, float maxForce, float dt)
    {
        if (stiffness <= 0f && damping <= 0f) return;
        float g = dt * (damping + dt * stiffness);
        float gamma = g > 0f ? 1f / g : 0f;
        float maxImpulse = maxForce >= float.MaxValue ? float.PositiveInfinity : maxForce * dt;
        AddRow(dir, angular, RowK(dir, angular), gamma, c * dt * stiffness * gamma, -maxImpulse, maxImpulse);
    }

    /// <summary>Keeps C ≥ 0 (the distance left before a limit); allows closing the remaining gap within one step.</summary>
    internal void AddLimitRow(Vector3 dir, bool angular, float c, float dt) =>
        AddRow(dir, angular, RowK(dir, angular), 0f, c < 0f ? c * Stiffness / dt : c / dt, 0f, float.PositiveInfinity);

    /// <summary>Drives the speed along dir to a target with a bounded impulse.</summary>
    internal void AddMotorRow(Vector3 dir, bool angular, float targetSpeed, float maxForce, float dt) =>
        AddRow(dir, angular, RowK(dir, angular), 0f, -targetSpeed, -maxForce * dt, maxForce * dt);

    internal void SolveRows()
    {
        for (int i = 0; i < _rowCount; i++)
        {
            ref Row r = ref _rows[i];
            float cdot = r.angular ? Vector3.Dot(AngA - AngB, r.dir) : Vector3.Dot(VelA - VelB, r.dir);
            float lambda = -r.meff * (cdot + r.bias + r.gamma * r.acc);
            float old = r.acc;
            r.acc = Mathf.Clamp(old + lambda, r.lo, r.hi);
            lambda = r.acc - old;
            if (r.angular) ApplyAngular(r.dir * lambda);
            else ApplyLinear(r.dir * lambda);
        }
    }

    // ---- Shared pieces: a ball-socket point constraint and angular helpers ----

    internal Vector3 VelA => bodyA!.v + Vector3.Cross(bodyA.w, rA);
    internal Vector3 VelB => _connectedBody is null ? Vector3.zero : _connectedBody.v + Vector3.Cross(_connectedBody.w, rB);
    internal Vector3 AngA => bodyA!.w;
    internal Vector3 AngB => _connectedBody?.w ?? Vector3.zero;

    /// <summary>K = Σ (m⁻¹ E − [r]× I⁻¹ [r]×) for the point constraint.</summary>
    internal Mat3 PointK(Vector3 ra, Vector3 rb)
    {
        Mat3 sa = Mat3.Skew(ra), sb = Mat3.Skew(rb);
        Mat3 k = Mat3.Diagonal(new Vector3(invMA + invMB, invMA + invMB, invMA + invMB));
        k += sa * invIA * sa * -1f;
        k += sb * invIB * sb * -1f;
        return k;
    }

    internal void PreparePoint(float dt, float stiffness = 0.2f)
    {
        pointMass = PointK(rA, rB).Inverse();
        pointBias = (WorldAnchorB - WorldAnchorA) * (stiffness / dt);
    }

    internal void SolvePointVelocity()
    {
        Vector3 cdot = VelB - VelA;
        // +impulse on A, −impulse on B, so that the anchors' relative velocity closes the gap.
        Vector3 impulse = pointMass * (pointBias + cdot);
        pointLambda += impulse;
        ApplyLinear(impulse);
    }

    /// <summary>Applies +p at A's anchor and −p at B's anchor.</summary>
    internal void ApplyLinear(Vector3 p)
    {
        var a = bodyA!;
        if (invMA > 0f) { a.v += LinearMasked(a, p * invMA); a.w += invIA * Vector3.Cross(rA, p); }
        var b = _connectedBody;
        if (b is not null && invMB > 0f) { b.v -= LinearMasked(b, p * invMB); b.w -= invIB * Vector3.Cross(rB, p); }
    }

    /// <summary>Applies +L to A's spin and −L to B's.</summary>
    internal void ApplyAngular(Vector3 l)
    {
        if (invMA > 0f) bodyA!.w += invIA * l;
        if (_connectedBody is not null && invMB > 0f) _connectedBody.w -= invIB * l;
    }

    private static Vector3 LinearMasked(Rigidbody b, Vector3 dv) =>
        new(b.invMassAxes.x == 0f ? 0f : dv.x, b.invMassAxes.y == 0f ? 0f : dv.y, b.invMassAxes.z == 0f ? 0f : dv.z);

    /// <summary>Position pass of the point constraint: moves the bodies until the anchors meet.</summary>
    internal void SolvePointPosition()
    {
        var a = bodyA!;
        var b = _connectedBody;
        Vector3 ra = a.q * localA, rb = b is null ? Vector3.zero : b.q * localB;
        Vector3 error = (b is null ? localB : b.x + rb) - (a.x + ra);
        if (error.sqrMagnitude < 1E-10f) return;
        Vector3 p = PointK(ra, rb).Inverse() * error;
        if (invMA > 0f)
        {
            a.x += LinearMasked(a, p * invMA);
            a.q = Geometry.Integrate(a.q, invIA * Vector3.Cross(ra, p));
        }
        if (b is not null && invMB > 0f)
        {
            b.x -= LinearMasked(b, p * invMB);
            b.q = Geometry.Integrate(b.q, invIB * Vector3.Cross(rb, p) * -1f);
        }
    }

    /// <summary>Position pass that moves A back by an offset of its anchor from where it should be (B takes its share).</summary>
    internal void SolveLinearPosition(Vector3 error)
    {
        var a = bodyA!;
        var b = BodyB;
        Vector3 ra = a.q * localA, rb = b is null ? Vector3.zero : b.q * localB;
        Vector3 p = PointK(ra, rb).Inverse() * -error;
        if (invMA > 0f)
        {
            a.x += LinearMasked(a, p * invMA);
            a.q = Geometry.Integrate(a.q, invIA * Vector3.Cross(ra, p));
        }
        if (b is not null && invMB > 0f)
        {
            b.x -= LinearMasked(b, p * invMB);
            b.q = Geometry.Integrate(b.q, invIB * Vector3.Cross(rb, p) * -1f);
        }
    }

    /// <summary>Last resort after the position passes: joints that allow it snap a strayed body back.</summary>
    internal virtual bool Project() => false;

    /// <summary>Position pass that turns A relative to B until rotation error (world rotation vector of A from its target) vanishes along the masked axes.</summary>
    internal void SolveAngularPosition(Vector3 error)
    {
        Mat3 k = invIA + invIB;
        Vector3 l = k.Inverse() * error;
        if (invMA > 0f) bodyA!.q = Geometry.Integrate(bodyA.q, invIA * l * -1f);
        if (_connectedBody is not null && invMB > 0f) _connectedBody.q = Geometry.Integrate(_connectedBody.q, invIB * l);
    }

    /// <summary>World rotation vector taking A's rest-relative orientation to its current one.</summary>
    internal Vector3 RotationError(Quaternion targetRelative)
    {
        Quaternion target = RotationB * targetRelative;
        return Geometry.RotationVector(bodyA!.q * Quaternion.Inverse(target));
    }
}
