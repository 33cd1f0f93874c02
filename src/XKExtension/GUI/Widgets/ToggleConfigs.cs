using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>What one part of a toggle button shows in each state.</summary>
public sealed class ToggleConfigs
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    public Image? MainImage;
    public bool SetNativeSize;
    public Sprite? DisableSprite;
    public Sprite? ActiveSprite;
    public Text? TitleText;
    public string DisableTitle = "";
    public string ActiveTitle = "";
#pragma warning restore IDE1006
}
