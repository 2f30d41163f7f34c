using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pellorin.Tests.Services;

/// <summary>A one-page web server on 127.0.0.1: answers every request with the page given, or, when silent, accepts and never answers.</summary>
internal sealed class StorePageServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = [];
    private readonly byte[]? response;
    private int requests;

    /// <summary>Serves <paramref name="page"/> as UTF-8 HTML, with its length unless told not to; null makes a server that never answers.</summary>
    public StorePageServer(string? page, bool sendLength = true)
    {
        if (page is not null)
        {
            var body = Encoding.UTF8.GetBytes(page);
            var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/html; charset=utf-8\r\n{(sendLength ? $"Content-Length: {body.Length}\r\n" : "")}Connection: close\r\n\r\n");
            response = [.. head, .. body];
        }
        listener.Start();
        _ = Serve();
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
