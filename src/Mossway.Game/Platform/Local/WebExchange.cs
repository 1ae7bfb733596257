using System.Net;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// One HTTP request with its redirects followed by hand, so every hop is checked: only an http or
/// https address is followed (the network stack would otherwise follow, or choke on, any scheme a
/// server names), at most <see cref="MaxRedirects"/> hops. A refused hop is a result with its
/// reason, never an exception.
/// </summary>
public static class WebExchange
{
    public const int MaxRedirects = 5;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>What a request ended with: a response that is not a redirect, or the reason there is none.</summary>
    public readonly record struct Outcome(HttpResponseMessage? Response, string Error);

    /// <summary>
    /// Sends the request <paramref name="build"/> makes for an address, following redirects;
    /// <paramref name="build"/> is asked again for each hop, with the method the hop keeps
    /// (303, and 301 or 302 after a POST, turn into a GET without a body).
    /// </summary>
    public static async Task<Outcome> Send(Uri address, HttpMethod method, Func<Uri, HttpMethod, HttpRequestMessage> build, CancellationToken cancel)
    {
        for (var hop = 0; ; hop++)
        {
            using var request = build(address, method);
            var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode)) return new Outcome(response, "");
            var status = (int)response.StatusCode;
            var location = response.Headers.Location;
            response.Dispose();
            if (hop == MaxRedirects) return new Outcome(null, $"more than {MaxRedirects} redirects");
            if (location is null) return new Outcome(null, $"redirect (HTTP {status}) without a Location");
            if (!location.IsAbsoluteUri && !Uri.TryCreate(address, location, out location))
                return new Outcome(null, $"redirect (HTTP {status}) to an address that cannot be read");
            if (!WebAddress.IsWeb(location.AbsoluteUri, out var next))
                return new Outcome(null, $"redirect to \"{WebAddress.SchemeForLog(location)}\" refused: only http and https are followed");
            if (status == 303 || (status is 301 or 302 && method == HttpMethod.Post)) method = HttpMethod.Get;
            address = next;
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is 301 or 302 or 303 or 307 or 308;
}
