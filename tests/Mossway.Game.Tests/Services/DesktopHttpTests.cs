/*
 * Runs DesktopHttp against a small server on this machine and checks how each kind of answer ends:
 * a good body, an HTTP error, a timeout, a body cut short or too long, an address or redirect of
 * another scheme, a chain of redirects. A test hands Get a callback that stores the result in a
 * local variable, then pumps the MainThreadQueue until that variable is filled. Without the
 * pumping the wait would run out, so a test that expects an answer goes through Await. The
 * server's handler decides the answer from the test case or from the request's target.
 */
using System.Diagnostics;
using System.Text;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;

using Mossway.TestServers;

namespace Mossway.Game.Tests.Services;

public sealed class DesktopHttpTests
{
    /// <summary>
    /// The error line of the slow case quotes this value as "0.3 s", so the two change together.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);
    // Answers that should arrive get all the time a loaded machine may need; only the slow case is timed out.
    private static readonly TimeSpan AmpleTimeout = TimeSpan.FromSeconds(8);

    /// <summary>Pumps the queue until the result is back, for as long as a loaded machine may need.</summary>
    private static HttpResult Await(MainThreadQueue queue, Func<HttpResult?> result)
    {
        // The bound is real time, not the seconds given to the queue. Its 10 seconds exceed
        // AmpleTimeout's 8, so an exchange that times out can still report its own error before
        // this wait gives up.
        var watch = Stopwatch.StartNew();
        while (result() is null && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            // Each turn tells the queue that 0.016 seconds have passed, about one frame, and the
            // sleep leaves the processor to the threads that carry the exchange.
            queue.Pump(0.016);
            Thread.Sleep(1);
        }
        // Reads the result once more, because the last pump may have brought it just as the time
        // ran out.
        return result() ?? throw new TimeoutException("no result came back: the exchange never ended");
    }

    /// <summary>Runs one GET against a server answering as <paramref name="kind"/> and pumps the queue until the result is back.</summary>
    private static HttpResult Get(string kind, long maxBytes = 1000)
    {
        using var server = new LocalHttpServer(async (request, stream, stop) =>
        {
            switch (kind)
            {
                case "good":
                    await LocalHttpServer.Respond(stream, 200, """{"ok":true}""");
                    break;
                case "missing":
                    await LocalHttpServer.Respond(stream, 404, "no such page", "text/plain");
                    break;
                case "slow":
                    // The headers and 2 of the 10 announced bytes arrive at once, then nothing for
                    // 5 seconds. The 0.3 second timeout must therefore cover the reading of the
                    // body and not only the wait for the headers.
                    await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\n12"u8.ToArray(), stop);
                    await Task.Delay(TimeSpan.FromSeconds(5), stop);
                    break;
                case "cut":
                    // Announces 500 bytes, sends 12 and returns, so the body ends long before its
                    // stated length.
                    await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 500\r\n\r\nhalf an answ"u8.ToArray(), stop);
                    break;
                case "oversized":
                    await LocalHttpServer.Respond(stream, 200, new string('x', 5000), "text/plain");
                    break;
                case "oversized-unannounced":
                    // Without a Content-Length the size is unknown beforehand, so the 1000-byte
                    // limit can only be noticed while the 5000 bytes are being read.
                    await stream.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray(), stop);
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(new string('x', 5000)), stop);
                    break;
            }
        });
        var queue = new MainThreadQueue();
        HttpResult? result = null;
        // The query carries a marker word that the error lines are later checked not to repeat.
        new DesktopHttp(queue).Get(new HttpRequest(server.Address + "/answer?secret=abc", kind == "slow" ? ShortTimeout : AmpleTimeout, maxBytes), r => result = r);
        return Await(queue, () => result);
    }

    [Fact]
    public void A_good_answer_brings_its_body_back_on_the_main_thread()
    {
        var result = Get("good");

        Assert.True(result.Succeeded);
        Assert.Equal(200, result.Status);
        Assert.Equal("""{"ok":true}""", Encoding.UTF8.GetString(result.Body));
    }

    /// <summary>
    /// Network and HTTP errors exclude each other here. Only the 404 is an HTTP error; a slow, cut
    /// or oversized answer is a network error even though its status line said 200.
    /// </summary>
    [Theory]
    [InlineData("missing", false, true, "HTTP 404")]
    [InlineData("slow", true, false, "no answer within 0.3 s")]
    [InlineData("cut", true, false, "cut off")]
    [InlineData("oversized", true, false, "over the 1000-byte limit")]
    [InlineData("oversized-unannounced", true, false, "over the 1000-byte limit")]
    public void A_bad_answer_ends_as_an_error_with_an_empty_body_and_a_line_without_the_query(string kind, bool network, bool http, string says)
    {
        var result = Get(kind);

        Assert.Equal(network, result.IsNetworkError);
        Assert.Equal(http, result.IsHttpError);
        // Holds for the 404, which did send a text, and for the cut answer, of which 12 bytes had
        // arrived: a failed exchange hands over no partial body.
        Assert.Empty(result.Body);
        Assert.Contains(says, result.Error);
        Assert.DoesNotContain("secret", result.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void An_address_that_is_not_http_or_https_is_never_fetched(string address)
    {
        var queue = new MainThreadQueue();
        HttpResult? result = null;
        new DesktopHttp(queue).Get(new HttpRequest(address, ShortTimeout, 100), r => result = r);
        // One pump of zero seconds has to be enough, since a refused address involves no waiting
        // for a network.
        queue.Pump(0);

        Assert.NotNull(result);
        Assert.True(result.IsNetworkError);
        Assert.Contains("not an http or https address", result.Error);
    }

    // A redirect hop is checked as the first address is: a server cannot send the game to a file,
    // a script, a share or another protocol, and every exchange ends with a result.
    [Theory]
    [InlineData("gopher://127.0.0.1:70/x", "gopher:")]
    [InlineData("ftp://127.0.0.1/x", "ftp:")]
    [InlineData("file:///etc/passwd", "file:")]
    [InlineData("javascript:alert(1)", "javascript:")]
    [InlineData("data:text/plain,hello", "data:")]
    [InlineData(@"\\fileserver\share\x.png", "file:")]
    public void A_redirect_to_anything_but_http_or_https_is_refused_and_the_exchange_ends(string location, string scheme)
    {
        using var server = new LocalHttpServer((request, stream, stop) =>
            request.Target == "/end" ? LocalHttpServer.Respond(stream, 200, "{}") : LocalHttpServer.Redirect(stream, 302, location));
        var queue = new MainThreadQueue();
        HttpResult? result = null;

        new DesktopHttp(queue).Get(new HttpRequest(server.Address + "/start", AmpleTimeout, 1000), r => result = r);
        var ended = Await(queue, () => result);

        // The error text is passed as the assertion's message, so a failure shows how the exchange
        // really ended.
        Assert.True(ended.IsNetworkError, ended.Error);
        Assert.Contains("redirect", ended.Error);
        // A share path names no scheme of its own; it is read as a file address and therefore
        // reported as "file:".
        Assert.Contains(scheme, ended.Error);
        // Only /start was asked for: the refused hop leads to no second request.
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Redirects_between_http_addresses_are_followed_up_to_five_hops()
    {
        // The number after "/hop" counts up by one per redirect, and 9 answers with a body. From
        // /hop4 that takes five redirects (5, 6, 7, 8, 9), just within the limit. From /hop0 the
        // fifth redirect leads to /hop5, whose own redirect is the sixth and is refused.
        using var server = new LocalHttpServer((request, stream, stop) =>
            request.Target.StartsWith("/hop", StringComparison.Ordinal) && int.Parse(request.Target[4..]) is var hop && hop < 9
                ? LocalHttpServer.Redirect(stream, 302, $"/hop{hop + 1}")
                : LocalHttpServer.Respond(stream, 200, "{}"));
        var queue = new MainThreadQueue();
        HttpResult? near = null, far = null;

        // Both exchanges share one queue, so waiting for the first may deliver the second too;
        // each callback fills its own variable, so neither result is lost.
        new DesktopHttp(queue).Get(new HttpRequest(server.Address + "/hop4", AmpleTimeout, 1000), r => near = r);
        new DesktopHttp(queue).Get(new HttpRequest(server.Address + "/hop0", AmpleTimeout, 1000), r => far = r);

        Assert.True(Await(queue, () => near).Succeeded);
        Assert.Contains("more than 5 redirects", Await(queue, () => far).Error);
    }
}
