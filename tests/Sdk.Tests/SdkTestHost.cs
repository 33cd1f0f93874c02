namespace Sdk.Tests;

/// <summary>What the SDK tests add to the test host: their config in its scratch content, and the ads started.</summary>
static class SdkTestHost
{
    /// <summary>Scratch content holding config/sdk.json and, when given, the remote values; saves on disk.</summary>
    public static TestHostOptions Options(string sdkJson = "{}", string? remoteValues = null)
    {
        var files = new Dictionary<string, string> { ["config/sdk.json"] = sdkJson };
        if (remoteValues is not null) files["config/remote-config.json"] = remoteValues;
        return new TestHostOptions { SavesOnDisk = true, ContentFiles = files };
    }

    public static string ConfigFolder(this TestHost host) => Path.Combine(host.ContentFolder, "config");

    public static void InitializeAds(this TestHost host)
    {
        Sdks.Ads.Initialize("test-key");
        Assert.True(host.RunUntil(() => Sdks.Ads.IsInitialized));
    }
}
