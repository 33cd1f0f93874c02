namespace Engine;

/// <summary>
/// A tree of groups whose volumes are in decibels; some are exposed as named parameters that code sets at run
/// time. A source sent to a group plays at the product of the gains from that group up to its root.
/// </summary>
public sealed class AudioMixer : ScriptableObject
{
    /// <summary>At or below this a group is silent.</summary>
    public const float SILENT_DB = -80f;

    /// <summary>Loudest a group may be made.</summary>
    public const float MAX_DB = 20f;

    /// <summary>Each group's parent must come before it.</summary>
    public List<AudioMixerGroupSettings> groups = [];

    AudioMixerGroup[]? built;
    readonly Dictionary<string, float> exposed = new(StringComparer.Ordinal);

    AudioMixerGroup[] Groups => built ??= Build();

    /// <summary>Groups whose path ("Master/Sfx") contains <paramref name="subPath"/>, in document order.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) => Array.FindAll(Groups, g => Matches(g, subPath));

    /// <summary>The first of <see cref="FindMatchingGroups"/> without gathering them (a sound played routes to it); null when none matches.</summary>
    public AudioMixerGroup? FindFirstMatchingGroup(string subPath)
    {
        foreach (var g in Groups)
            if (Matches(g, subPath)) return g;
        return null;
    }

    static bool Matches(AudioMixerGroup group, string subPath) => group.path.Contains(subPath ?? "", StringComparison.Ordinal);

    /// <summary>Sets an exposed volume in dB; false for an unknown name or a value that is not a number.</summary>
    public bool SetFloat(string name, float value)
    {
        _ = Groups;
        if (!exposed.ContainsKey(name ?? "")) return false;
        if (float.IsNaN(value))
        {
            Debug.LogWarning("Mixer '" + this.name + "': " + name + " ignores a value that is not a number.");
            return false;
        }
        exposed[name!] = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        _ = Groups;
        return exposed.TryGetValue(name ?? "", out value);
    }

    /// <summary>Linear gain of a decibel value, 0 at <see cref="SILENT_DB"/> or below.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SILENT_DB ? 0f : MathF.Pow(10f, MathF.Min(decibels, MAX_DB) / 20f);

    internal float Decibels(AudioMixerGroup group) =>
        group.volumeParameter.Length > 0 && exposed.TryGetValue(group.volumeParameter, out var db) ? db : group.baseVolume;

    protected internal override void OnLoaded() => built = Build();

    AudioMixerGroup[] Build()
    {
        exposed.Clear();
        var result = new AudioMixerGroup[groups.Count];
        var byName = new Dictionary<string, AudioMixerGroup>(StringComparer.Ordinal);
        for (var i = 0; i < result.Length; i++)
        {
            var g = groups[i];
            var place = "groups[" + i + "]";
            if (g is null || string.IsNullOrEmpty(g.name)) throw new ContentException(name, place + ".name", "a group needs a name");
            if (!float.IsFinite(g.volume)) throw new ContentException(name, place + ".volume", "not a finite number");
            AudioMixerGroup? parent = null;
            if (!string.IsNullOrEmpty(g.parent) && !byName.TryGetValue(g.parent, out parent))
                throw new ContentException(name, place + ".parent", "no earlier group '" + g.parent + "'");
            var group = new AudioMixerGroup(this, g.name, parent, g.volumeParameter ?? "", g.volume);
            if (!byName.TryAdd(g.name, group)) throw new ContentException(name, place + ".name", "'" + g.name + "' is declared twice");
            if (group.volumeParameter.Length > 0 && !exposed.TryAdd(group.volumeParameter, g.volume))
                throw new ContentException(name, place + ".volumeParameter", "'" + group.volumeParameter + "' is exposed twice");
            result[i] = group;
        }
        return result;
    }
}

public sealed class AudioMixerGroupSettings
{
    public string name = "";

    /// <summary>The group this one feeds; empty for a root.</summary>
    public string parent = "";

    /// <summary>Name under which code sets this group's volume; empty when it is fixed.</summary>
    public string volumeParameter = "";

    /// <summary>Starting volume in dB.</summary>
    public float volume;
}

/// <summary>A group of a mixer that sources send their sound to.</summary>
public sealed class AudioMixerGroup : Object
{
    internal AudioMixerGroup(AudioMixer mixer, string groupName, AudioMixerGroup? parent, string volumeParameter, float baseVolume)
    {
        audioMixer = mixer;
        name = groupName;
        this.parent = parent;
        this.volumeParameter = volumeParameter;
        this.baseVolume = baseVolume;
        path = parent is null ? groupName : parent.path + "/" + groupName;
    }

    public AudioMixer audioMixer { get; }

    public AudioMixerGroup? parent { get; }

    /// <summary>Names from the root down, joined by '/'.</summary>
    public string path { get; }

    internal string volumeParameter { get; }

    internal float baseVolume { get; }

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float gain
    {
        get
        {
            var total = 1f;
            for (var g = this; g is not null; g = g.parent) total *= AudioMixer.DecibelsToGain(audioMixer.Decibels(g));
            return total;
        }
    }
}
