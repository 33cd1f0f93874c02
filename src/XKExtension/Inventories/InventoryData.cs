using Engine;

namespace XKExtension;

/// <summary>A counted resource whose quantity is saved under its ID; the quantity has no bounds of its own.</summary>
public class InventoryData : BaseData
{
    const string QUANTITY_KEY_PREFIX = "INVENTORY_QUANTITIES";

    public int defaultQuantity;

    static readonly PerRunEvent<Action<InventoryData, bool>> onChangeQuantity = new();

    /// <summary>After every change: true after an add or a set, false after a consume.</summary>
    public static event Action<InventoryData, bool>? OnChangeQuantity
    {
        add => onChangeQuantity.Add(value);
        remove => onChangeQuantity.Remove(value);
    }

    public int Quantity
    {
        get => PlayerPrefs.GetInt(QUANTITY_KEY_PREFIX + ID, defaultQuantity);
        set => PlayerPrefs.SetInt(QUANTITY_KEY_PREFIX + ID, value);
    }

    public void AddQuantity(int quantity)
    {
        Quantity += quantity;
        onChangeQuantity.Handlers?.Invoke(this, true);
    }

    public void SetQuantity(int quantity)
    {
        Quantity = quantity;
        onChangeQuantity.Handlers?.Invoke(this, true);
    }

    /// <summary>False, changing nothing, when there are fewer than <paramref name="quantity"/>.</summary>
    public bool TryConsume(int quantity)
    {
        var before = Quantity;
        if (before < quantity) return false;
        Quantity = before - quantity;
        OnComsume(before);
        onChangeQuantity.Handlers?.Invoke(this, false);
        return true;
    }

    /// <summary>Runs after a successful consume, given the quantity there was before it.</summary>
    protected virtual void OnComsume(int quantityBefore) { }
}
