using System.Threading.Channels;

namespace Mossway.TestServers;

/// <summary>
/// A remote database of the tests' own that speaks its REST interface: GET "PATH.json" answers the
/// node, and the same address asked for as "text/event-stream" opens a stream that starts with a
/// "put" of the whole node and then carries whatever events the test pushes. A test may instead
/// answer each stream connection itself (<see cref="StreamHandler"/>): a hostile server's
/// endless lines, floods and redirects (<see cref="HostileStreams"/>).
/// </summary>
public sealed class RemoteDatabaseServer : IDisposable
{
    private readonly LocalHttpServer _server;
    private readonly List<Channel<(string Name, string Data)>> _streams = new();

    public RemoteDatabaseServer(string node, int readStatus = 200)
    {
        Node = node;
        ReadStatus = readStatus;
        _server = new LocalHttpServer(Serve);
    }

    public string Node { get; set; }
    /// <summary>Answers stream connection number N (from 0) in place of the normal stream, when set.</summary>
    public Func<int, Stream, CancellationToken, Task>? StreamHandler { get; set; }
    private int _streamConnections;
    /// <summary>Stream connections opened so far.</summary>
    public int StreamConnections => Volatile.Read(ref _streamConnections);
    public int ReadStatus { get; set; }
    public string Address => _server.Address;
    public IReadOnlyList<LocalHttpServer.Request> Requests => _server.Requests;

    public int OpenStreams
    {
        get
        {
            lock (_streams) return _streams.Count;
        }
    }

    /// <summary>Sends an event to every open stream.</summary>
    public void Push(string name, string data)
    {
        lock (_streams)
            foreach (var stream in _streams) stream.Writer.TryWrite((name, data));
    }

    private async Task Serve(LocalHttpServer.Request request, Stream stream, CancellationToken stop)
    {
        if (!request.Headers.TryGetValue("Accept", out var accept) || !accept.Contains("text/event-stream"))
        {
            await LocalHttpServer.Respond(stream, ReadStatus, ReadStatus == 200 ? Node : """{"error":"boom"}""");
            return;
        }
        var connection = Interlocked.Increment(ref _streamConnections) - 1;
        if (StreamHandler is { } handler) await handler(connection, stream, stop);
        else await NormalStream(stream, stop);
    }

    /// <summary>The stream as the database sends it: a "put" of the whole node, then what the test pushes.</summary>
    public async Task NormalStream(Stream stream, CancellationToken stop)
    {
        var events = Channel.CreateUnbounded<(string, string)>();
        lock (_streams) _streams.Add(events);
        try
        {
            await LocalHttpServer.BeginEventStream(stream);
            await LocalHttpServer.Event(stream, "put", $$"""{"path":"/","data":{{Node}}}""");
            await foreach (var (name, data) in events.Reader.ReadAllAsync(stop)) await LocalHttpServer.Event(stream, name, data);
        }
        finally
        {
            lock (_streams) _streams.Remove(events);
        }
    }

    public void Dispose() => _server.Dispose();
}
