using Engine;
using XKExtension;

namespace Game;

/// <summary>One shop's entries in display order, and the saved entry in use.</summary>
public class ListShopDataQV : ListBaseData<ShopDataQV>
{
    const string USING_KEY_PREFIX = "using_item_";

    static readonly PerRunEvent<Action<string, ShopDataQV>> onChangeUsing = new();

    /// <summary>The list's ID and the entry now in use.</summary>
    public static event Action<string, ShopDataQV>? OnChangeUsing
    {
        add => onChangeUsing.Add(value);
        remove => onChangeUsing.Remove(value);
    }

    /// <summary>The saved entry ID; the first entry's when nothing is saved.</summary>
    public string UsingID
    {
        get => PlayerPrefs.GetString(USING_KEY_PREFIX + ID, Datas.FirstElement()?.ID ?? "");
        set => PlayerPrefs.SetString(USING_KEY_PREFIX + ID, value);
    }

    /// <summary>The entry with the saved ID, or the first entry when none has it.</summary>
    public ShopDataQV Using => GetData(UsingID) ?? Datas[0];

    public virtual void Use(ShopDataQV data)
    {
        UsingID = data.ID;
        onChangeUsing.Handlers?.Invoke(ID, data);
    }

    /// <summary>The next entry to unlock, in list order; null when every one is unlocked.</summary>
    public ShopDataQV? LockedSkin() => Datas.Find(data => !data.IsUnlocked);

    public List<ShopDataQV> OwnedSkins() => Datas.FindAll(data => data.IsOwned);

    public List<ShopDataQV> GetLockedSkins() => Datas.FindAll(data => !data.IsUnlocked);

    public List<ShopDataQV> GetCanOwnSkins() => Datas.FindAll(data => data.IsUnlocked && !data.IsOwned);
}

public static class ShopDataExtension
{
    public static List<ShopDataQV> LockedDatas(this List<ShopDataQV> datas) => datas.FindAll(data => !data.IsOwned);
}
