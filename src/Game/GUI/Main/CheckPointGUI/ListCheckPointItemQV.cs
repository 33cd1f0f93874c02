using XKExtension.GUI;

namespace Game;

/// <summary>The map's rows, one per room.</summary>
public sealed class ListCheckPointItemQV : ListItemView<CheckPointItemQV, RoomDataQV>;
