using API;
using API.Publisher;
using Engine;

namespace Publisher.Tests.Setup;

public sealed class SetupDataTests
{
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("{\r\n \"IsShowAOA\": false\r\n}", "{\n \"IsShowAOA\": false\n}")]
    [InlineData("\r\r", "")]
    [InlineData("plain", "plain")]
    public void CheckCorrectRemovesEveryCarriageReturn(string? text, string expected) =>
        Assert.Equal(expected, MyAPIExtention.CheckCorrect(text));

    static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Roomrunner.sln"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("No Roomrunner.sln above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void TheShippedConfigurationCarriesWebAddressesAndNoSdkKey()
    {
        using var host = new HeadlessHost(new HostOptions { ContentDirectory = RepositoryContent() });
        var configuration = Resources.Load<PublishConfiguration>("Publisher/PublishConfiguration");

        Assert.NotNull(configuration);
        Assert.Same(configuration.SettingsAndroid, configuration.Settings);
        Assert.Equal("", configuration.ApplovinSDKKey);
        foreach (var address in new[] { configuration.Settings.PrivacyPolicyUrl, configuration.Settings.TermOfServiceUrl })
            Assert.True(Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps, address);
    }
}
