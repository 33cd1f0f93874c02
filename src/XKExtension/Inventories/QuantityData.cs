namespace XKExtension;

/// <summary>A number of units of one thing.</summary>
[Serializable]
public class QuantityData<T>
{
    public T? Data;
    public int Quantity;
}

/// <summary>A cost or a reward: <see cref="QuantityData{T}.Quantity"/> units of one inventory.</summary>
[Serializable]
public class TemporaryInventory : QuantityData<InventoryData>
{
    public bool HasEnoughQuantity => Data!.Quantity >= Quantity;

    public void AddQuantity() => Data!.AddQuantity(Quantity);

    /// <summary>Consumes only when there is enough.</summary>
    public void SubtractQuantity() => Data!.TryConsume(Quantity);
}

/// <summary>A bundle of costs or rewards over several inventories.</summary>
[Serializable]
public class ListTemporaryInventory
{
    public List<TemporaryInventory> Temporaries = new();

    /// <summary>True for an empty bundle.</summary>
    public bool HasEnoughQuantities => Temporaries.TrueForAll(static t => t.HasEnoughQuantity);

    public void AddQuantity()
    {
        foreach (var temporary in Temporaries) temporary.AddQuantity();
    }

    /// <summary>Each entry that has enough is consumed, so a bundle with one entry short is consumed in part.</summary>
    public void SubtractQuantity()
    {
        foreach (var temporary in Temporaries) temporary.SubtractQuantity();
    }

    /// <summary>The inventory of the first entry without enough, or null.</summary>
    public InventoryData? GetNotEnoughInventory() => Temporaries.Find(static t => !t.HasEnoughQuantity)?.Data;
}
