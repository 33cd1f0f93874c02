/*
 * Points the game's connectivity check first at an address that refuses and then at a local server
 * that answers, and waits for the notice to follow.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension.GUI;

namespace Game.Tests.Startup;

/// <summary>The connectivity check of the first scene, which --connectivity-url points somewhere.</summary>
public sealed class ConnectivityCheckTests
{
    /// <summary>
    /// Null when no NoInternetGUI is found, and then neither activeSelf pattern matches, so a
    /// missing notice cannot pass as a hidden one.
    /// </summary>
    static GameObject? Notice => Object.FindObjectOfType<NoInternetGUI>()?.popup;

    [Fact]
    public void AnAddressThatRefusesShowsTheNoticeAndOneThatAnswersHidesIt()
    {
        using var server = new LocalServer(200);
        var refusing = LocalServer.RefusingUrl();
        using var game = new ShippedGame(beforeLaunch: _ => ConnectivitySettings.Url = refusing);
        game.RunToPlay();

        Assert.True(game.Host.RunUntil(() => Notice is { activeSelf: true }, 10f), "no notice for a refused connection");

        ConnectivitySettings.Url = server.Url;
        Assert.True(game.Host.RunUntil(() => Notice is { activeSelf: false }, 10f), "the notice stayed up with an answer");
        Assert.True(server.Requests > 0);
    }
}
