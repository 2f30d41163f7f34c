using System.Net.Http;

namespace Pellorin.Platform;

/// <summary>A page fetched off the main thread with a time-out; a routine polls <see cref="isDone"/> each frame, so the frame never blocks.</summary>
public sealed class WebRequest
{
    private static readonly HttpClient client = new();
    private volatile bool done;

    private WebRequest() { }

    public bool isDone => done;
    /// <summary>The page's text once done without an error.</summary>
    public string text { get; private set; } = "";
    /// <summary>Why the request failed, or null.</summary>
    public string? error { get; private set; }

    /// <summary>Starts fetching an http or https address; any other address fails at once.</summary>
    public static WebRequest Get(string url, float timeoutSeconds = 10f)
    {
        var request = new WebRequest();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(null, $"not a web address: {url}");
            return request;
        }
        _ = request.Fetch(uri, TimeSpan.FromSeconds(timeoutSeconds));
        return request;
    }

    private async Task Fetch(Uri uri, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.GetAsync(uri, cancel.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            Finish(body, response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode}");
        }
        catch (OperationCanceledException)
        {
            Finish(null, $"timed out after {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            Finish(null, e.Message);
        }
    }

    private void Finish(string? body, string? failure)
    {
        text = body ?? "";
        error = failure;
        done = true;
    }
}
