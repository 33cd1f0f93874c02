namespace XKExtension;

public readonly record struct WeightData<T>(T Data, int Weight);

/// <summary>Draws an item with a chance in proportion to its weight; weights below 1 never win while a weighted item exists.</summary>
public sealed class WeightRandomer<T>
{
    readonly List<WeightData<T>> items = new();

    public void AddItem(T data, int weight) => items.Add(new WeightData<T>(data, weight));

    /// <summary>With no item of weight 1 or more, any item at random; with no items at all, the default value.</summary>
    public T? GetRandomItem()
    {
        var valid = items.FindAll(static item => item.Weight >= 1);
        if (valid.Count == 0) return items.RandomElement().Data;
        int r = Random.Range(0, valid.Sum(static item => item.Weight));
        int k = 0;
        // The first item whose running sum of weights exceeds r.
        for (; r >= valid[k].Weight; k++) r -= valid[k].Weight;
        return valid[k].Data;
    }
}
