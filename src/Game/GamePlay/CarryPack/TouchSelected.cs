using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// The carry pack's tap selection: a tap picks a highlighted item or starts the player's action on a highlighted
/// object, and while a carried item is held a preview in front of the character shows where it will be put down.
/// </summary>
public sealed class TouchSelected : Behaviour
{
    const float TAP_DISTANCE = 20f;
    const float MAX_SLOPE = 10f;
    const float SHORT_PROBE = 2f;
    const float LONG_PROBE = 8f;
    const float MIN_NORMAL = 0.00001f;
    static readonly Vector3 probeHalfExtents = new(1f, 0.3f, 1f);

    /// <summary>Layers a tap can select.</summary>
    [SerializeField] LayerMask selectableLayer = default;
    /// <summary>Layers a carried item can be put down on.</summary>
    [SerializeField] LayerMask groundMask = default;
    /// <summary>How far in front of the character the placement probe looks; each pick sets it by the item's shape.</summary>
    [SerializeField] float rayDistance = 5f;
    /// <summary>How high above that point the downward probe starts.</summary>
    [SerializeField] float rayHeightOffset = 5f;
    [SerializeField] PlayerQV player = null!;
    [SerializeField] GameObject? ladderInstance = null;
    [SerializeField] GameObject? woodenInstance = null;
    [SerializeField] GameObject? boxInstance = null;

    GameObject? ghostInstance;
    Camera? cam;
    ItemQV? itemTarget;
#pragma warning disable IDE1006 // The name the carry pack has always given it.
    InteractableObjectQV? _InteractableObjectQV;
#pragma warning restore IDE1006

    /// <summary>Where a thrown carried item is put; none when there is no valid place.</summary>
    public Vector3? placementPosition;
    public Quaternion placementRotation = Quaternion.Identity;
    /// <summary>The ground point under the preview.</summary>
    public Vector3? previewPosition { get; private set; }

    /// <summary>A carry, rocket or lift item is held through the selection.</summary>
    public bool HasItemInHand { get; set; }
    /// <summary>The held item is a carried one.</summary>
    public bool HasThrow { get; set; }
    /// <summary>Putting the held item down is refused now.</summary>
    public bool NotThrow { get; set; }
    public bool IsGhostPoint { get; set; }

    /// <summary>The item picked last.</summary>
    public ItemQV? ItemTarget => itemTarget;
    /// <summary>The preview now in use.</summary>
    public GameObject? GhostInstance => ghostInstance;
    public float RayDistance => rayDistance;

    protected override void Start() => cam = Camera.main;

    protected override void Update()
    {
        if (itemTarget.IsAlive && itemTarget!.carryType == CarryType.Carry && HasItemInHand) UpdatePreviewPosition();
        else ghostInstance?.SetActive(false);

        if (!cam.IsAlive) return;
        if (Input.GetMouseButtonDown(0)) HandleRay(cam!.ScreenPointToRay(Input.mousePosition));
        else if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began) HandleRay(cam!.ScreenPointToRay(Input.GetTouch(0).position));
    }

    public void HandleRay(Ray ray)
    {
        if (!Physics.Raycast(ray, out var hit, TAP_DISTANCE, selectableLayer) || HasItemInHand) return;
        itemTarget = hit.collider?.GetComponent<ItemQV>();
        _InteractableObjectQV = hit.collider?.GetComponent<InteractableObjectQV>();
        if (itemTarget is { canInteract: true } item)
        {
            player.Collect(item);
            Keep(item);
        }
        // An object whose required item the player lacks is not started.
        if (_InteractableObjectQV is { canInteract: true, HasRequiredItem: true } target)
            player.Action(target.ActionType, target.ActionPoint, () =>
            {
                Vibrator.SoftVibrate();
                target.Interact(player);
            }, null);
    }

    /// <summary>
    /// The item is the selection's, by a tap or given by a creator: the preview and probe follow its shape, and a
    /// carry, rocket or lift item is then in hand until it is thrown or given back.
    /// </summary>
    public void Keep(ItemQV item)
    {
        itemTarget = item;
        (ghostInstance, rayDistance) = item.Ladder ? (ladderInstance, SHORT_PROBE)
            : item.Wooden ? (woodenInstance, LONG_PROBE)
            : (boxInstance, SHORT_PROBE);
        if (item.carryType == CarryType.Normal) return;
        HasThrow = item.carryType == CarryType.Carry;
        HasItemInHand = true;
    }

    public void ThrowCarry()
    {
        if (itemTarget.IsAlive) player.ThrowCarry(itemTarget!, ResetItem);
    }

    public void ThrowElevate()
    {
        if (itemTarget.IsAlive) player.ThrowElevate(itemTarget!, ResetItem);
    }

    public void ResetItem()
    {
        itemTarget = null;
        HasItemInHand = false;
        HasThrow = false;
    }

    /// <summary>Sends the picked item back home in its free pose.</summary>
    public void PopOriginalItem()
    {
        if (!itemTarget.IsAlive) return;
        itemTarget!.SendHome();
        ResetItem();
    }

    /// <summary>Drops the picked item where it is, as at death.</summary>
    public void PopDie()
    {
        if (!itemTarget.IsAlive) return;
        if (itemTarget!.LocaOri) itemTarget.Free(itemTarget.transParent);
        else itemTarget.FreeScale(itemTarget.transParent);
        itemTarget.notThrow = false;
        ResetItem();
    }

    public static bool IsSurfaceFlatEnough(Vector3 normal, float maxSlopeAngle) => Vector3.Angle(normal, Vector3.Up) <= maxSlopeAngle;

    void UpdatePreviewPosition()
    {
        var origin = ProbeOrigin();
        if (!Physics.BoxCast(origin, probeHalfExtents, Vector3.Down, out var hit, Quaternion.Identity, rayHeightOffset + 1f, groundMask)
            || !IsSurfaceFlatEnough(hit.normal, MAX_SLOPE))
        {
            NotThrow = false;
            previewPosition = null;
            placementPosition = null;
            ghostInstance?.SetActive(false);
            return;
        }
        if (hit.collider?.GetComponent<ItemQV>() is { ghostItem: { } ghost })
        {
            if (ghost.isHit)
            {
                ghostInstance?.SetActive(false);
                NotThrow = true;
                return;
            }
            NotThrow = false;
            Place(ghost.UpdatePointPosition(), ghost.PointRotation());
            return;
        }
        if (hit.collider?.GetComponent<TriggerTargetGhostPoint>() is { } target)
        {
            NotThrow = itemTarget!.notThrow;
            var marker = target.ghostItem.transform;
            Place(marker.position, marker.localRotation);
            return;
        }
        NotThrow = itemTarget!.notThrow;
        previewPosition = hit.point;
        ghostInstance?.SetActive(true);
        PositionArrowAtSurface(hit.normal);
    }

    void Place(Vector3 position, Quaternion rotation)
    {
        placementPosition = position;
        placementRotation = rotation;
        if (!ghostInstance.IsAlive) return;
        ghostInstance!.SetActive(true);
        ghostInstance.transform.position = position;
        ghostInstance.transform.localRotation = rotation;
    }

    /// <summary>
    /// Stands the preview on the ground under the probe, lifted by half its height and tilted with the ground. Where
    /// it cannot stand there is no placement, so a throw drops the item where it is.
    /// </summary>
    public void PositionArrowAtSurface(Vector3 normal)
    {
        if (!ghostInstance.IsAlive || ghostInstance!.GetComponentInChildren<Renderer>() is not { } renderer)
        {
            placementPosition = null;
            return;
        }
        var bounds = renderer.bounds;
        var lift = MathF.Abs(bounds.center.Y - bounds.min.Y);
        if (!Physics.Raycast(ProbeOrigin(), Vector3.Down, out var hit, rayHeightOffset + 1f, groundMask))
        {
            ghostInstance.SetActive(false);
            placementPosition = null;
            return;
        }
        var n = normal.Length() > MIN_NORMAL ? Vector3.Normalize(normal) : Vector3.Zero;
        var t = ghostInstance.transform;
        t.position = hit.point + n * lift;
        t.rotation = Quaternion.LookRotation(player.Graphic.transform.forward, normal);
        placementPosition = t.position;
        placementRotation = t.rotation;
    }

    Vector3 ProbeOrigin()
    {
        var graphic = player.Graphic.transform;
        return graphic.position + graphic.forward * rayDistance + Vector3.Up * rayHeightOffset;
    }
}
