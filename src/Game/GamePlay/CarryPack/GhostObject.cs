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
    /// <summary>Another item sits above.</summary>
    public bool isHit;

    protected override void Start() => graphic?.SetActive(false);

    protected override void Update() => SetGhost();

    void SetGhost() =>
        isHit = Physics.BoxCast(transform.position, takenProbeHalfExtents, Vector3.Up, Quaternion.Identity, TAKEN_PROBE_LENGTH, LayerMask.GetMask("PickItem"));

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
