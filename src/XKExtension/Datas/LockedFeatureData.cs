using Engine;

namespace XKExtension;

/// <summary>
/// A data asset with saved unlocked and owned flags. Owning it first unlocks and owns the features chained to it,
/// then stores its own flag and announces it.
/// </summary>
public class LockedFeatureData : BaseData
{
    const string UNLOCK_KEY_PREFIX = "FEATURE_UNLOCKED_";
    const string OWNED_KEY_PREFIX = "FEATURE_OWNED_";

    // Features whose Own is running, so an own-chain that loops back is cut instead of recursing without end.
    static readonly HashSet<LockedFeatureData> owning = new(ReferenceEqualityComparer.Instance);

    public bool DefaultUnlocked;
    public bool DefaultOwned;
    /// <summary>Unlocked when this one is owned.</summary>
    public List<LockedFeatureData> FeaturesToUnlock = new();
    /// <summary>Owned when this one is owned.</summary>
    public List<LockedFeatureData> FeaturesToOwn = new();

    static readonly PerRunEvent<Action<string>> onUnlocked = new();

    public static event Action<string>? OnUnlocked
    {
        add => onUnlocked.Add(value);
        remove => onUnlocked.Remove(value);
    }

    static readonly PerRunEvent<Action<string>> onOwned = new();

    public static event Action<string>? OnOwned
    {
        add => onOwned.Add(value);
        remove => onOwned.Remove(value);
    }

    public string UNLOCK_KEY => UNLOCK_KEY_PREFIX + ID;

    public string OWNED_KEY => OWNED_KEY_PREFIX + ID;

    public bool IsUnlocked
    {
        get => PlayerPrefsExtension.GetBool(UNLOCK_KEY, DefaultUnlocked);
        set => PlayerPrefsExtension.SetBool(UNLOCK_KEY, value);
    }

    public bool IsOwned
    {
        get => PlayerPrefsExtension.GetBool(OWNED_KEY, DefaultOwned);
        set => PlayerPrefsExtension.SetBool(OWNED_KEY, value);
    }

    /// <summary>Stores and announces the unlock, also when it was already unlocked.</summary>
    public void Unlock()
    {
        IsUnlocked = true;
        onUnlocked.Handlers?.Invoke(ID);
    }

    /// <summary>Back to the default, so a feature unlocked by default stays unlocked.</summary>
    public void Lock() => IsUnlocked = DefaultUnlocked;

    /// <param name="placement">Where the ownership came from, for overriding classes; the base ignores it.</param>
    public virtual void Own(string placement)
    {
        owning.Add(this);
        try
        {
            if (!IsUnlocked) Unlock();
            UnlockNextFeatures();
            IsOwned = true;
            onOwned.Handlers?.Invoke(ID);
        }
        finally
        {
            owning.Remove(this);
        }
    }

    public void ResetData()
    {
        IsOwned = DefaultOwned;
        IsUnlocked = DefaultUnlocked;
    }

    public void UnlockNextFeatures()
    {
        foreach (var feature in FeaturesToUnlock) feature.Unlock();
        foreach (var feature in FeaturesToOwn)
        {
            if (owning.Contains(feature))
            {
                Debug.LogWarning("Feature '" + feature.ID + "' is already being owned in this chain; skipped owning it again from '" + ID + "'.");
                continue;
            }
            feature.Own("");
        }
    }
}
