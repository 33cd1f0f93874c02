using Engine;

namespace KWBot;

#pragma warning disable IDE1006 // The member names are the content documents' field names.

/// <summary>On a navigation link's object: extra height for race bots jumping over that link.</summary>
public class OffMeshLinkExtension : Behaviour
{
    public float BonusForce;
}
