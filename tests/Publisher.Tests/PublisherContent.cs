using Engine;
using Engine.Testing;

namespace Publisher.Tests;

static class PublisherContent
{
    /// <summary>The values the next fetch of remote configuration reads.</summary>
    public static void WriteRemoteValues(this TestHost host, string json) => host.WriteContent("config/remote-config.json", json);

    /// <summary>The game's screen templates, with their sprites.</summary>
    public static void UseShippedScreens(this TestHost host) => host.CopyRepositoryContent("Resources/GUI");

    /// <summary>Runs until the unscaled clock reaches this time; it stands still while an ad shows, so the wait allows as long again.</summary>
    public static void RunUntilUnscaled(this TestHost host, float seconds) =>
        Assert.True(host.RunUntil(() => Time.unscaledTime >= seconds, 2 * seconds), "the unscaled clock never reached " + seconds + " s");

    /// <summary>The texts of the log lines with this prefix, colour tags and prefix taken off, in order.</summary>
    public static List<string> Logged(this LogCapture log, string prefix) => log.Texts
        .Where(text => text.StartsWith(prefix, StringComparison.Ordinal))
        .Select(text => text[prefix.Length..])
        .ToList();
}
