using Engine;
using KWBot;

namespace Game;

/// <summary>The race areas of a level's prison part, listed for its layout; nothing reads them.</summary>
public sealed class PrisonParkourAreaQV : Behaviour
{
    public List<ParkourArea> areas = [];
}
