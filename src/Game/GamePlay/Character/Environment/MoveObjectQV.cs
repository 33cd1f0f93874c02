using System.Collections;
using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// Runs its object along a path of waypoints forever, after a delay, optionally turning (about the vertical only)
/// toward the next waypoint, backward passes of a yoyo included.
/// </summary>
public sealed class MoveObjectQV : Behaviour
{
    /// <summary>Seconds of one pass, or units per second when <see cref="baseSpeed"/> is set.</summary>
    [SerializeField] float timeMove = 0f;
    [SerializeField] float timeDelay = 0f;
    [SerializeField] bool lookAtTarget = false;
    [SerializeField] bool baseSpeed = false;
    [SerializeField] float rotationSpeed = 0f;
    [SerializeField] bool closedPath = false;
    [SerializeField] bool reversePath = false;
    [SerializeField] LoopType loopType = LoopType.Yoyo;
    [SerializeField] Ease ease = Ease.Linear;
    [SerializeField] List<Transform> points = [];
#pragma warning disable CS0414 // Designer bookkeeping: the object the waypoints were laid out under.
    [SerializeField] Transform? pointParent = null;
#pragma warning restore CS0414
    [SerializeField] bool useDebug = false;

    Quaternion targetQ = Quaternion.Identity;
    bool tempDir;
    Tween? tween;
    Coroutine? pendingMove;

    protected override void Start() => Move();

    protected override void Update()
    {
        if (lookAtTarget) transform.rotation = Quaternion.LerpClamped(transform.rotation, targetQ, rotationSpeed * Time.deltaTime);
    }

    protected override void OnDestroy() => tween?.Kill();

    /// <summary>Starts the movement again from the first waypoint; a movement already running is dropped.</summary>
    public void Move()
    {
        tween?.Kill();
        tween = null;
        StopCoroutine(pendingMove);
        pendingMove = StartCoroutine(IEMove());
    }

    IEnumerator IEMove()
    {
        yield return new WaitForSeconds(timeDelay);
        pendingMove = null;
        var path = Path();
        if (path.Length == 0) yield break;
        transform.position = path[0];
        var pathTween = transform.DOPath(path, timeMove)
            .SetSpeedBased(baseSpeed)
            .SetEase(ease)
            .SetLoops(-1, loopType)
            .OnWaypointChange(index => OnWaypoint(path, index));
        tween = pathTween;
    }

    Vector3[] Path()
    {
        var path = points.Select(point => point.position).ToList();
        if (closedPath && path.Count > 0) path.Add(path[0]);
        if (reversePath) path.Reverse();
        return [.. path];
    }

    void OnWaypoint(Vector3[] path, int index)
    {
        if (lookAtTarget && path.Length > 1)
        {
            int next;
            if (index == 0)
            {
                tempDir = false;
                next = 1;
            }
            else if (index == path.Length - 1)
            {
                tempDir = true;
                next = index - 1;
            }
            else next = tempDir ? index - 1 : index + 1;
            targetQ = GetLookRotation(path[index], path[next]);
        }
        if (useDebug) Debug.Log("Index: " + index);
    }

    /// <summary>The rotation looking from <paramref name="start"/> toward <paramref name="target"/> with the height difference ignored.</summary>
    public static Quaternion GetLookRotation(Vector3 start, Vector3 target)
    {
        var direction = target - start;
        direction.Y = 0f;
        return Quaternion.LookRotation(direction);
    }
}
