namespace Engine;

/// <summary>A state of an animator layer as it plays now. The default value stands for no state.</summary>
public readonly struct AnimatorStateInfo
{
    readonly string? poseName;

    internal AnimatorStateInfo(StateDef state, float normalizedTime)
    {
        shortNameHash = state.ShortHash;
        fullPathHash = state.FullHash;
        length = state.Length;
        speed = state.Speed;
        loop = state.Loop;
        poseName = state.Pose;
        this.normalizedTime = normalizedTime;
    }

    public int shortNameHash { get; }

    /// <summary>Hash of "Layer.State".</summary>
    public int fullPathHash { get; }

    /// <summary>Clip passes so far: 0.5 is half-way through the first, 1.5 half-way through the second; it keeps growing past 1 when the clip does not loop.</summary>
    public float normalizedTime { get; }

    /// <summary>Clip length in seconds at speed 1.</summary>
    public float length { get; }

    public float speed { get; }

    public bool loop { get; }

    /// <summary>The pose the figure drawer shows for this state.</summary>
    public string pose => poseName ?? "";

    /// <summary>True for the state's own name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return poseName is not null && (hash == shortNameHash || hash == fullPathHash);
    }
}

/// <summary>A cross-fade in progress; the default value stands for none.</summary>
public readonly struct AnimatorTransitionInfo(float normalizedTime, float duration)
{
    /// <summary>Progress of the fade, 0 … 1.</summary>
    public float normalizedTime { get; } = normalizedTime;

    /// <summary>Length of the fade in seconds.</summary>
    public float duration { get; } = duration;
}
