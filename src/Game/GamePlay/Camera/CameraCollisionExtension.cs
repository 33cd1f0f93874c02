using Engine;

namespace Game;

/// <summary>
/// Pulls its third-person camera in front of the first obstacle between the pivot and where the camera wants to
/// stand: a sphere the camera's size is swept along that way. Disabled, it leaves the camera where it wants to be.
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

    protected override void Awake() => GetComponent<VirtualCamera>()!.collision = this;

    public Vector3 Resolve(Vector3 pivot, Vector3 wanted)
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
}
