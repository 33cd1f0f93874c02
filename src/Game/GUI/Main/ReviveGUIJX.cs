namespace Game;

/// <summary>The offer of a revive after death, for a rewarded ad.</summary>
public sealed class ReviveGUIJX : SaveGameGUIJX
{
    protected override string AdsPlacement => "revive_" + OfferRoom.CurrentID;

    protected override void Accept()
    {
        Close();
        GameplayManagerQV.Ins?.Revive();
    }
}
