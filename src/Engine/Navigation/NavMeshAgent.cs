namespace Patrol.Engine;

/// <summary>
/// Walks its object over the walkable area to a destination along a planned path: speeds up at
/// <see cref="acceleration"/>, slows down before the end when <see cref="autoBraking"/>, stops within
/// <see cref="stoppingDistance"/> and turns to face where it goes at <see cref="angularSpeed"/>.
/// Paths are planned at once (<see cref="pathPending"/> is always false afterwards) and re-planned when
/// obstacles change or the destination moves; asking again for the same destination keeps the path.
/// Moving the object from outside puts the agent where it was moved and walks on along the path from
/// there, planned afresh only when the path's next corner is out of straight reach.
/// Agents do not avoid each other.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed = 120f;
    public float stoppingDistance;
    public bool autoBraking = true;
    public bool updatePosition = true;
    public bool updateRotation = true;
    /// <summary>Height of the object's pivot above the ground it stands on.</summary>
    public float baseOffset;
    /// <summary>Kept for callers; how far agents keep from obstacles is <see cref="NavMesh.agentRadius"/>.</summary>
    public float radius = 0.5f;
    public float height = 2f;

    private const float PlaceReach = 2f;

    [NotCloned] private bool _placed;
    [NotCloned] private Vector3 _position;
    [NotCloned] private Vector3 _written;
    [NotCloned] private readonly List<Vector3> _corners = new();
    [NotCloned] private bool _hasPath;
    [NotCloned] private int _nextCorner;
    [NotCloned] private bool _partial;
    [NotCloned] private int _plannedFor;
    [NotCloned] private Vector3 _destination;
    [NotCloned] private Vector3 _target;
    [NotCloned] private float _speed;
    [NotCloned] private Vector3 _velocity;
    [NotCloned] private Vector3 _desired;
    [NotCloned] private bool _stopped;
    [NotCloned] private bool _warned;

    private NavigationSystem Sys => Runtime.Current.GetSystem<NavigationSystem>();

    protected internal override void OnEnable() => Sys.Add(this);

    protected internal override void OnDisable()
    {
        Runtime.Current.TryGetSystem<NavigationSystem>()?.Remove(this);
        _placed = false;
    }

    public bool isOnNavMesh => Place();

    /// <summary>The point the agent is walking to (the walkable point nearest the one asked for).</summary>
    public Vector3 destination
    {
        get => _hasPath ? _destination : _placed ? _position : transform.position;
        set => SetDestination(value);
    }

    public bool hasPath => _hasPath;

    public bool pathPending => false;

    public NavMeshPathStatus pathStatus =>
        !_hasPath ? NavMeshPathStatus.PathInvalid : _partial ? NavMeshPathStatus.PathPartial : NavMeshPathStatus.PathComplete;

    /// <summary>While true the agent brakes to a halt and stays, keeping its path; false walks on.</summary>
    public bool isStopped
    {
        get => _stopped;
        set => _stopped = value;
    }

    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            _speed = value.magnitude;
        }
    }

    /// <summary>The velocity the agent wants: towards the next corner at its (braking) speed.</summary>
    public Vector3 desiredVelocity => _desired;

    /// <summary>The agent's simulated position (the object's, unless <see cref="updatePosition"/> is off).</summary>
    public Vector3 nextPosition
    {
        get => Place() ? _position + Vector3.up * baseOffset : transform.position;
        set
        {
            if (Sys.Grid is { } g && g.Nearest(value - Vector3.up * baseOffset, PlaceReach, out var p))
            {
                _position = p;
                _placed = true;
            }
        }
    }

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            float d = 0f;
            var from = _position;
            for (int i = _nextCorner; i < _corners.Count; i++)
            {
                d += Flat(_corners[i] - from).magnitude;
                from = _corners[i];
            }
            return d;
        }
    }

    /// <summary>Plans a path to the walkable point nearest <paramref name="target"/>. False if the agent is off the walkable area.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Place())
        {
            if (!_warned) Log.Warning($"{gameObject.name}: the navigation agent is not on a walkable area");
            _warned = true;
            return false;
        }
        // The same destination on the same walkable area plans the same path: keep the one walked.
        if (_hasPath && target == _target && _plannedFor == Sys.Version) return true;
        _target = target;
        return Replan();
    }

    public void ResetPath()
    {
        _hasPath = false;
        _corners.Clear();
        _speed = 0f;
        _velocity = _desired = Vector3.zero;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="newPosition"/>, dropping its path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (Sys.Grid is not { } g || !g.Nearest(newPosition - Vector3.up * baseOffset, PlaceReach, out var p)) return false;
        _position = p;
        _placed = true;
        ResetPath();
        Write();
        return true;
    }

    private bool Replan()
    {
        _hasPath = NavMesh.Plan(_position, _target, PlaceReach, _corners, out _partial);
        _plannedFor = Sys.Version;
        if (!_hasPath) return false;
        _nextCorner = 1;
        _destination = _corners[^1];
        return true;
    }

    /// <summary>
    /// After an outside move: walks on to the path's next corner (the last one once it was reached) if it
    /// is in straight reach, skipping any later corner that is in reach too (as a fresh plan from here
    /// would), else plans afresh.
    /// </summary>
    private void Rejoin()
    {
        var grid = Sys.Grid;
        _nextCorner = Math.Min(_nextCorner, _corners.Count - 1);
        if (grid is null || _plannedFor != Sys.Version || _nextCorner < 1 || !grid.LineWalkable(_position, _corners[_nextCorner]))
        {
            Replan();
            return;
        }
        while (_nextCorner + 1 < _corners.Count && grid.LineWalkable(_position, _corners[_nextCorner + 1])) _nextCorner++;
    }

    /// <summary>Finds the agent's ground point if it has none yet, or adopts the object's position after an outside move.</summary>
    private bool Place()
    {
        bool moved = updatePosition && _placed && (transform.position - _written).sqrMagnitude > 1e-8f;
        if (_placed && !moved) return true;
        if (Sys.Grid is not { } g || !g.Nearest(transform.position - Vector3.up * baseOffset, PlaceReach, out var p))
        {
            _placed = false;
            return false;
        }
        _position = p;
        _placed = true;
        _written = transform.position;
        if (moved && _hasPath) Rejoin();
        return true;
    }

    internal void Step(float dt)
    {
        if (!Place()) return;
        // Reading the grid rebuilds it if obstacles changed; a rebuilt grid means a fresh plan.
        if (_hasPath && Sys.Grid is not null && _plannedFor != Sys.Version) Replan();
        _desired = Vector3.zero;
        if (!_hasPath || dt <= 0f)
        {
            if (!_hasPath) _velocity = Vector3.zero;
            return;
        }
        float left = remainingDistance - stoppingDistance;
        float cap = left <= 0f ? 0f : autoBraking ? Math.Min(speed, MathF.Sqrt(2f * acceleration * left)) : speed;
        if (_nextCorner < _corners.Count && left > 0f) _desired = Flat(_corners[_nextCorner] - _position).normalized * cap;
        if (_stopped || left <= 0f) cap = 0f;
        _speed = _speed < cap ? Mathf.MoveTowards(_speed, cap, acceleration * dt) : _stopped ? Mathf.MoveTowards(_speed, 0f, acceleration * dt) : cap;
        float step = Math.Min(_speed * dt, Math.Max(0f, left));
        var start = _position;
        while (step > 1e-6f && _nextCorner < _corners.Count)
        {
            var to = _corners[_nextCorner];
            var d = Flat(to - _position);
            float len = d.magnitude;
            if (len <= step)
            {
                _position = to;
                step -= len;
                _nextCorner++;
            }
            else
            {
                _position += d / len * step;
                _position.y = Mathf.Lerp(_position.y, to.y, step / len);
                step = 0f;
            }
        }
        var moved = _position - start;
        _velocity = moved / dt;
        if (updateRotation && Flat(moved).sqrMagnitude > 1e-10f)
            transform.rotation = Quaternion.RotateTowards(transform.rotation, Quaternion.LookRotation(Flat(moved)), angularSpeed * dt);
        Write();
    }

    private void Write()
    {
        if (!updatePosition) return;
        transform.position = _position + Vector3.up * baseOffset;
        _written = transform.position;
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
