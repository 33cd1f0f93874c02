using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>One room on the map: its name and a button that takes the player there.</summary>
public sealed class CheckPointItemQV : ItemView<RoomDataQV>
{
    public Button teleportButton = null!;
    public Text nameText = null!;

    protected override void Start() => teleportButton.onClick.AddListener(Teleport);

    public override void SetData(RoomDataQV data, int index)
    {
        base.SetData(data, index);
        nameText.text = data.Name;
    }

    /// <summary>The map closes first, so its pause is released before the player moves.</summary>
    public void Teleport()
    {
        GUIController.Ins.Close<MapGUIJX>();
        if (HoldingData is { } room) GameplayManagerQV.Ins?.Go(room);
    }
}
