using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// The item bar: a cell per item kind the player holds, in the order collected, each new item flying in from the
/// collect point before its cell pops.
/// </summary>
public sealed class InventoryUIQV : Behaviour
{
    const float ICON_GROW_SECONDS = 0.5f;

    [SerializeField] Transform itemParent = null!;
    [SerializeField] InventoryItemUIQV itemPrefab = null!;
    [SerializeField] JumpIcon iconPrefab = null!;
    [SerializeField] Transform collectPoint = null!;
    [SerializeField] float timeCollect = 0.5f;

    readonly List<InventoryItemUIQV> items = [];

    /// <summary>The cells, in creation order.</summary>
    public IReadOnlyList<InventoryItemUIQV> Items => items;

    protected override void Start()
    {
        ItemDataQV.OnCollect += OnCollectItem;
        ItemDataQV.OnConsume += OnConsumeItem;
        GameplayManagerQV.OnRestart += OnClearItem;
        InitItems();
    }

    protected override void OnDestroy()
    {
        ItemDataQV.OnCollect -= OnCollectItem;
        ItemDataQV.OnConsume -= OnConsumeItem;
        GameplayManagerQV.OnRestart -= OnClearItem;
    }

    /// <summary>A cell for every item the player holds some of, in list order.</summary>
    public void InitItems()
    {
        if (DataManagerJX.Ins?.Items is not { } list) return;
        foreach (var item in list.OwnedItems()) CreateItem(item);
    }

    public InventoryItemUIQV CreateItem(ItemDataQV item)
    {
        var cell = CanvasPool.SpawnIn(itemPrefab, itemParent);
        cell.SetUp(item);
        items.Add(cell);
        return cell;
    }

    public InventoryItemUIQV? GetItem(ItemDataQV item) => items.FirstOrDefault(cell => cell.data?.HasSameID(item) == true);

    public void OnCollectItem(ItemDataQV item, int quantity)
    {
        var cell = GetItem(item) ?? CreateItem(item);
        cell.UpdateQuantity();
        JumpCollect(cell);
    }

    /// <summary>An item that has no cell is left alone; one used up loses its cell.</summary>
    public void OnConsumeItem(ItemDataQV item, int quantity)
    {
        if (GetItem(item) is not { } cell) return;
        if (item.Quantity != 0)
        {
            cell.UpdateQuantity();
            return;
        }
        items.Remove(cell);
        cell.Recycle();
    }

    /// <summary>The cells are destroyed, not pooled.</summary>
    public void OnClearItem()
    {
        items.Clear();
        for (var i = itemParent.childCount - 1; i >= 0; i--) Destroy(itemParent.GetChild(i).gameObject);
    }

    /// <summary>On game time; the icon goes back to the pool at the end of its flight, and pops the cell only while the cell is still there.</summary>
    public void JumpCollect(InventoryItemUIQV cell)
    {
        var icon = CanvasPool.SpawnIn(iconPrefab, transform);
        icon.SetIcon(cell.data!.Avatar, false);
        icon.Jump(collectPoint.position, cell.transform, ICON_GROW_SECONDS, timeCollect, () =>
        {
            if (cell.IsAlive) cell.Spring();
        });
    }
}
