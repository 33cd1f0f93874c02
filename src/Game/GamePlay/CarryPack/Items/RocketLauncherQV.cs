namespace Game;

/// <summary>The launcher attachment of a held item: fires homing rockets at the boss it attacks (the flight comes with the rockets).</summary>
public sealed class RocketLauncherQV : ItemAttachmentJX
{
    public override void Attack(BossQV boss) { }
}
