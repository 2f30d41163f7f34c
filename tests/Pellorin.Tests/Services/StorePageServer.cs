using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pellorin.Tests.Services;

/// <summary>A one-page web server on 127.0.0.1: answers every request with the page given or a redirect, or, when silent, accepts and never answers.</summary>
internal sealed class StorePageServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = [];
    private readonly byte[]? response;
    private int requests;

    /// <summary>Serves <paramref name="page"/> as HTML in UTF-8 bytes under the charset named, with its length unless told not to; null makes a server that never answers.</summary>
    public StorePageServer(string? page, bool sendLength = true, string charset = "utf-8")
        : this(page is null ? null : Answer("200 OK", $"Content-Type: text/html; charset={charset}\r\n", Encoding.UTF8.GetBytes(page), sendLength))
    {
    }

    private StorePageServer(byte[]? response)
    {
        this.response = response;
        listener.Start();
        _ = Serve();
    }

    /// <summary>A server whose every answer sends the client on to <paramref name="location"/>.</summary>
    public static StorePageServer Redirect(string location) => new(Answer("302 Found", $"Location: {location}\r\n", [], sendLength: true));

    private static byte[] Answer(string status, string headers, byte[] body, bool sendLength)
    {
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\n{headers}{(sendLength ? $"Content-Length: {body.Length}\r\n" : "")}Connection: close\r\n\r\n");
        return [.. head, .. body];
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/store/apps/details?id=com.Velmora.Pellorin";

    public int Requests => Volatile.Read(ref requests);

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                Interlocked.Increment(ref requests);
                if (response is null)
                {
                    lock (held) held.Add(client);
                    continue;
                }
                using (client)
                {
                    var stream = client.GetStream();
                    await ReadHead(stream);
                    await stream.WriteAsync(response, stop.Token);
                }
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException or IOException) { }
    }

    private async Task ReadHead(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(seen) && await stream.ReadAsync(one, stop.Token) == 1) seen.Add(one[0]);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) held.ForEach(c => c.Dispose());
    }
}
