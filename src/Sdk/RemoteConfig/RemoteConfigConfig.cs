namespace Sdk.RemoteConfig;

public sealed class RemoteConfigConfig
{
    /// <summary>What the dependency check answers; false simulates a device without the service.</summary>
    public bool available = true;

    public float fetchLatencySeconds = 0.5f;

    /// <summary>Every fetch fails, as without a network.</summary>
    public bool failFetch;
}
