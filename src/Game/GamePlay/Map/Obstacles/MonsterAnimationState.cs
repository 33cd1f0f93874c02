namespace Game;

/// <summary>The monster's looks, as its controller's "State" numbers them.</summary>
public enum MonsterAnimationState
{
    Idle = 0,
    Move = 1,
    Eat = 2,
    Hungry = 3,
}
