using Engine;
using XKExtension;

namespace Game;

/// <summary>The goo boss's homing rocket: flies at the place the player stood at launch (the flight comes with the rockets).</summary>
public sealed class RocketGooBulletQV : RecyclableObject
{
    public void Launch(PlayerQV player, Transform shootPoint) { }
}
