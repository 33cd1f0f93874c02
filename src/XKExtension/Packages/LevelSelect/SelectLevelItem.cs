using System.Globalization;
using Engine;
using Engine.UI;

namespace XKExtension.LevelSelect;

/// <summary>One level of a row: its number.</summary>
public class SelectLevelItem : Behaviour
{
    public Text? levelText;

    public void SetUp(SelectLevelItemData data) => levelText!.text = data.id.ToString(CultureInfo.InvariantCulture);
}
