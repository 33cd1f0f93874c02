using Engine.Testing;

namespace Engine.Tests.App;

public sealed class WebRequestTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Frames with real time between them, so the reply can arrive.</summary>
    void RunUntilDone(WebRequest request)
    {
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
        Assert.Equal([mainThread], completedOn);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("file:///etc/hostname")]
    [InlineData("not an address")]
    public void A_refused_connection_or_an_address_that_is_not_a_web_one_fails_to_connect(string? url)
    {
        var request = WebRequest.Get(url ?? LocalServer.RefusingUrl());
        RunUntilDone(request);
        Assert.Equal((WebRequestResult.ConnectionError, 0, ""), (request.result, request.responseCode, request.text));
        Assert.NotEmpty(request.error);
    }
}
