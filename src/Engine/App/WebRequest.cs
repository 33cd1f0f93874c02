namespace Engine;

public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>No answer: the address did not resolve, the connection was refused or dropped, or the time-out passed.</summary>
    ConnectionError,
    /// <summary>The server answered with an error status.</summary>
    ProtocolError,
}

/// <summary>
/// A web GET sent off the main thread; its outcome is filled in, and <see cref="completed"/> runs, on the main thread
/// at the start of a later frame. A coroutine can wait on it until it is done.
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    public const double DEFAULT_TIMEOUT_SECONDS = 10;

    /// <summary>The most of a body read; the services' replies are far smaller.</summary>
    public const int MAX_BODY_BYTES = 64 * 1024;

    // One client for the process, so connections are pooled. No proxy and no redirects: a request goes to the address
    // it names and nowhere else.
    static readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MAX_BODY_BYTES,
    };

    WebRequest(string url)
    {
        this.url = url;
    }

    public string url { get; }

    public bool isDone { get; private set; }

    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int responseCode { get; private set; }

    /// <summary>The body of the answer, also for an error status; empty when none came.</summary>
    public string text { get; private set; } = "";

    /// <summary>Why the request failed; empty on success.</summary>
    public string error { get; private set; } = "";

    /// <summary>Runs on the main thread once the request is done.</summary>
    public event Action<WebRequest>? completed;

    bool IYieldInstruction.keepWaiting => !isDone;

    /// <summary>Starts a GET of an http or https address; any other address fails at once, on the next frame, as a connection error.</summary>
    public static WebRequest Get(string url, TimeSpan? timeout = null)
    {
        var request = new WebRequest(url);
        var dispatcher = Runtime.Current.Dispatcher;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            dispatcher.Post(() => request.Finish(WebRequestResult.ConnectionError, 0, "", "not a web address: " + url));
            return request;
        }
        _ = request.SendAsync(uri, timeout ?? TimeSpan.FromSeconds(DEFAULT_TIMEOUT_SECONDS), dispatcher);
        return request;
    }

    async Task SendAsync(Uri uri, TimeSpan timeout, MainThreadDispatcher dispatcher)
    {
        WebRequestResult outcome;
        var status = 0;
        var body = "";
        var reason = "";
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            // Read whole within the client's buffer limit: a longer body fails the request.
            using var response = await client.GetAsync(uri, cancel.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            body = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            outcome = response.IsSuccessStatusCode ? WebRequestResult.Success : WebRequestResult.ProtocolError;
            if (status is >= 300 and < 400) reason = "HTTP " + status + " redirects to " + WithoutQuery(response.Headers.Location) + ", which is not followed";
            else if (!response.IsSuccessStatusCode) reason = "HTTP " + status + " " + response.ReasonPhrase;
        }
        catch (OperationCanceledException)
        {
            outcome = WebRequestResult.ConnectionError;
            reason = "no answer within " + timeout.TotalSeconds + " s";
        }
        catch (Exception e)
        {
            // Refused, unresolved, reset, cut off in the body or over the body limit: the answer did not arrive whole.
            outcome = WebRequestResult.ConnectionError;
            reason = e.Message;
        }
        dispatcher.Post(() => Finish(outcome, status, body, reason));
    }

    // A query may carry a key or a token.
    static string WithoutQuery(Uri? location)
    {
        if (location is null) return "nowhere";
        var text = location.OriginalString;
        var query = text.IndexOfAny(['?', '#']);
        return query < 0 ? text : text[..query];
    }

    void Finish(WebRequestResult outcome, int status, string body, string reason)
    {
        result = outcome;
        responseCode = status;
        text = body;
        error = reason;
        isDone = true;
        completed?.Invoke(this);
    }
}
