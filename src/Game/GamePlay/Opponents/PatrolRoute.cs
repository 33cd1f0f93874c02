using Engine;

namespace Game;

/// <summary>
/// A walking bot's way round its patrol points: to the current point, then, once within reach, a wait there while
/// the bot turns toward the point's way, then the next point. Made once per state, so a step allocates nothing.
/// </summary>
public sealed class PatrolRoute(NavmeshAgentControllerQV agent, Func<Transform> next, Action<Quaternion> rotate)
{
    const float REACH_DISTANCE = 1f;

    Transform? point;
    bool isReached;
    float timeReach;

    public bool HasPoint => point is not null;

    /// <summary>Heads for the next point.</summary>
    public void ChangePoint()
    {
        isReached = false;
        point = next();
        agent.SetDestination(point.position);
    }

    /// <summary>Keeps the agent heading for the point; once there, turns the bot for <paramref name="wait"/> seconds before the next one.</summary>
    public void Walk(float wait)
    {
        if (point is null) return;
        agent.SetDestination(point.position);
        if (isReached)
        {
            if (Time.time >= timeReach + wait) ChangePoint();
            else rotate(point.rotation);
        }
        else if (Vector3.Distance(agent.transform.position, point.position) < REACH_DISTANCE)
        {
            isReached = true;
            timeReach = Time.time;
        }
    }
}
