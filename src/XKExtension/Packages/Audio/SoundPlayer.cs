namespace XKExtension.Audio;

/// <summary>When a clip played through the throttled effect call last sounded, and the gap the next call must wait.</summary>
public sealed class SoundPlayer
{
    public const float DEFAULT_DELAY_TIME = 0.1f;

    /// <summary>Real seconds since start.</summary>
    public float lastTimePlaySound;

    public float delayTime = DEFAULT_DELAY_TIME;
}
