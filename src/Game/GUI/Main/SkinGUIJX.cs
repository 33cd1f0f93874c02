using API.LogEvent;
using XKExtension.GUI;

namespace Game;

/// <summary>The skin shop: every skin as a cell, owned first, with the selected one dancing in the preview while the game is paused.</summary>
public sealed class SkinGUIJX : BasePauseGUI
{
    public SelectSkinListJX list = null!;

    public override void Open()
    {
        base.Open();
        FirebaseLogger.Ins?.LogEvent("show_select_skin");
        if (DataManagerJX.Ins?.ShopSkins is { } skins) list.Display(ShopOrder(skins.Datas));
    }

    /// <summary>Owned entries, then unlocked ones, then locked ones; the list's own order inside each.</summary>
    public static List<ShopDataQV> ShopOrder(IEnumerable<ShopDataQV> entries) =>
        entries.OrderByDescending(static e => e.IsUnlocked).OrderByDescending(static e => e.IsOwned).ToList();
}
