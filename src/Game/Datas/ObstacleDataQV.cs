using XKExtension;

namespace Game;

/// <summary>An obstacle fed with items: the items it needs, each with a saved mark once given.</summary>
public sealed class ObstacleDataQV : ListBaseData<ItemDataQV>
{
    const string CONSUME_KEY_PREFIX = "consume_by_";

    public string GetConsumeKey(string itemID) => CONSUME_KEY_PREFIX + ID + "_" + itemID;

    public bool IsConsumed(string foodID) => PlayerPrefsExtension.GetBool(GetConsumeKey(foodID), false);

    public int ConsumedCount() => Datas.Count(item => IsConsumed(item.ID));

    /// <summary>False once every need is met, and for an obstacle that needs nothing.</summary>
    public bool HasNeededItem() => Datas.Exists(item => !IsConsumed(item.ID));

    public List<ItemDataQV> NeededItems() => Datas.FindAll(item => !IsConsumed(item.ID));

    /// <summary>The item is marked given whether or not its own stock allowed the take.</summary>
    public void Consume(ItemDataQV item)
    {
        item.Consume(1);
        Consume(item.ID);
    }

    public void Consume(string foodID) => PlayerPrefsExtension.SetBool(GetConsumeKey(foodID), true);

    public void ResetData()
    {
        foreach (var item in Datas) PlayerPrefsExtension.SetBool(GetConsumeKey(item.ID), false);
    }
}
