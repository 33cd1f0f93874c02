using Engine;

namespace Game;

/// <summary>
/// An obstacle the player clears by handing it items while standing in its volume: it shows the items it needs,
/// takes one held item at a time, flies it in and consumes it.
/// </summary>
public abstract class CollectItemObstacleQV : Behaviour, IPlayerStayTriggerQV
{
    const float CONSUME_JUMP_TIME = 0.3f;
    const float CONSUME_JUMP_FORCE = 2f;

    public ObstacleDataQV data = null!;
    [SerializeField] protected Transform iconParent = null!;
    [SerializeField] List<Transform> iconSlots = [];
    [SerializeField] ItemIconQV iconPrefab = null!;
    [SerializeField] Transform consumePoint = null!;

    readonly List<ItemIconQV> icons = [];
    protected bool needConsume;
    protected bool consuming;

    public IReadOnlyList<ItemIconQV> Icons => icons;

    /// <summary>A hand-over is under way.</summary>
    public bool IsConsuming => consuming;

    public abstract bool Interactable { get; }

    protected override void Start() => Init();

    public virtual void OnPlayerStay(PlayerQV player)
    {
        if (consuming || !needConsume || !Interactable || !player.CanAction) return;
        if (!player.Storage.HoldIfContain(data.NeededItems())) return;
        consuming = true;
        player.Action(ActionType.Attack, consumePoint, () => HandOver(player), null);
    }

    public virtual void Init() => InitIcon();

    /// <summary>Marks the item given and checks its icon; each kind adds its reaction.</summary>
    public virtual void Consume(ItemDataQV itemData)
    {
        GetIcon(itemData)?.Check();
        data.Consume(itemData);
    }

    public ItemIconQV? GetIcon(ItemDataQV itemData) => icons.Find(icon => icon.Data is { } shown && shown.HasSameID(itemData));

    protected void InitIcon()
    {
        needConsume = data.HasNeededItem();
        if (!needConsume)
        {
            iconParent.gameObject.SetActive(false);
            return;
        }
        if (iconSlots.Count < data.Datas.Count) Debug.LogWarning($"{name}: {iconSlots.Count} icon slots for {data.Datas.Count} items; the items past the last slot get no icon.");
        for (var i = 0; i < data.Datas.Count && i < iconSlots.Count; i++)
        {
            var item = data.Datas[i];
            var icon = Object.Instantiate(iconPrefab, iconParent);
            icon.SetData(item);
            icon.ToggleCheck(data.IsConsumed(item.ID));
            icon.transform.SetParent(iconSlots[i], false);
            icon.transform.localPosition = Vector3.Zero;
            icon.transform.localScale = Vector3.One;
            icons.Add(icon);
        }
    }

    // The item flies in from the hand; once it lands it is given, exactly once, and goes back to the pool.
    void HandOver(PlayerQV player)
    {
        if (player.Storage.PopHolding() is not { } item)
        {
            consuming = false;
            return;
        }
        item.transform.SetParent(transform, true);
        void Landed()
        {
            if (item.Data is { } given) Consume(given);
            item.Recycle();
            consuming = false;
        }
        if (item.Mover is { } mover) mover.Jump(consumePoint.position, CONSUME_JUMP_TIME, CONSUME_JUMP_FORCE, Landed);
        else Landed();
    }
}
