using System.Numerics;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Walks its object along paths over the navigation grid: accelerates to <see cref="speed"/>, brakes to stop
/// within <see cref="stoppingDistance"/> of the destination, turns toward where it goes and keeps its feet on
/// the ground heights of the grid. A path is searched when the destination is set.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const string NotPlaced = "SetDestination can only be called on an active agent that has been placed on a NavMesh.";

    public float speed = 3.5f;
    /// <summary>Degrees a second the agent turns toward its way.</summary>
    public float angularSpeed = 120f;
    public float acceleration = 8f;
    public float stoppingDistance;
    /// <summary>Slow down ahead of the destination instead of arriving at full speed.</summary>
    public bool autoBraking = true;
    public bool updatePosition = true;
    public bool updateRotation = true;
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>Height of the object's origin above the ground it stands on.</summary>
    public float baseOffset;
    public int areaMask = NavMesh.AllAreas;

    [NonSerialized] private NavMeshPath _path = new();
    [NonSerialized] private bool _onMesh, _hasPath, _stopped;
    [NonSerialized] private int _nextCorner;
    [NonSerialized] private float _currentSpeed, _remaining;
    [NonSerialized] private Vector3 _destination, _velocity, _position;

    /// <summary>Where the agent is asked to go; setting it searches a path.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Holds the agent where it is (braking) while true; false lets it go on along its path.</summary>
    public bool isStopped
    {
        get => _stopped;
        set => _stopped = value;
    }

    public Vector3 velocity => _velocity;

    /// <summary>The velocity the agent steers toward: along its path at full speed, or zero.</summary>
    public Vector3 desiredVelocity
    {
        get
        {
            if (!_hasPath || _stopped || _nextCorner >= _path.Corners.Count) return Vector3.Zero;
            var d = _path.Corners[_nextCorner] - _position;
            return d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) * speed : Vector3.Zero;
        }
    }

    /// <summary>Distance left along the path; infinity without one.</summary>
    public float remainingDistance => _hasPath ? _remaining : float.PositiveInfinity;

    public bool hasPath => _hasPath;

    /// <summary>Paths are searched at once, so none is ever pending.</summary>
    public bool pathPending => false;

    public NavMeshPathStatus pathStatus => _hasPath ? _path.status : NavMeshPathStatus.PathInvalid;

    public NavMeshPath path => _path;

    public bool isOnNavMesh => _onMesh && isActiveAndEnabled;

    /// <summary>The corner the agent walks toward now.</summary>
    public Vector3 steeringTarget => _hasPath && _nextCorner < _path.Corners.Count ? _path.Corners[_nextCorner] : _position;

    /// <summary>Where the agent is on the grid; the transform follows it while <see cref="updatePosition"/>.</summary>
    public Vector3 nextPosition
    {
        get => _position;
        set => _position = value;
    }

    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || !(_onMesh || TryPlace()))
        {
            Debug.LogError(gameObject.name + ": " + NotPlaced);
            return false;
        }
        if (!NavMesh.IsFinite(target))
        {
            // As from a missed sample: refused, and the agent goes on along the path it has.
            Debug.LogWarning(gameObject.name + ": a destination must be a finite point; " + target + " is refused.");
            return false;
        }
        _destination = target;
        if (!NavMesh.CalculatePath(_position, target, areaMask, _path))
        {
            ClearPath();
            return false;
        }
        _hasPath = true;
        _nextCorner = 1;
        _remaining = _path.length;
        return true;
    }

    /// <summary>Moves the agent to the grid point nearest to a position, dropping its path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!NavMesh.SamplePosition(newPosition, out var hit, MathF.Max(radius * 2f, 1f), areaMask)) return false;
        ClearPath();
        _currentSpeed = 0f;
        _velocity = Vector3.Zero;
        _position = hit.position;
        _onMesh = true;
        transform.position = _position + new Vector3(0f, baseOffset, 0f);
        return true;
    }

    public void ResetPath() => ClearPath();

    public bool CalculatePath(Vector3 targetPosition, NavMeshPath result) =>
        isOnNavMesh && NavMesh.CalculatePath(_position, targetPosition, areaMask, result);

    protected override void OnEnable() => TryPlace();

    protected override void OnDisable()
    {
        _onMesh = false;
        _currentSpeed = 0f;
        _velocity = Vector3.Zero;
        ClearPath();
    }

    protected override void Update()
    {
        if (!_onMesh && !TryPlace()) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        var before = _position;

        if (_hasPath)
        {
            float target = _stopped || _remaining <= stoppingDistance ? 0f : speed;
            if (autoBraking)
                target = MathF.Min(target, MathF.Sqrt(2f * acceleration * MathF.Max(0f, _remaining - stoppingDistance)));
            _currentSpeed = Mathf.MoveTowards(_currentSpeed, target, acceleration * dt);
            // Never past the end of the path, however fast.
            Advance(MathF.Min(_currentSpeed * dt, _remaining));
        }
        else _currentSpeed = 0f;

        var grid = NavMesh.Grid;
        if (grid is not null) _position.Y = grid.HeightAt(_position.X, _position.Z, _position.Y);
        _velocity = (_position - before) / dt;

        if (updatePosition) transform.position = _position + new Vector3(0f, baseOffset, 0f);
        if (updateRotation)
        {
            var flat = new Vector3(_velocity.X, 0f, _velocity.Z);
            if (flat.LengthSquared() > 1e-6f)
                transform.rotation = Euler.RotateTowards(transform.rotation, Euler.LookRotation(flat), angularSpeed * dt);
        }
    }

    private void Advance(float distance)
    {
        var corners = _path.Corners;
        while (distance > 0f && _nextCorner < corners.Count)
        {
            var to = corners[_nextCorner];
            float d = Vector3.Distance(_position, to);
            if (d <= distance)
            {
                _position = to;
                distance -= d;
                _nextCorner++;
                continue;
            }
            _position += (to - _position) * (distance / d);
            break;
        }
        _remaining = 0f;
        if (_nextCorner < corners.Count)
        {
            _remaining = Vector3.Distance(_position, corners[_nextCorner]);
            for (int i = _nextCorner + 1; i < corners.Count; i++) _remaining += Vector3.Distance(corners[i - 1], corners[i]);
        }
    }

    private bool TryPlace()
    {
        if (!NavMesh.SamplePosition(transform.position - new Vector3(0f, baseOffset, 0f), out var hit, MathF.Max(height, 1f), areaMask))
            return false;
        _position = hit.position;
        _onMesh = true;
        return true;
    }

    private void ClearPath()
    {
        _hasPath = false;
        _nextCorner = 0;
        _remaining = 0f;
        _path.ClearCorners();
    }
}
