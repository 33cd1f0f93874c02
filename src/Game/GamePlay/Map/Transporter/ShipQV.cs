using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// A ship that sails through its waypoints at a steady speed once touched, turning smoothly (about the vertical
/// only) toward the next waypoint each time it reaches one; it is back at its first waypoint after a reset or the
/// player's revive.
/// </summary>
public sealed class ShipQV : TransporterQV
{
    [SerializeField] float speed = 3f;
    [SerializeField] float rotationSpeed = 2f;
    /// <summary>The waypoints; the first is where the ship waits.</summary>
    [SerializeField] List<Transform> movePoints = [];

    Tween? moveTween;
    Quaternion targetQ = Quaternion.Identity;
#pragma warning disable IDE1006 // The name the ship has always given it.
    Collider? _collider;
#pragma warning restore IDE1006

    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        PlayerQV.OnRevive += ResetPosition;
    }

    protected override void OnDestroy() => PlayerQV.OnRevive -= ResetPosition;

    protected override void Update()
    {
        var t = Math.Clamp(rotationSpeed * Time.deltaTime, 0f, 1f);
        transform.rotation = Quaternion.Lerp(transform.rotation, targetQ, t);
    }

    public override void ResetPosition()
    {
        base.ResetPosition();
        moveTween?.Kill();
        if (HasNoPath()) return;
        transform.position = movePoints[0].position;
        targetQ = movePoints[0].rotation;
        if (_collider is not null) _collider.enabled = true;
    }

    public override void Go()
    {
        base.Go();
        if (HasNoPath()) return;
        Move(movePoints.Select(point => point.position).ToArray());
        if (_collider is not null) _collider.enabled = false;
    }

    void Move(Vector3[] path)
    {
        moveTween?.Kill();
        transform.position = path[0];
        moveTween = transform.DOPath(path, speed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnWaypointChange(i =>
            {
                if (i < path.Length - 1) targetQ = YawTowards(path[i + 1]);
            });
    }

    /// <summary>The look rotation's yaw alone: its x and z parts dropped, normalised again.</summary>
    Quaternion YawTowards(Vector3 point)
    {
        var look = Quaternion.LookRotation(point - transform.position);
        return Quaternion.Normalize(new Quaternion(0f, look.Y, 0f, look.W));
    }

    // A designer's ship without waypoints stays where the scene put it.
    bool HasNoPath()
    {
        if (movePoints.Count > 0) return false;
        Debug.LogWarning("Ship " + name + " has no move points.");
        return true;
    }
}
