using Engine;

namespace KWBot;

/// <summary>On a navigation link's object: extra height for race bots jumping over that link.</summary>
public class OffMeshLinkExtension : Behaviour
{
    public float BonusForce;
}
