/*
 * Checks what Application.OpenURL logs under a test host: a web address appears with its query cut
 * to an ellipsis, while a file address gives a single warning and leaves its query text out of
 * every log line, whatever the level.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.App;

public sealed class OpenUrlTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("https://sheets.example/v4/values?key=SECRET", "OpenURL https://sheets.example/v4/values?…")]
    [InlineData("https://store.example/apps/details", "OpenURL https://store.example/apps/details")]
    public void HeadlessOpenLogsTheAddressWithoutItsQuery(string url, string logged)
    {
        Application.OpenURL(url);
        Assert.Equal([logged], host.Log.Of(LogType.Log));
    }

    [Fact]
    public void NonWebAddressesAreRefusedWithoutRepeatingThem()
    {
        Application.OpenURL("file:///etc/passwd?x=SECRET");
        Assert.Single(host.Log.Warnings);
        Assert.DoesNotContain(host.Log.Lines, l => l.text.Contains("SECRET", StringComparison.Ordinal));
    }
}
