/*
 * Gives tests a real HTTP endpoint with a canned answer, so client code runs against a live
 * socket. The constructor binds a port the system picks and starts ServeAsync in the background,
 * which accepts one connection at a time, reads the request head, records it and replies. The test
 * reads the recorded target and count through Volatile while that loop writes them. Dispose stops
 * the listener, which makes the pending accept throw and so ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Testing;

/// <summary>A web server on 127.0.0.1 that answers every request with one status, headers and body, and counts the requests.</summary>
public sealed class LocalServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly int status;
    readonly byte[] body;
    readonly string headers;
    int requests;
    string? lastTarget;

    /// <param name="headers">More header lines, each ending in CRLF.</param>
    public LocalServer(int status, string body = "ok", string headers = "")
    {
        this.status = status;
        this.body = Encoding.UTF8.GetBytes(body);
        this.headers = headers;
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";

    public int Requests => Volatile.Read(ref requests);

    /// <summary>The path and query of the last request, or null before any came.</summary>
    public string? LastTarget => Volatile.Read(ref lastTarget);

    /// <summary>An address on 127.0.0.1 where nothing listens, so a connection is refused.</summary>
    public static string RefusingUrl()
    {
        // Port 0 lets the system choose a free port; stopping the probe gives it up again, so the
        // returned port has no listener.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port + "/";
    }

    async Task ServeAsync()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException)
            {
                return;
            }
            using (client)
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var head = new StringBuilder();
                // The blank line that ends the head may arrive split over two reads, so the text
                // so far is searched, not just the latest chunk.
                while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var read = await stream.ReadAsync(buffer).ConfigureAwait(false);
                    if (read == 0) break;
                    head.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
                Volatile.Write(ref lastTarget, requestLine.Length > 1 ? requestLine[1] : "");
                // Counted after the target is stored and before the reply goes out, so a client
                // holding its answer finds both up to date.
                Interlocked.Increment(ref requests);
                var reply = "HTTP/1.1 " + status + " Status\r\nContent-Length: " + body.Length + "\r\n" + headers + "Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply)).ConfigureAwait(false);
                await stream.WriteAsync(body).ConfigureAwait(false);
            }
        }
    }

    public void Dispose() => listener.Stop();
}
