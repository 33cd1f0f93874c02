/*
 * Runs the NoInternetGUI prefab through its repeated connection checks and watches its notice
 * appear and go. The checks are timed by game time, but the answers arrive over a real socket in
 * real time, so the tests mix frames with short sleeps. xUnit creates the class anew for each
 * test, which gives each one its own host and watcher.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;

namespace XKExtension.Tests.GUI;

/// <summary>The shipped connection watcher against a server on 127.0.0.1.</summary>
public sealed class NoInternetGUITests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the content is in place when the
    /// prefab is loaded there.
    /// </summary>
    readonly TestHost host = new(new TestHostOptions { Content = TestContent.Repository });
    readonly NoInternetGUI watcher;

    public NoInternetGUITests()
    {
        watcher = Object.Instantiate(Resources.Load<NoInternetGUI>("GUI/NoInternetGUI")!);
    }

    public void Dispose() => host.Dispose();

    GameObject Notice => watcher.popup!;

    /// <summary>Runs frames, giving the network real time between them, until the condition holds.</summary>
    bool RunUntil(Func<bool> condition)
    {
        // Gives up after 2500 rounds of one frame and 2 ms of sleep, at least 5 s of real time.
        for (var waited = 0; waited < 5000; waited += 2)
        {
            if (condition()) return true;
            host.RunFrame();
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>
    /// Gives a request already sent time to reach the server without moving game time on.
    /// </summary>
    static void Settle() => Thread.Sleep(200);

    [Fact]
    public void The_first_check_waits_for_5_5_s_of_game_time_and_checks_pause_with_the_game()
    {
        using var server = new LocalServer(200);
        ConnectivitySettings.Url = server.Url;

        // Two frames short of the first check at 5.5 s.
        host.RunFrames(328);
        Settle();
        Assert.Equal(0, server.Requests);
        Assert.True(RunUntil(() => server.Requests == 1));
        Assert.InRange(Time.time, 5.5f, 5.6f);

        Time.timeScale = 0f;
        // Game time stands still here. The sleep between the two runs lets a late answer arrive,
        // so the second run would show whether it starts another check.
        host.RunSeconds(2f);
        Settle();
        host.RunSeconds(2f);
        Assert.Equal(1, server.Requests);

        Time.timeScale = 1f;
        Assert.True(RunUntil(() => server.Requests == 2));
        // The first check came no earlier than 5.5 s, and the next follows at least 1 s of game
        // time later.
        Assert.True(Time.time >= 6.5f, "the next check came at " + Time.time);
        Assert.False(Notice.activeSelf);
    }

    [Theory]
    [InlineData(200)]
    // An error status is still an answer, so the connection is there.
    [InlineData(500)]
    public void A_refused_connection_shows_a_notice_that_lets_touches_through_and_any_answer_hides_it(int status)
    {
        ConnectivitySettings.Url = LocalServer.RefusingUrl();
        host.RunSeconds(5.5f);
        // The check is due by now, but the refusal still needs real time to come back.
        Assert.True(RunUntil(() => Notice.activeSelf));
        Assert.False(CanvasGroup.AllowsRaycasts(Notice.transform));

        using var server = new LocalServer(status);
        // The address changes while the watcher is running, and a later check has to use the new
        // one.
        ConnectivitySettings.Url = server.Url;
        Assert.True(RunUntil(() => !Notice.activeSelf));
        Assert.True(server.Requests >= 1);
    }

    [Fact]
    public void Without_an_address_nothing_is_asked_and_no_notice_shows()
    {
        // 10 s goes well past the first check at 5.5 s, and no address has been set.
        host.RunSeconds(10f);
        Assert.False(Notice.activeSelf);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("127.0.0.1")]
    [InlineData("file:///etc/passwd")]
    public void Only_a_web_address_can_be_set(string url)
    {
        Assert.Throws<ArgumentException>(() => ConnectivitySettings.Url = url);
        // A refused value must not be stored. The cases cover two other schemes and an address
        // with no scheme.
        Assert.Null(ConnectivitySettings.Url);
    }
}
