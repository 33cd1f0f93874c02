using Engine;

namespace Game;

/// <summary>The stacking point above an item, and whether the place above it is taken.</summary>
public sealed class GhostObject : Behaviour
{
    const float POINT_GAP = 0.2f;
    const float TAKEN_PROBE_LENGTH = 2f;
    static readonly Vector3 takenProbeHalfExtents = new(0.25f);

    /// <summary>The item's height.</summary>
    [SerializeField] float valueSize = 0f;
    [SerializeField] GameObject? graphic = null;

    /// <summary>The stacking point last computed.</summary>
    public Vector3 pointPosition;
    /// <summary>
    /// Another item sits above. Probed when read: only a placement preview aimed at this item asks, so the items
    /// nobody aims at cast nothing.
    /// </summary>
    public bool isHit =>
        Physics.BoxCast(transform.position, takenProbeHalfExtents, Vector3.Up, Quaternion.Identity, TAKEN_PROBE_LENGTH, LayerMask.GetMask("PickItem"));

    protected override void Start() => graphic?.SetActive(false);

    public Vector3 UpdatePointPosition() => transform.parent!.position + Vector3.Up * (valueSize + POINT_GAP);

    public Quaternion PointRotation() => transform.parent!.localRotation;

    public void SetActive(bool isActive)
    {
        if (transform.parent is null) return;
        pointPosition = UpdatePointPosition();
        transform.position = pointPosition;
        graphic?.SetActive(isActive);
    }
}
