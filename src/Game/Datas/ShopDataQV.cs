using API.LogEvent;
using Engine;
using Sdk.Analytics;
using XKExtension;

namespace Game;

/// <summary>Something the shop sells (a skin, a hat): a lockable feature that belongs to one shop list.</summary>
public abstract class ShopDataQV : LockedFeatureData
{
    public Sprite? NameSprite;
    public Sprite? BGSprite;
    public ListShopDataQV Manager = null!;
    public int Price;

    public bool IsUsing => string.Equals(ID, Manager.UsingID, StringComparison.Ordinal);

    /// <summary>Owning an entry always puts it on.</summary>
    public override void Own(string placement)
    {
        base.Own(placement);
        FirebaseLogger.Ins?.LogEvent("own", new AnalyticsParameter("id", ID));
        Manager.Use(this);
    }

    /// <summary>Owned and put on without the analytics event.</summary>
    public void OwnMap()
    {
        base.Own("");
        Manager.Use(this);
    }

    public void Use() => Manager.Use(this);
}
