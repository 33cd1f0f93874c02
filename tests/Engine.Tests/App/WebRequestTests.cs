/*
 * Runs WebRequest against loopback servers and checks the outcome it reports. A test starts a
 * request, then RunUntilDone steps host frames until isDone, because completion is delivered on
 * the thread that runs the frames. An answered status such as 404 or 302 ends as ProtocolError,
 * while a refused, oversized or overdue reply ends as ConnectionError with a message.
 */
using Engine.Testing;

namespace Engine.Tests.App;

public sealed class WebRequestTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Frames with real time between them, so the reply can arrive.</summary>
    void RunUntilDone(WebRequest request)
    {
        // Each turn sleeps at least 2 ms, so a stuck request is given up after roughly five
        // seconds or more instead of hanging the test run.
        for (var i = 0; i < 2500 && !request.isDone; i++)
        {
            Thread.Sleep(2);
            host.RunFrame();
        }
        Assert.True(request.isDone, "no outcome for " + request.url);
    }

    [Theory]
    [InlineData(200, WebRequestResult.Success)]
    [InlineData(404, WebRequestResult.ProtocolError)]
    [InlineData(500, WebRequestResult.ProtocolError)]
    public void An_answer_is_delivered_on_the_main_thread_with_its_status_and_body(int status, WebRequestResult result)
    {
        using var server = new LocalServer(status);
        var mainThread = Environment.CurrentManagedThreadId;
        var completedOn = new List<int>();

        var request = WebRequest.Get(server.Url);
        request.completed += _ => completedOn.Add(Environment.CurrentManagedThreadId);
        Assert.False(request.isDone);
        RunUntilDone(request);

        Assert.Equal((result, status, "ok"), (request.result, request.responseCode, request.text));
        Assert.Equal(result == WebRequestResult.Success, request.error.Length == 0);
        // A single entry equal to the test's own thread proves both that the event fired once and
        // that it did not fire on a network thread.
        Assert.Equal([mainThread], completedOn);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("file:///etc/hostname")]
    [InlineData("not an address")]
    public void A_refused_connection_or_an_address_that_is_not_a_web_one_fails_to_connect(string? url)
    {
        // Null selects an address that is only known at run time, which an attribute argument
        // cannot hold.
        var request = WebRequest.Get(url ?? LocalServer.RefusingUrl());
        RunUntilDone(request);
        Assert.Equal((WebRequestResult.ConnectionError, 0, ""), (request.result, request.responseCode, request.text));
        Assert.NotEmpty(request.error);
    }

    [Fact]
    public void A_redirect_is_not_followed_and_its_failure_names_no_query()
    {
        using var target = new LocalServer(200, "followed");
        using var server = new LocalServer(302, "", "Location: " + target.Url + "next?token=secret\r\n");

        var request = WebRequest.Get(server.Url);
        RunUntilDone(request);

        Assert.Equal((WebRequestResult.ProtocolError, 302), (request.result, request.responseCode));
        // The status alone would not prove that the redirect was left alone; the target's own
        // count does.
        Assert.Equal(0, target.Requests);
        Assert.Contains(target.Url + "next", request.error, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", request.error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_body_over_the_limit_fails_the_request()
    {
        // One character past the limit, so the test sits right at the boundary.
        using var server = new LocalServer(200, new string('x', WebRequest.MAX_BODY_BYTES + 1));

        var request = WebRequest.Get(server.Url);
        RunUntilDone(request);

        Assert.Equal((WebRequestResult.ConnectionError, ""), (request.result, request.text));
        Assert.NotEmpty(request.error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        // Port 0 lets the system pick a free port. The listener never accepts, but the system
        // still completes the connection, so the request waits for a reply until its 300 ms run
        // out.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();

        var request = WebRequest.Get("http://" + silent.LocalEndpoint + "/", TimeSpan.FromMilliseconds(300));
        RunUntilDone(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Contains("no answer within", request.error, StringComparison.Ordinal);
    }
}
