using XKExtension.GUI;

namespace Game;

/// <summary>Every room of every world in play order; a row takes the player to its room.</summary>
public sealed class MapGUIJX : BasePauseGUI
{
    public ListCheckPointItemQV listItem = null!;

    public override void Open()
    {
        base.Open();
        if (DataManagerJX.Ins?.Worlds is { } worlds) listItem.Display(worlds.AllRooms());
    }
}
