using Engine;

namespace KWBot;

public enum ClimbLinkType
{
    Normal = 0,
    Lader = 1,
}

/// <summary>On a navigation link's object: race bots climb this link at the climb point instead of jumping it.</summary>
public class ClimbLink : Behaviour
{
    public ClimbLinkType ClimbType;
    public Transform? ClimbPoint;
}
