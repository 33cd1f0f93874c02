using Engine;

namespace Game;

/// <summary>A marker the scenes carry; it does nothing at run time.</summary>
public sealed class RaycastManagerJX : Behaviour;
