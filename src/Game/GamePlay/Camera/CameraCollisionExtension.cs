using Engine;

namespace Game;

/// <summary>
/// Pulls its third-person camera in front of the first obstacle between the pivot and where the camera wants to
/// stand: a sphere the camera's size is swept along that way. Pulled in closer than the near distance, the camera
/// would look from inside the player's body, so the player's model is hidden until it is back out. Disabled, it
/// leaves the camera where it wants to be.
/// </summary>
[RequireComponent(typeof(VirtualCamera))]
public sealed class CameraCollisionExtension : Behaviour, ICameraCollision
{
    const float MIN_LENGTH = 1e-5f;

    /// <summary>A layer mask: bit n set for layer n. Leave the player's own layer out.</summary>
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] int obstacleLayers;
#pragma warning restore CS0649
    [SerializeField] float radius = 0.2f;
    /// <summary>Closer to the pivot than this, the followed player's model is hidden.</summary>
    [SerializeField] float nearDistance = 1f;

    VirtualCamera virtualCamera = null!;
    Transform? lastFollow;
    PlayerQV? followedPlayer;

    protected override void Awake()
    {
        virtualCamera = GetComponent<VirtualCamera>()!;
        virtualCamera.collision = this;
    }

    public Vector3 Resolve(Vector3 pivot, Vector3 wanted)
    {
        var position = PulledIn(pivot, wanted);
        FollowedPlayer()?.SetCameraNear(Vector3.Distance(position, pivot) < nearDistance);
        return position;
    }

    Vector3 PulledIn(Vector3 pivot, Vector3 wanted)
    {
        var way = wanted - pivot;
        var length = way.Length();
        if (length <= MIN_LENGTH) return wanted;
        var direction = way / length;
        // Trigger volumes are no walls to hide behind.
        return Physics.SphereCast(pivot, radius, direction, out var hit, length, obstacleLayers, QueryTriggerInteraction.Ignore)
            ? pivot + direction * hit.distance
            : wanted;
    }

    PlayerQV? FollowedPlayer()
    {
        var follow = virtualCamera.Follow;
        if (!ReferenceEquals(follow, lastFollow))
        {
            lastFollow = follow;
            followedPlayer = follow.IsAlive ? follow!.GetComponentInParent<PlayerQV>() : null;
        }
        // The player's own IsAlive is whether it lives in the game; this asks whether the object still exists.
        return ((Engine.Object?)followedPlayer).IsAlive ? followedPlayer : null;
    }
}
