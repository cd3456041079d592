namespace Patrol.Engine;

/// <summary>
/// Makes an object move under physics. A dynamic body is moved by gravity, forces and contacts; a
/// kinematic one is moved only by its transform or <see cref="MovePosition"/>/<see cref="MoveRotation"/>
/// and pushes dynamic bodies without being pushed. Colliders on this object and on children without
/// their own body make up its shape. Velocities are world-space; angular velocity is in radians per second.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _centerOfMass;
    private bool _customCenterOfMass;

    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    /// <summary>Angular speed cap in radians per second.</summary>
    public float maxAngularVelocity = 7f;
    /// <summary>Mass-normalised kinetic energy below which the body may fall asleep.</summary>
    public float sleepThreshold = 0.005f;
    /// <summary>Whether the body is drawn between its poses before and after the last step (extrapolation draws as interpolation).</summary>
    public RigidbodyInterpolation interpolation;

    [NotCloned] internal PhysicsWorld? world;
    [NotCloned] internal int index = -1;
    // Solver state: centre-of-mass position and velocities in world space.
    [NotCloned] internal Vector3 x, v, w;
    [NotCloned] internal Quaternion q = Quaternion.identity;
    [NotCloned] internal Vector3 comLocal;
    [NotCloned] internal Vector3 invInertiaLocal = new(6f, 6f, 6f);
    [NotCloned] internal Mat3 invInertiaWorld;
    [NotCloned] internal Vector3 invMassAxes;
    [NotCloned] internal bool solverDynamic;
    [NotCloned] internal bool massDirty = true;
    [NotCloned] internal bool asleep;
    [NotCloned] internal float sleepTimer;
    /// <summary>Kinetic energy per unit mass at the end of the last step.</summary>
    [NotCloned] internal float restEnergy;
    [NotCloned] internal int writtenVersion = -1;
    [NotCloned] internal Vector3 stepStartX;
    [NotCloned] internal bool hasMovePosition, hasMoveRotation;
    [NotCloned] internal Vector3 movePosition;
    [NotCloned] internal Quaternion moveRotation;
    [NotCloned] internal Vector3 lastX;
    [NotCloned] internal Quaternion lastQ = Quaternion.identity;
    [NotCloned] internal bool stepped;
    [NotCloned] internal readonly List<Collider> colliders = new();

    public float mass
    {
        get => _mass;
        set { _mass = MathF.Max(1E-7f, value); massDirty = true; }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            hasMovePosition = hasMoveRotation = false;
            if (value) { v = Vector3.zero; w = Vector3.zero; }
            WakeUp();
            world?.BodyTopologyChanged();
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set { _constraints = value; WakeUp(); }
    }

    /// <summary>Linear velocity of the centre of mass.</summary>
    public Vector3 velocity
    {
        get => v;
        set { v = value; WakeUp(); }
    }

    public Vector3 angularVelocity
    {
        get => w;
        set { w = value; WakeUp(); }
    }

    /// <summary>Centre of mass relative to the object's origin, in its rotated frame (computed from the colliders unless set).</summary>
    public Vector3 centerOfMass
    {
        get => _customCenterOfMass ? _centerOfMass : comLocal;
        set { _centerOfMass = value; _customCenterOfMass = true; massDirty = true; }
    }

    public void ResetCenterOfMass() { _customCenterOfMass = false; massDirty = true; }

    internal bool HasCustomCenterOfMass => _customCenterOfMass;
    internal Vector3 CustomCenterOfMass => _centerOfMass;

    public Vector3 worldCenterOfMass => transform.position + transform.rotation * centerOfMass;

    /// <summary>World position of the object (the body's pose).</summary>
    public Vector3 position
    {
        get => transform.position;
        set { transform.position = value; WakeUp(); }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set { transform.rotation = value; WakeUp(); }
    }

    public bool IsSleeping() => asleep;

    public void Sleep()
    {
        asleep = true;
        v = Vector3.zero;
        w = Vector3.zero;
    }

    public void WakeUp()
    {
        asleep = false;
        sleepTimer = 0f;
    }

    /// <summary>Moves a kinematic body to a position during the next step, sweeping the way so nothing thin is skipped.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!_isKinematic) { transform.position = target; WakeUp(); return; }
        movePosition = target;
        hasMovePosition = true;
    }

    public void MoveRotation(Quaternion target)
    {
        if (!_isKinematic) { transform.rotation = target; WakeUp(); return; }
        moveRotation = target.normalized;
        hasMoveRotation = true;
    }

    /// <summary>Velocity of the body at a world point, including its spin.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => v + Vector3.Cross(w, worldPoint - worldCenterOfMass);

    internal override void OnAttached()
    {
        world = Runtime.Current.GetSystem<PhysicsWorld>();
        world.AddBody(this);
    }

    internal override void OnDetached()
    {
        world?.RemoveBody(this);
        world = null;
    }

    internal bool Simulated => gameObject.activeInHierarchy;
}
