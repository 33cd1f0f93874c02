namespace Engine;

public sealed class HostOptions
{
    /// <summary>Data folder for saves and logs; null keeps saves in memory (tests).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The content folder (scenes, resources, audio, config).</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Fixed real time per frame of the headless host.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>Runs once the new runtime exists, before content and saves start: where a test begins its log capture.</summary>
    public Action? BeforeStart { get; init; }
}
