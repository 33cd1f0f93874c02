using Engine;
using XKExtension;

namespace Game;

/// <summary>A collectible item kind and its saved quantity.</summary>
public sealed class ItemDataQV : BaseData
{
    const string QUANTITY_KEY_PREFIX = "item_quantity_";

    static readonly PerRunEvent<Action<ItemDataQV, int>> onCollect = new();
    static readonly PerRunEvent<Action<ItemDataQV, int>> onConsume = new();

    /// <summary>The item's template.</summary>
    public GameObject? Prefab;
    public bool Holdable = true;
    /// <summary>Never runs out: consuming it takes nothing.</summary>
    public bool InfinityQuantity = true;

    protected override GameObject? PortraitModel => Prefab;

    /// <summary>The item and the quantity collected.</summary>
    public static event Action<ItemDataQV, int>? OnCollect
    {
        add => onCollect.Add(value);
        remove => onCollect.Remove(value);
    }

    /// <summary>The item and the quantity left.</summary>
    public static event Action<ItemDataQV, int>? OnConsume
    {
        add => onConsume.Add(value);
        remove => onConsume.Remove(value);
    }

    public int Quantity
    {
        get => PlayerPrefs.GetInt(QUANTITY_KEY_PREFIX + ID, 0);
        set => PlayerPrefs.SetInt(QUANTITY_KEY_PREFIX + ID, value);
    }

    public void Collect(int quantity)
    {
        Quantity += quantity;
        onCollect.Handlers?.Invoke(this, quantity);
    }

    /// <summary>Refuses rather than going below zero.</summary>
    public bool Consume(int quantity)
    {
        if (InfinityQuantity) return true;
        if (Quantity < quantity) return false;
        Quantity -= quantity;
        onConsume.Handlers?.Invoke(this, Quantity);
        return true;
    }
}
