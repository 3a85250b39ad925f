namespace AppCommon;

/// <summary>
/// One GET of an http or https address, run on a worker with a time-out and a limit on the body's size, so a slow
/// or huge answer can neither hang the game nor fill its memory. The main thread looks at <see cref="IsDone"/> once
/// a frame (a routine yields until it is true) and then reads the outcome.
/// </summary>
public sealed class WebDownload
{
    // One client for the whole process: each request brings its own time-out and cancellation.
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource cancellation = new();
    private volatile bool done;
    private volatile bool aborted;

    private WebDownload(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => done;

    /// <summary>Meaningful once <see cref="IsDone"/>; the fields below too.</summary>
    public WebDownloadResult Result { get; private set; } = WebDownloadResult.InProgress;

    /// <summary>Why it failed ("HTTP/1.1 404 Not Found", "Request timeout", ...); empty after a success.</summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>The HTTP status of the answer, 0 without one.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>The body after a success; none otherwise.</summary>
    public byte[]? Body { get; private set; }

    /// <summary>
    /// Starts a GET of <paramref name="url"/> that gives up after <paramref name="timeoutSeconds"/> and refuses a body
    /// of more than <paramref name="maxBytes"/>. An address that is not http or https fails at once, unsent.
    /// </summary>
    public static WebDownload Get(string? url, float timeoutSeconds, long maxBytes)
    {
        var request = new WebDownload(url ?? string.Empty);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(WebDownloadResult.ConnectionError, $"only http and https addresses are loaded, not \"{url}\"");
            return request;
        }
        request.cancellation.CancelAfter(TimeSpan.FromSeconds(Math.Max(timeoutSeconds, 0.01f)));
        _ = Task.Run(() => request.RunAsync(uri, maxBytes));
        return request;
    }

    /// <summary>Gives the request up; it ends as a connection error.</summary>
    public void Abort()
    {
        if (done)
        {
            return;
        }
        aborted = true;
        try
        {
            cancellation.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // It finished meanwhile: there is nothing left to give up.
        }
    }

    /// <summary>Marks a finished request as failed in decoding what it brought (the caller's own step after it).</summary>
    public void FailDataProcessing(string error)
    {
        Body = null;
        Result = WebDownloadResult.DataProcessingError;
        Error = error;
    }

    private async Task RunAsync(Uri uri, long maxBytes)
    {
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancellation.Token).ConfigureAwait(false);
            ResponseCode = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                Finish(WebDownloadResult.ProtocolError, $"HTTP/{response.Version} {ResponseCode} {response.ReasonPhrase}");
                return;
            }
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                Finish(WebDownloadResult.DataProcessingError, TooLarge(maxBytes));
                return;
            }
            byte[]? body = await ReadLimitedAsync(response.Content, maxBytes).ConfigureAwait(false);
            if (body is null)
            {
                Finish(WebDownloadResult.DataProcessingError, TooLarge(maxBytes));
                return;
            }
            Body = body;
            Finish(WebDownloadResult.Success, string.Empty);
        }
        catch (OperationCanceledException)
        {
            Finish(WebDownloadResult.ConnectionError, aborted ? "Request aborted" : "Request timeout");
        }
        catch (HttpRequestException e)
        {
            Finish(WebDownloadResult.ConnectionError, e.Message);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or NotSupportedException)
        {
            // Whatever the transport throws, the request must end, or its routine would wait for ever.
            Finish(WebDownloadResult.ConnectionError, e.Message);
        }
    }

    /// <summary>The whole body, or none as soon as it grows past <paramref name="maxBytes"/>.</summary>
    private async Task<byte[]?> ReadLimitedAsync(HttpContent content, long maxBytes)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation.Token).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancellation.Token).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > maxBytes)
            {
                return null;
            }
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    private static string TooLarge(long maxBytes) => $"the body is larger than the {maxBytes} bytes accepted";

    private void Finish(WebDownloadResult result, string error)
    {
        Result = result;
        Error = error;
        cancellation.Dispose();
        done = true;
    }
}
