/*
 * Runs each request as an unawaited task over one shared HttpClient and hands the outcome to a
 * callback as error text plus body. The public methods prepare content and headers, then reach
 * RunAsync, directly for images and through SendText for text. RunAsync checks the address, sends
 * under a time-out of its own, reads the body and turns the expected failures into text; Post then
 * delivers the callback. Timeout is read as each request starts, so a change affects later
 * requests only.
 */
using System.Net.Http.Headers;
using System.Text;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Services.Web;

/// <summary>Web requests through one HttpClient; answers are posted to the main thread.</summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    public const string TimeoutError = "Request timeout";

    private readonly HttpClient _client;
    private readonly Action<Action>? _post;

    /// <param name="postToMainThread">
    /// Where callbacks run; by default the engine's dispatcher, for the engine that made the request:
    /// an answer arriving after a restart is dropped with that engine's other pending work.
    /// </param>
    public HttpWebRequests(Action<Action>? postToMainThread = null, HttpMessageHandler? handler = null)
    {
        _client = handler != null ? new HttpClient(handler) : new HttpClient();
        // HttpClient refuses a new Timeout once it has sent a request, so its own limit is
        // switched off and RunAsync applies the adjustable one per request.
        _client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        _post = postToMainThread;
    }

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);

    public void Get(string uri, Action<string?, string> onDone) => SendText(HttpMethod.Get, uri, null, null, onDone);

    public void PostForm(string uri, IEnumerable<KeyValuePair<string, string>> form, Action<string?, string> onDone) =>
        SendText(HttpMethod.Post, uri, new StringContent(FormEncoding.Encode(form), Encoding.UTF8, "application/x-www-form-urlencoded"), null, onDone);

    public void PostJson(string uri, string json, Action<string?, string> onDone) =>
        SendText(HttpMethod.Post, uri, new StringContent(json ?? string.Empty, Encoding.UTF8, "application/json"), null, onDone);

    public void Delete(string uri, IEnumerable<KeyValuePair<string, string>>? headers, Action<string?, string> onDone)
    {
        // Placed first so that a Content-Type among the caller's headers is applied later and
        // replaces it.
        var all = new List<KeyValuePair<string, string>> { new("Content-Type", "text/json") };
        if (headers != null)
            all.AddRange(headers);
        SendText(HttpMethod.Delete, uri, null, all, onDone);
    }

    public void GetImage(string uri, Action<string?, byte[]?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        // Bytes that came with an error are dropped, so an HTTP error page is not handed on as a
        // picture.
        _ = RunAsync(HttpMethod.Get, uri, null, null, async response => await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false),
            (error, bytes) => onDone(error, error == null ? bytes : null));
    }

    public void Dispose() => _client.Dispose();

    private void SendText(HttpMethod method, string uri, HttpContent? content, List<KeyValuePair<string, string>>? headers, Action<string?, string> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        // Unlike GetImage, this passes the body on even with an HTTP error, so the caller can read
        // the server's explanation. When nothing arrived, as after a time-out, the callback gets
        // empty text instead of null.
        _ = RunAsync(method, uri, content, headers, async response => await response.Content.ReadAsStringAsync().ConfigureAwait(false),
            (error, body) => onDone(error, body ?? string.Empty));
    }

    private async Task RunAsync<T>(HttpMethod method, string uri, HttpContent? content, List<KeyValuePair<string, string>>? headers,
        Func<HttpResponseMessage, Task<T>> read, Action<string?, T?> onDone)
    {
        // read before the first await, on the calling thread
        int generation = MainThreadDispatcher.Instance.Generation;
        string? error;
        T? body = default;
        // A relative address or another scheme, such as ftp, is answered through the callback
        // without sending anything, so callers handle it like any other failure.
        if (!Uri.TryCreate(uri, UriKind.Absolute, out Uri? target) || (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps))
        {
            Post(() => onDone("Unsupported URL", default), generation);
            return;
        }
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            using var request = new HttpRequestMessage(method, target) { Content = content };
            if (headers != null)
                ApplyHeaders(request, headers);
            using HttpResponseMessage response = await _client.SendAsync(request, timeout.Token).ConfigureAwait(false);
            // SendAsync completes only once the whole body is buffered, so the time-out covers the
            // download as well, and this read takes the text or bytes from memory.
            body = await read(response).ConfigureAwait(false);
            // A missing page gives "HTTP/1.1 404 Not Found"; the version is fixed text and not
            // taken from the response.
            error = response.IsSuccessStatusCode ? null : $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}";
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            error = TimeoutError;
        }
        catch (HttpRequestException ex)
        {
            error = "Cannot connect to destination host: " + ex.Message;
        }
        // GetLeftPart stops at the path, which keeps the query string out of the log.
        EngineLog.Info($"Web request {method} {target.GetLeftPart(UriPartial.Path)}: {error ?? "done"}");
        Post(() => onDone(error, body), generation);
    }

    private void Post(Action answer, int generation)
    {
        // Only the default dispatcher receives the generation; a supplied poster gets the bare
        // callback.
        if (_post != null)
            _post(answer);
        else
            MainThreadDispatcher.Instance.Post(answer, generation);
    }

    // Each header replaces an earlier one of the same name, so a caller can change the content type.
    private static void ApplyHeaders(HttpRequestMessage request, List<KeyValuePair<string, string>> headers)
    {
        foreach (KeyValuePair<string, string> h in headers)
        {
            if (string.Equals(h.Key, "Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                // HttpClient keeps Content-Type on the content, not on the request, so a request
                // without a body gets an empty one to carry it. A value that cannot be parsed
                // leaves the type unset.
                request.Content ??= new ByteArrayContent(Array.Empty<byte>());
                request.Content.Headers.ContentType = MediaTypeHeaderValue.TryParse(h.Value, out MediaTypeHeaderValue? type) ? type : null;
                continue;
            }
            // Adding alone would append a second value to a header that is already there.
            request.Headers.Remove(h.Key);
            request.Headers.TryAddWithoutValidation(h.Key, h.Value);
        }
    }
}
