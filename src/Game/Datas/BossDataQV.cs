/*
 * Keeps a boss's defeat flag in saved preferences, keyed by its ID, with no copy held here.
 */
using XKExtension;

namespace Game;

/// <summary>A boss's saved defeat flag.</summary>
public sealed class BossDataQV : BaseData
{
    /// <summary>
    /// Changing this prefix loses sight of flags already saved.
    /// </summary>
    const string DEFEATED_KEY_PREFIX = "boss_defeated_";

    public string DefeatedKey => DEFEATED_KEY_PREFIX + ID;

    public bool IsDefeated
    {
        get => PlayerPrefsExtension.GetBool(DefeatedKey, false);
        set => PlayerPrefsExtension.SetBool(DefeatedKey, value);
    }
}
