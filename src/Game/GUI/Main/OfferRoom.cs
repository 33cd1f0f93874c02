namespace Game;

/// <summary>The room an offer is made in: the one the loaded world's checkpoints report as current.</summary>
static class OfferRoom
{
    /// <summary>Empty before any world's checkpoints registered.</summary>
    public static string CurrentID => GameplayManagerQV.Ins?.RoomManager?.GetCurrentRoom().Data.ID ?? "";
}
