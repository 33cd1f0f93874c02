/*
 * Copies a data asset's fields into whichever of the three widgets are alive, on each SetData
 * call; the inherited ResetView does not copy them again.
 */
using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>A cell that shows a data asset's name, description and avatar.</summary>
public class BaseDataView<T> : ItemView<T> where T : BaseData
{
    public Text? nameText;
    public Text? descriptionText;
    public Image? avatarImage;
    public bool setNativeSizeAvatar;

    public override void SetData(T data, int index)
    {
        // Calls ResetView before the widgets below are written, so an override sees their previous
        // contents.
        base.SetData(data, index);
        if (nameText.IsAlive) nameText!.text = data.Name;
        if (descriptionText.IsAlive) descriptionText!.text = data.Description;
        if (!avatarImage.IsAlive) return;
        avatarImage!.sprite = data.Avatar;
        if (setNativeSizeAvatar) avatarImage.SetNativeSize();
    }
}
