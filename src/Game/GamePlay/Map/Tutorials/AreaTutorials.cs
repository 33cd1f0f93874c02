using Engine;

namespace Game;

/// <summary>Marks an area of a room's tutorial for designers; it does nothing at run time.</summary>
public sealed class AreaTutorials : Behaviour;
