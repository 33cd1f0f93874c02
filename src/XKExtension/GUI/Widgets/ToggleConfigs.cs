using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>What one part of a toggle button shows in each state.</summary>
public sealed class ToggleConfigs
{
    public Image? MainImage;
    public bool SetNativeSize;
    public Sprite? DisableSprite;
    public Sprite? ActiveSprite;
    public Text? TitleText;
    public string DisableTitle = "";
    public string ActiveTitle = "";
}
