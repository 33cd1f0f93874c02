using XKExtension;

namespace Game;

/// <summary>The saved state of an item creator: its feature flags.</summary>
public sealed class StateDataQV : LockedFeatureData;
