using Engine;

namespace Game;

/// <summary>What a held item does when the player attacks a boss with it.</summary>
public abstract class ItemAttachmentJX : Behaviour
{
    public abstract void Attack(BossQV boss);
}
