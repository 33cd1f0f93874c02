using Engine;
using XKExtension;

namespace Game;

/// <summary>Every item kind, and the saved ID of the item in the player's hand.</summary>
public sealed class ListItemDataQV : ListBaseData<ItemDataQV>
{
    const string HOLDING_KEY = "holding_item_id";

    /// <summary>Empty when the hand is empty.</summary>
    public string HoldingID
    {
        get => PlayerPrefs.GetString(HOLDING_KEY, "");
        set => PlayerPrefs.SetString(HOLDING_KEY, value);
    }

    public ItemDataQV? HoldingData => GetData(HoldingID);

    /// <summary>The items the player has some of, in list order, read as the caller walks them.</summary>
    public IEnumerable<ItemDataQV> OwnedItems()
    {
        foreach (var item in Datas)
            if (item.Quantity > 0) yield return item;
    }

    public bool Owned(ItemDataQV item) => OwnedItems().Any(owned => owned.HasSameID(item));

    public ItemDataQV? GetOwnedItem() => OwnedItems().FirstOrDefault();
}
