using System.Net;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// HTTP over the system's network stack. Only http and https addresses are fetched; each exchange
/// has its own time-out for the whole of it (headers and body) and a cap on the body, so a slow
/// or huge answer ends as a network error instead of blocking or filling memory. Results are
/// posted to the main thread.
/// </summary>
public sealed class DesktopHttp(MainThreadQueue mainThread) : IHttp
{
    private const int ChunkSize = 16 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public void Get(HttpRequest request, Action<HttpResult> done) =>
        Start(request, () => new HttpRequestMessage(HttpMethod.Get, request.Url), done);

    public void Post(HttpRequest request, string contentType, byte[] body, Action<HttpResult> done) =>
        Start(request, () =>
        {
            var message = new HttpRequestMessage(HttpMethod.Post, request.Url) { Content = new ByteArrayContent(body) };
            message.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(contentType);
            return message;
        }, done);

    private void Start(HttpRequest request, Func<HttpRequestMessage> build, Action<HttpResult> done)
    {
        if (!WebAddress.IsWeb(request.Url, out _))
        {
            mainThread.Post(() => done(HttpResult.NetworkError($"{WebAddress.ForLog(request.Url)}: not an http or https address")));
            return;
        }
        _ = Task.Run(async () =>
        {
            var result = await Exchange(request, build).ConfigureAwait(false);
            mainThread.Post(() => done(result));
        });
    }

    private static async Task<HttpResult> Exchange(HttpRequest request, Func<HttpRequestMessage> build)
    {
        using var cancel = new CancellationTokenSource(request.Timeout);
        var where = WebAddress.ForLog(request.Url);
        try
        {
            using var message = build();
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is < 200 or > 299) return HttpResult.HttpError(status, response.ReasonPhrase ?? "");
            if (response.Content.Headers.ContentLength is { } length && length > request.MaxBytes)
                return HttpResult.NetworkError($"{where}: answer of {length} bytes is over the {request.MaxBytes}-byte limit");
            var body = await ReadCapped(response.Content, request.MaxBytes, cancel.Token).ConfigureAwait(false);
            return body is null
                ? HttpResult.NetworkError($"{where}: answer is over the {request.MaxBytes}-byte limit")
                : HttpResult.Ok(status, body);
        }
        catch (OperationCanceledException)
        {
            return HttpResult.NetworkError($"{where}: no answer within {request.Timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            return HttpResult.NetworkError($"{where}: {e.Message}");
        }
        catch (IOException e)
        {
            return HttpResult.NetworkError($"{where}: answer cut off ({e.Message})");
        }
    }

    /// <summary>The body, or null once it grows past <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, long maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
