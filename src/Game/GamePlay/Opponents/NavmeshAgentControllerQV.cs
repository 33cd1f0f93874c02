using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// The navigation agent of a walking bot. The agent sleeps from wake until the bot activates it; while it sleeps,
/// warps and destinations are ignored.
/// </summary>
[RequireComponent(typeof(NavMeshAgent))]
public class NavmeshAgentControllerQV : Behaviour
{
    const float REACH_DISTANCE = 0.5f;
    const float MOVING_SPEED = 0.01f;
    const float INTERACTION_MARGIN = 3f;

    [SerializeField] float walkRadius = 5f;
    [SerializeField] bool debug = false;

    NavMeshAgent agent = null!;

    public bool isActivated { get; private set; }

    public NavMeshAgent Agent => agent;

    public bool IsReachTarget => Vector3.Distance(transform.position, agent.destination) < REACH_DISTANCE;

    public bool IsMoving => agent.velocity.Length() > MOVING_SPEED;

    /// <summary>0 when the agent may not move at all, so an animator never reads a division by zero.</summary>
    public float SpeedPercent => agent.speed > 0f ? agent.velocity.Length() / agent.speed : 0f;

    public float InteractionRange => agent.stoppingDistance + INTERACTION_MARGIN;

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>()!;
        agent.enabled = false;
    }

    public virtual void SetPosition(Transform point)
    {
        if (!agent.enabled) return;
        agent.Warp(point.position);
        agent.velocity = Vector3.Zero;
    }

    public void SetDestination(Vector3 position)
    {
        if (!agent.enabled) return;
        if (debug) Debug.Log("Set destination");
        agent.SetDestination(position);
    }

    /// <summary>Somewhere walkable within the walk radius; a failed sample still becomes the destination.</summary>
    public void RandomMove(Vector3 position)
    {
        if (!agent.enabled) return;
        NavMesh.SamplePosition(position + Random.insideUnitSphere * walkRadius, out var hit, walkRadius, NavmeshExtension.WALKABLE_MASK);
        agent.SetDestination(hit.position);
    }

    public NavMeshHit GetReachablePosition(Vector3 position)
    {
        NavMesh.SamplePosition(position, out var hit, walkRadius, NavmeshExtension.WALKABLE_MASK);
        return hit;
    }

    public void Active(bool active)
    {
        isActivated = active;
        agent.enabled = active;
    }

    public void SetSpeed(float speed) => agent.speed = speed;

    public void StopMove()
    {
        if (debug) Debug.Log("Stop move");
        SetDestination(transform.position);
    }
}
