using System.Collections;
using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// An item the player carries. Free: physics on, tagged for pickup, on its free layer. Held: kinematic, on its action
/// layer, placed in a slot by the slot's preset.
/// </summary>
public sealed class ItemQV : HighLightExten
{
    public const string ITEM_TAG = "ObjectItem";
    const float RESET_DELAY = 0.1f;
    const float OVERLAP_SCALE = 1.2f;

    public CarryType carryType;
    /// <summary>Placement variants the tap selection reads.</summary>
    public bool Ladder;
    public bool Wooden;
    public bool LocaOri;
    public TransformConfigs freeConfig = new();
    public TransformConfigs handConfig = new();
    public TransformConfigs elevateConfig = new();
    public TransformConfigs carryConfig = new();
    public List<ItemAttachmentJX> attachments = [];
    public TutorialsElements? tutorialsElements;
    /// <summary>The home parent the item is freed under; its first parent when the document leaves it out.</summary>
    public Transform? transParent;
    /// <summary>Plays the scale punch when the item is taken into the carry or lift slot.</summary>
    public MovingCTransformQV? Mover;
    public Rigidbody rb = null!;
    public Collider collider = null!;
    /// <summary>Shown while the item waits to be picked.</summary>
    public GameObject? tutorials;
    /// <summary>Shown only while held.</summary>
    public GameObject? objectExten;
    /// <summary>Enabled only while free.</summary>
    public Collider? colliderExten;
    public LayerMask layerAction;
    public LayerMask layerUnAction;
    /// <summary>The stacking point above the item.</summary>
    public GhostObject? ghostItem;

    /// <summary>A held carry, rocket or lift item overlaps the world: a throw is refused.</summary>
    public bool notThrow;
    public bool Isholded;

    /// <summary>The data the item was made from; none for an item placed in a scene.</summary>
    public ItemDataQV? Data { get; private set; }

    /// <summary>The data's template made from the pool under <paramref name="parent"/>, linked to its data; none when the data names no item.</summary>
    public static ItemQV? Spawn(ItemDataQV data, Transform parent)
    {
        if (data.Prefab?.GetComponent<ItemQV>() is not { } template)
        {
            Debug.LogError($"Item data {data.ID} names no item template.");
            return null;
        }
        var item = PoolObjects.Ins.Spawn(template, parent);
        item.Data = data;
        item.transParent = parent;
        return item;
    }

    /// <summary>The lowest layer of the mask; none for an empty mask.</summary>
    public static int? LayerOf(int mask) => mask == 0 ? null : BitOperations.TrailingZeroCount(mask);

    protected override void Awake()
    {
        if (!transParent.IsAlive) transParent = transform.parent;
    }

    protected override void Start()
    {
        objectExten?.SetActive(false);
        tutorials?.SetActive(true);
        if (colliderExten.IsAlive) colliderExten!.enabled = true;
    }

    protected override void Update()
    {
        if (!Isholded || carryType == CarryType.Normal) return;
        var bounds = collider.bounds;
        notThrow = Physics.CheckBox(bounds.center, bounds.extents * OVERLAP_SCALE, Quaternion.Identity, LayerMask.GetMask("Default", "NotClimb"));
    }

    /// <summary>Taken by the player: out of physics, onto the action layer, outline off.</summary>
    public void PickItem()
    {
        tutorials?.SetActive(false);
        tutorialsElements?.CheckShowTutorial();
        rb.isKinematic = true;
        SetLayer(layerAction);
        UnHighlight();
    }

    public void BeHold(Transform anchorParent)
    {
        Isholded = true;
        objectExten?.SetActive(true);
        if (colliderExten.IsAlive) colliderExten!.enabled = false;
        transform.SetParent(anchorParent, true);
        switch (carryType)
        {
            case CarryType.Elevate:
                Mover?.ImpressScaleValue();
                SetConfig(elevateConfig);
                break;
            case CarryType.Carry:
                Mover?.ImpressScaleValue();
                SetConfig(carryConfig);
                break;
            default:
                SetConfig(handConfig);
                break;
        }
    }

    public void SetConfig(TransformConfigs configs) => configs.PasteValueTo(transform);

    /// <summary>Back under <paramref name="anchor"/> in its free pose, to physics.</summary>
    public void Free(Transform? anchor)
    {
        Release(anchor);
        SetConfig(freeConfig);
    }

    /// <summary>Dropped where it is, taking only the free scale.</summary>
    public void FreeScale(Transform? anchor)
    {
        Release(anchor);
        Origin();
    }

    /// <summary>Back to its home parent in its free pose, no longer refused a throw.</summary>
    public void SendHome()
    {
        notThrow = false;
        Free(transParent);
    }

    void Release(Transform? anchor)
    {
        transform.SetParent(anchor, true);
        rb.isKinematic = false;
        StartReset();
    }

    /// <summary>Put in its free pose without touching physics or flags.</summary>
    public void FreeNotRb(Transform? anchor)
    {
        transform.SetParent(anchor, true);
        SetConfig(freeConfig);
    }

    /// <summary>Released to physics; the thrower adds the force.</summary>
    public void ThrowItem()
    {
        rb.isKinematic = false;
        Origin();
        StartReset();
    }

    public void Origin() => transform.localScale = freeConfig.Scale;

    public void ResetTransform(Transform parent)
    {
        transform.SetParent(parent, false);
        transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        transform.localScale = Vector3.One;
    }

    public void SetTranform(Vector3? pos)
    {
        if (pos is { } position) transform.position = position;
    }

    public void SetTranform(Vector3? pos, Quaternion rot)
    {
        if (pos is not { } position) return;
        transform.position = position;
        transform.localRotation = rot;
    }

    public void Attack(BossQV boss)
    {
        foreach (var attachment in attachments) attachment.Attack(boss);
    }

    void StartReset() => StartCoroutine(EndReset());

    /// <summary>Free at once; the free layer and the extension collider come back a moment later, unless it was picked again meanwhile.</summary>
    IEnumerator EndReset()
    {
        notThrow = false;
        Isholded = false;
        gameObject.tag = ITEM_TAG;
        yield return new WaitForSeconds(RESET_DELAY);
        if (Isholded) yield break;
        if (colliderExten.IsAlive) colliderExten!.enabled = true;
        SetLayer(layerUnAction);
    }

    void SetLayer(LayerMask mask)
    {
        if (LayerOf(mask) is { } layer) gameObject.layer = layer;
    }
}
