namespace Game.Tests.Map;

/// <summary>Records each death of a player and whether it offered a revive.</summary>
internal sealed class Deaths
{
    public readonly List<bool> revivable = [];

    public void Add(bool canRevive) => revivable.Add(canRevive);
}
