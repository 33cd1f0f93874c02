using XKExtension.GUI;

namespace KWBot;

/// <summary>One row per racer, in ranking order.</summary>
public class ListRankItem : ListItemView<RankItem, ProfileData>;
