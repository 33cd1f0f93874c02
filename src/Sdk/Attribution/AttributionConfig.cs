namespace Sdk.Attribution;

public sealed class AttributionConfig
{
    /// <summary>The attribution SDK's developer key: a secret, never logged.</summary>
    public string devKey = "";

    public string appId = "";

    internal void RestoreNulls()
    {
        devKey ??= "";
        appId ??= "";
    }
}
