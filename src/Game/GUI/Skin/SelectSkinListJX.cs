using XKExtension.GUI;

namespace Game;

/// <summary>The shop's cells; one is selected at a time, the skin in use when the list is shown, and it plays in the preview.</summary>
public sealed class SelectSkinListJX : ListItemView<SkinItemQV, ShopDataQV>
{
    public SkinPreviewJX preview = null!;

    SkinItemQV? selectingSkin;

    public SkinItemQV? SelectingSkin => selectingSkin;

    protected override void OnItemSpawned(SkinItemQV item)
    {
        base.OnItemSpawned(item);
        item.OnSelected = OnSeleted;
    }

    protected override void OnItemDisplayed(SkinItemQV item, int index)
    {
        base.OnItemDisplayed(item, index);
        if (item.HoldingData is { IsUsing: true }) OnSeleted(item);
        else item.SetSelected(false);
    }

    public void OnSeleted(SkinItemQV item)
    {
        selectingSkin?.SetSelected(false);
        selectingSkin = item;
        item.SetSelected(true);
        if (item.HoldingData is { } entry) preview.Preview(entry);
    }
}
