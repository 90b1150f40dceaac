using Skirmish.Engine.Navigation;

namespace Skirmind;

/// <summary>
/// The bot's door to its navigation agent. The agent plans and steps along the navigation grid; this wrapper
/// moves the bot's object to the agent's position each frame, and puts the agent back under the object
/// wherever something else has moved it (a spawn, a respawn, a fall), so that the agent never drags a
/// teleported bot back to where it was.
/// </summary>
public class NavmeshInterface : MonobehaviorBase
{
    /// <summary>A move of the object by more than this since the last frame was made by someone else.</summary>
    private const float TeleportDistance = 0.5f;

    public NavMeshAgent? agent;

    [NonSerialized] private Vector3 _applied;
    [NonSerialized] private bool _placed;

    /// <summary>False while the agent is off; else whether it stands on the navigation grid.</summary>
    public bool IsOnNavMesh => agent != null && agent.enabled && agent.isOnNavMesh;

    public bool AgentEnabled => agent != null && agent.enabled;

    public Vector3 Velocity => IsOnNavMesh ? agent!.velocity : Vector3.Zero;

    public bool HasPath => IsOnNavMesh && agent!.hasPath;

    public float RemainingDistance => IsOnNavMesh ? agent!.remainingDistance : float.PositiveInfinity;

    public void Bind(NavMeshAgent navMeshAgent)
    {
        agent = navMeshAgent;
        // The wrapper places the object and the brain turns it.
        agent.updatePosition = false;
        agent.updateRotation = false;
    }

    public void EnableAgent()
    {
        if (agent == null) return;
        agent.enabled = true;
        _placed = false;
    }

    public void DisableAgent()
    {
        if (agent != null) agent.enabled = false;
        _placed = false;
    }

    /// <summary>Walks toward a point at the given speed, stopping within <paramref name="stoppingDistance"/>.</summary>
    public bool SetDestination(Vector3 point, float speed, float stoppingDistance)
    {
        if (!IsOnNavMesh) return false;
        agent!.speed = speed;
        agent.stoppingDistance = stoppingDistance;
        agent.isStopped = false;
        return agent.SetDestination(point);
    }

    public void Stop()
    {
        if (IsOnNavMesh) agent!.ResetPath();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _placed = false;
    }

    public override void OnUpdate()
    {
        if (agent == null || !agent.enabled) return;
        var t = myTransform;
        if (!_placed || Vector3.DistanceSquared(t.position, _applied) > TeleportDistance * TeleportDistance)
        {
            // Someone else put the bot here: the agent starts from here.
            _placed = agent.Warp(t.position);
            _applied = t.position;
            return;
        }
        if (!agent.isOnNavMesh) return;
        var p = agent.nextPosition;
        p.Y += agent.baseOffset;
        t.position = p;
        _applied = p;
    }
}
