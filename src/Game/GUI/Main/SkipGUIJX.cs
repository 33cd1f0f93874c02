namespace Game;

/// <summary>The offer to skip the room, for a rewarded ad.</summary>
public sealed class SkipGUIJX : SaveGameGUIJX
{
    protected override string AdsPlacement => "skip_level_" + OfferRoom.CurrentID;

    protected override void Accept()
    {
        Close();
        GameplayManagerQV.Ins?.NextRoom();
    }
}
