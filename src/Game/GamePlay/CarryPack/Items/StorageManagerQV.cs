using Engine;

namespace Game;

/// <summary>
/// The player's three item slots: routes an item to the hand, carry or lift slot by its carry type, reports what is
/// carried, pops items out, moves the slots with the model, and raises one change event for all three.
/// </summary>
public sealed class StorageManagerQV : Behaviour
{
    [SerializeField] ItemHolderQV holder = null!;
    [SerializeField] ItemCarryHolder itemCarryHolder = null!;
    [SerializeField] ItemElevateHolder itemElevateHolder = null!;

    /// <summary>Something was put into or taken out of any slot.</summary>
    public event Action? OnChangeHolding;

    public ItemHolderQV Holder => holder;
    public ItemCarryHolder CarryHolder => itemCarryHolder;
    public ItemElevateHolder ElevateHolder => itemElevateHolder;

    /// <summary>The carry slot's type, else the lift slot's, else hand: the hand slot is not asked.</summary>
    public CarryType CarryingType =>
        itemCarryHolder.IsHoldingItem ? itemCarryHolder.CarryType
        : itemElevateHolder.IsHoldingItem ? itemElevateHolder.CarryType
        : CarryType.Normal;

    protected override void Awake()
    {
        holder.OnChangeHoldingItem += RaiseChange;
        itemCarryHolder.OnCarryItem += RaiseChange;
        itemElevateHolder.OnHoldItem += RaiseChange;
    }

    void RaiseChange() => OnChangeHolding?.Invoke();

    public void CheckHold(ItemQV item)
    {
        switch (item.carryType)
        {
            case CarryType.Elevate:
                itemElevateHolder.Hold(item);
                break;
            case CarryType.Carry:
                itemCarryHolder.Hold(item);
                break;
            default:
                holder.Hold(item);
                break;
        }
    }

    public void Collect(ItemQV item) => CheckHold(item);

    public ItemQV? PopHolding() => holder.Pop();

    public ItemQV? PopCarring() => itemCarryHolder.Pop();

    public ItemQV? PopElevateItem() => itemElevateHolder.Pop();

    /// <summary>
    /// Before the old model goes back to the pool: every slot falls back to its holder, so nothing held goes into
    /// the pool with the model.
    /// </summary>
    public void ClearSlot()
    {
        holder.ClearSlot();
        itemCarryHolder.ClearSlot();
        itemElevateHolder.ClearSlot();
    }

    /// <summary>The new model's slots, each slot re-attaching what it holds.</summary>
    public void SetNewSlot(Transform handSlot, Transform elevateSlot, Transform carrySlot)
    {
        holder.SetNewSlot(handSlot);
        itemElevateHolder.SetNewSlot(elevateSlot);
        itemCarryHolder.SetNewSlot(carrySlot);
    }

    public void Attack(BossQV boss)
    {
        if (holder.IsHoldingItem) holder.HoldingItem!.Attack(boss);
    }

    /// <summary>The hand holds an item made from <paramref name="data"/>.</summary>
    public bool HoldIfContain(ItemDataQV data) => HeldData() is { } held && held.HasSameID(data);

    /// <summary>The hand holds an item made from one of <paramref name="datas"/>.</summary>
    public bool HoldIfContain(IEnumerable<ItemDataQV> datas) => HeldData() is { } held && datas.Any(held.HasSameID);

    ItemDataQV? HeldData() => holder.IsHoldingItem ? holder.HoldingItem!.Data : null;
}
