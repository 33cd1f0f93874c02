using Engine;

namespace Game;

/// <summary>Marks an object that only shapes the baked navigation.</summary>
public sealed class NavmeshBakeOnlyQV : Behaviour;
