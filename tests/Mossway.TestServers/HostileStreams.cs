using System.Text;

namespace Mossway.TestServers;

/// <summary>
/// What a hostile database server does with an event stream: lines without end, data without end,
/// one huge event, a flood of bad events, a redirect to wherever. Each writes until it has written
/// <c>limit</c> bytes (or events) or the client goes away, so a test's server always stops.
/// </summary>
public static class HostileStreams
{
    private static readonly byte[] Chunk = Encoding.ASCII.GetBytes(new string('a', 64 * 1024));

    /// <summary>One line that never ends, up to <paramref name="limit"/> bytes.</summary>
    public static async Task EndlessLine(Stream stream, long limit, CancellationToken stop)
    {
        await LocalHttpServer.BeginEventStream(stream);
        await stream.WriteAsync("event: put\ndata: "u8.ToArray(), stop);
        for (long sent = 0; sent < limit; sent += Chunk.Length) await stream.WriteAsync(Chunk, stop);
    }

    /// <summary>"data:" lines without the blank line that would end the event, up to <paramref name="limit"/> bytes.</summary>
    public static async Task EndlessData(Stream stream, long limit, CancellationToken stop)
    {
        await LocalHttpServer.BeginEventStream(stream);
        await stream.WriteAsync("event: put\n"u8.ToArray(), stop);
        var line = Encoding.ASCII.GetBytes("data: " + new string('b', 8 * 1024) + "\n");
        for (long sent = 0; sent < limit; sent += line.Length) await stream.WriteAsync(line, stop);
    }

    /// <summary>One "put" whose data is a JSON text of about <paramref name="bytes"/> bytes, on one line.</summary>
    public static async Task HugePut(Stream stream, long bytes, CancellationToken stop)
    {
        await LocalHttpServer.BeginEventStream(stream);
        await stream.WriteAsync("event: put\ndata: {\"path\":\"/\",\"data\":{\"maxver\":1,\"pad\":\""u8.ToArray(), stop);
        for (long sent = 0; sent < bytes; sent += Chunk.Length) await stream.WriteAsync(Chunk, stop);
        await stream.WriteAsync("\"}}\n\n"u8.ToArray(), stop);
        await stream.FlushAsync(stop);
    }

    /// <summary>The whole node once, then <paramref name="count"/> events the client cannot read.</summary>
    public static async Task BadEventFlood(Stream stream, string node, int count, CancellationToken stop)
    {
        await LocalHttpServer.BeginEventStream(stream);
        await LocalHttpServer.Event(stream, "put", $$"""{"path":"/","data":{{node}}}""");
        var bad = "event: put\ndata: {not json\n\n"u8.ToArray();
        for (var i = 0; i < count; i++) await stream.WriteAsync(bad, stop);
        await stream.FlushAsync(stop);
    }

    /// <summary>A redirect to <paramref name="location"/> instead of a stream.</summary>
    public static Task Redirect(Stream stream, string location) => LocalHttpServer.Redirect(stream, 302, location);
}
