namespace Engine;

/// <summary>One playing clip of a source: the source's own clip or one of its one-shots. Reused through the audio system's pool.</summary>
internal sealed class AudioVoice
{
    public int id;
    public AudioClip clip = null!;

    /// <summary>Clip seconds played; double so long loops and many small steps stay exact.</summary>
    public double time;

    /// <summary>Real seconds left before it starts sounding.</summary>
    public double delay;

    public float volumeScale;
    public bool oneShot;
    public bool paused;

    /// <summary>True once the backend has been told to play it.</summary>
    public bool started;

    /// <summary>A voice started during a frame first advances in the next frame's audio step.</summary>
    public int startFrame;
}
