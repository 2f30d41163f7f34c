using System.Net.Http;
using System.Text;

namespace Pellorin.Platform;

/// <summary>A page fetched off the main thread with a time-out and a size cap; a routine polls <see cref="isDone"/> each frame, so the frame never blocks.</summary>
public sealed class WebRequest
{
    /// <summary>The most of a page that is read: a store page is a few hundred kilobytes, and a larger answer is refused rather than held in memory.</summary>
    public const int MaxPageBytes = 2 * 1024 * 1024;

    private static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private volatile bool done;

    private WebRequest() { }

    public bool isDone => done;
    /// <summary>The page's text once done without an error.</summary>
    public string text { get; private set; } = "";
    /// <summary>Why the request failed, or null.</summary>
    public string? error { get; private set; }

    /// <summary>Starts fetching an http or https address; any other address fails at once.</summary>
    public static WebRequest Get(string url, float timeoutSeconds = 10f, int maxBytes = MaxPageBytes)
    {
        var request = new WebRequest();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(null, $"not a web address: {url}");
            return request;
        }
        _ = request.Fetch(uri, TimeSpan.FromSeconds(timeoutSeconds), maxBytes);
        return request;
    }

    private async Task Fetch(Uri uri, TimeSpan timeout, int maxBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                Finish(null, $"page larger than {maxBytes} bytes: {uri}");
                return;
            }
            var body = await ReadCapped(response.Content, maxBytes, cancel.Token).ConfigureAwait(false);
            if (body is null) Finish(null, $"page larger than {maxBytes} bytes: {uri}");
            else Finish(body, response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode}");
        }
        catch (OperationCanceledException)
        {
            Finish(null, $"timed out after {timeout.TotalSeconds:0.###} s: {uri}");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            Finish(null, e.Message);
        }
    }

    /// <summary>The body as text, or null when it runs past the cap (a length the server left out or got wrong is no guard).</summary>
    private static async Task<string?> ReadCapped(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return EncodingOf(content).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static Encoding EncodingOf(HttpContent content)
    {
        var charset = content.Headers.ContentType?.CharSet?.Trim('"');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try { return Encoding.GetEncoding(charset); }
        catch (ArgumentException) { return Encoding.UTF8; }
    }

    private void Finish(string? body, string? failure)
    {
        text = body ?? "";
        error = failure;
        done = true;
    }
}
