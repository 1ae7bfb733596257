namespace Mossway.Game.Platform.Local;

/// <summary>
/// HTTP over the system's network stack. Only http and https addresses are fetched, and every
/// redirect hop is checked the same way (<see cref="WebExchange"/>); each exchange has its own
/// time-out for the whole of it (headers and body) and a cap on the body, so a slow or huge answer
/// ends as a network error instead of blocking or filling memory. Every exchange ends with a
/// result, posted to the main thread, whatever the server does.
/// </summary>
public sealed class DesktopHttp(MainThreadQueue mainThread) : IHttp
{
    private const int ChunkSize = 16 * 1024;

    public void Get(HttpRequest request, Action<HttpResult> done) =>
        Start(request, HttpMethod.Get, (address, method) => new HttpRequestMessage(method, address), done);

    public void Post(HttpRequest request, string contentType, byte[] body, Action<HttpResult> done) =>
        Start(request, HttpMethod.Post, (address, method) =>
        {
            var message = new HttpRequestMessage(method, address);
            if (method != HttpMethod.Post) return message;
            message.Content = new ByteArrayContent(body);
            message.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(contentType);
            return message;
        }, done);

    private void Start(HttpRequest request, HttpMethod method, Func<Uri, HttpMethod, HttpRequestMessage> build, Action<HttpResult> done)
    {
        if (!WebAddress.IsWeb(request.Url, out var address))
        {
            mainThread.Post(() => done(HttpResult.NetworkError($"{WebAddress.ForLog(request.Url)}: not an http or https address")));
            return;
        }
        _ = Task.Run(async () =>
        {
            var result = await Exchange(request, address, method, build).ConfigureAwait(false);
            mainThread.Post(() => done(result));
        });
    }

    private static async Task<HttpResult> Exchange(HttpRequest request, Uri address, HttpMethod method, Func<Uri, HttpMethod, HttpRequestMessage> build)
    {
        using var cancel = new CancellationTokenSource(request.Timeout);
        var where = WebAddress.ForLog(request.Url);
        try
        {
            var (sent, refused) = await WebExchange.Send(address, method, build, cancel.Token).ConfigureAwait(false);
            if (sent is null) return HttpResult.NetworkError($"{where}: {refused}");
            using var response = sent;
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
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or UriFormatException)
        {
            // Whatever else a hostile server provokes in the network stack still ends the exchange.
            return HttpResult.NetworkError($"{where}: {e.GetType().Name} ({e.Message})");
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
