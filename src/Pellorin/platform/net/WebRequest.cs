using System.Net;
using System.Net.Http;
using System.Text;

namespace Pellorin.Platform;

/// <summary>A page fetched off the main thread with a time-out and a size cap; a routine polls <see cref="isDone"/> each frame, so the frame never blocks.</summary>
public sealed class WebRequest
{
    /// <summary>The most of a page that is read: a store page is a few hundred kilobytes, and a larger answer is refused rather than held in memory.</summary>
    public const int MaxPageBytes = 2 * 1024 * 1024;

    /// <summary>The most redirects followed before the request gives up.</summary>
    public const int MaxRedirects = 5;

    // Redirects are followed here rather than by the handler, so one to another kind of address is refused by name.
    private static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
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
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsWebAddress(uri))
        {
            request.Finish(null, $"not a web address: {url}");
            return request;
        }
        _ = request.Fetch(uri, TimeSpan.FromSeconds(timeoutSeconds), maxBytes);
        return request;
    }

    private static bool IsWebAddress(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>Every way out ends the request, so a routine waiting on it never waits forever.</summary>
    private async Task Fetch(Uri uri, TimeSpan timeout, int maxBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            var (body, failure) = await Read(uri, maxBytes, cancel.Token).ConfigureAwait(false);
            Finish(body, failure);
        }
        catch (OperationCanceledException)
        {
            Finish(null, $"timed out after {timeout.TotalSeconds:0.###} s: {uri}");
        }
        catch (Exception e)
        {
            Finish(null, $"{e.Message}: {uri}");
        }
    }

    private static async Task<(string? body, string? failure)> Read(Uri uri, int maxBytes, CancellationToken cancel)
    {
        for (int redirects = 0; ; redirects++)
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (IsRedirect(response.StatusCode))
            {
                var location = response.Headers.Location;
                if (location is null) return (null, $"HTTP {(int)response.StatusCode} without an address to go on to: {uri}");
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!IsWebAddress(next)) return (null, $"refused a redirect to a {next.Scheme} address, only http and https are followed: {uri}");
                if (redirects == MaxRedirects) return (null, $"more than {MaxRedirects} redirects: {uri}");
                uri = next;
                continue;
            }
            if (response.Content.Headers.ContentLength > maxBytes) return (null, $"page larger than {maxBytes} bytes: {uri}");
            var bytes = await ReadCapped(response.Content, maxBytes, cancel).ConfigureAwait(false);
            if (bytes is null) return (null, $"page larger than {maxBytes} bytes: {uri}");
            var charset = response.Content.Headers.ContentType?.CharSet?.Trim('"');
            if (EncodingOf(charset) is not { } encoding) return (null, $"the page's character set {charset} cannot be read: {uri}");
            var text = encoding.GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
            return (text, response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode}");
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>The body, or null when it runs past the cap (a length the server left out or got wrong is no guard).</summary>
    private static async Task<MemoryStream?> ReadCapped(HttpContent content, int maxBytes, CancellationToken cancel)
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
        return buffer;
    }

    /// <summary>UTF-8 when no character set is named; null for one this runtime cannot decode (unknown, or known and unsupported such as UTF-7).</summary>
    private static Encoding? EncodingOf(string? charset)
    {
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try { return Encoding.GetEncoding(charset); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException) { return null; }
    }

    private void Finish(string? body, string? failure)
    {
        text = body ?? "";
        error = failure;
        done = true;
    }
}
