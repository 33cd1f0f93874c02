using Engine;

namespace XKExtension;

public enum HapticPreset { SoftImpact, MediumImpact }

/// <summary>Haptic feedback. The desktop has no haptic device, so a played preset is only logged.</summary>
public static class Haptics
{
    /// <param name="host">Runs the effect's timed steps where a device has them.</param>
    public static void Play(HapticPreset preset, Behaviour host) => Debug.Log("Haptic " + preset + " on " + host.name);
}
