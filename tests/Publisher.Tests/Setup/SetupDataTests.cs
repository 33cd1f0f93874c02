/*
 * Checks that CheckCorrect strips carriage returns and turns null into an empty text, and that the
 * configuration in the repository's own content loads with the expected settings.
 */
using API;
using API.Publisher;
using Engine;
using Engine.Testing;

namespace Publisher.Tests.Setup;

public sealed class SetupDataTests
{
    /// <summary>
    /// Line feeds stay, so "\r\n" becomes "\n", and a text of carriage returns alone ends up empty.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("{\r\n \"IsShowAOA\": false\r\n}", "{\n \"IsShowAOA\": false\n}")]
    [InlineData("\r\r", "")]
    [InlineData("plain", "plain")]
    public void CheckCorrectRemovesEveryCarriageReturn(string? text, string expected) =>
        Assert.Equal(expected, MyAPIExtention.CheckCorrect(text));

    [Fact]
    public void TheShippedConfigurationCarriesWebAddressesAndNoSdkKey()
    {
        // Uses the repository's content because the shipped asset itself is under test.
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        var configuration = Resources.Load<PublishConfiguration>("Publisher/PublishConfiguration");

        Assert.NotNull(configuration);
        // Settings must hand out the Android object itself, not an equal copy.
        Assert.Same(configuration.SettingsAndroid, configuration.Settings);
        Assert.Equal("", configuration.ApplovinSDKKey);
        foreach (var address in new[] { configuration.Settings.PrivacyPolicyUrl, configuration.Settings.TermOfServiceUrl })
            Assert.True(Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps, address);
    }
}
