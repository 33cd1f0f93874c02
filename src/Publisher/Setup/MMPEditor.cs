using Engine;

namespace MMP;

/// <summary>Marks the attribution module's object in a scene.</summary>
public sealed class MMPEditor : Behaviour;
