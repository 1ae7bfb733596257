using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// The remote database through its REST interface: a node is read once by a GET of
/// "BASE/PATH.json", and followed by the same address asked for as a server-sent-events stream,
/// whose "put" and "patch" events keep a local copy of the node (each change delivers the whole
/// node), "cancel" and "auth_revoked" end it, and "keep-alive" only proves the line is up. With no
/// base address nothing is ever contacted.
/// The server is not trusted: a node with a member named twice is refused; a line or an event
/// over <see cref="MaxNodeBytes"/> is dropped; redirects are checked hop by hop; any fault (a bad
/// event, a refused redirect, a dropped or silent line) ends the connection with one line, and it
/// is opened again after a pause that doubles up to a limit (the stream starts with the whole
/// node, so nothing stays missed). The same fault again is counted, not logged again. However fast
/// the server sends, the game is handed the newest node at most once a frame.
/// A secret, when given, goes in the query only over https or to this machine, and never into a log line.
/// </summary>
public sealed class RestDatabase(string baseAddress, string secret, IHttp http, MainThreadQueue mainThread, ServicesLog log) : IRemoteDatabase
{
    /// <summary>Largest node answer accepted, and largest line and event of the stream.</summary>
    public const int MaxNodeBytes = 1024 * 1024;

    /// <summary>How long a read may take.</summary>
    public TimeSpan Timeout { get; init; } = HttpRequest.DefaultTimeout;
    /// <summary>A stream that sends nothing (not even its keep-alive, every 30 s) for this long is opened again.</summary>
    public TimeSpan StreamIdleTimeout { get; init; } = TimeSpan.FromSeconds(75);
    /// <summary>The first pause before a dropped stream is opened again; it doubles up to <see cref="MaxRetryPause"/>.</summary>
    public TimeSpan FirstRetryPause { get; init; } = TimeSpan.FromSeconds(1);
    /// <summary>The longest pause; a connection that stayed up and sound this long starts the pauses over.</summary>
    public TimeSpan MaxRetryPause { get; init; } = TimeSpan.FromSeconds(60);

    private bool _secretWarned;

    public bool IsConfigured => WebAddress.IsWeb(baseAddress, out _);

    /// <summary>The secret goes only where nobody between can read it: over https, or to this machine.</summary>
    public bool SendsSecret => secret.Length > 0 && WebAddress.IsWeb(baseAddress, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || WebAddress.IsLoopback(uri));

    public void CheckDependencies(Action<bool> done)
    {
        var configured = IsConfigured;
        if (!configured && baseAddress.Length > 0) log.Fault($"remote database address \"{WebAddress.ForLog(baseAddress)}\" is not an http or https address; the remote configuration is off");
        if (configured && secret.Length > 0 && !SendsSecret && !_secretWarned)
        {
            _secretWarned = true;
            log.Fault($"remote database {WebAddress.ForLog(baseAddress)} is plain http: its secret is not sent (only over https or to this machine)");
        }
        mainThread.Post(() => done(configured));
    }

    public void ReadOnce(string path, Action<RemoteRead> done)
    {
        if (!IsConfigured)
        {
            mainThread.Post(() => done(new RemoteRead(true, null, "no remote database is configured")));
            return;
        }
        http.Get(new HttpRequest(NodeAddress(path), Timeout, MaxNodeBytes), result =>
        {
            if (!result.Succeeded)
            {
                done(new RemoteRead(true, null, result.Error));
                return;
            }
            JsonNode? node;
            try
            {
                node = RemoteJson.Parse(result.Body);
            }
            catch (JsonException e)
            {
                done(new RemoteRead(true, null, $"answer is not valid JSON ({e.Message})"));
                return;
            }
            done(new RemoteRead(false, node, ""));
        });
    }

    public IDisposable Subscribe(string path, Action<RemoteChange> changed)
    {
        var subscription = new Subscription(mainThread, changed);
        if (IsConfigured && WebAddress.IsWeb(NodeAddress(path), out var address)) _ = Task.Run(() => Follow(address, subscription));
        return subscription;
    }

    /// <summary>"BASE/PATH.json", with the secret in the query when it may be sent.</summary>
    public string NodeAddress(string path)
    {
        var address = $"{baseAddress.TrimEnd('/')}/{path.Trim('/')}.json";
        return SendsSecret ? $"{address}?auth={Uri.EscapeDataString(secret)}" : address;
    }

    private async Task Follow(Uri address, Subscription subscription)
    {
        var stop = subscription.Stop.Token;
        var where = WebAddress.ForLog(address.AbsoluteUri);
        var faults = new RepeatedFaults(line => mainThread.Post(() => log.Fault(line)));
        var pause = FirstRetryPause;
        while (!stop.IsCancellationRequested)
        {
            var started = DateTime.UtcNow;
            var (end, fault) = await Listen(address, subscription, stop).ConfigureAwait(false);
            if (stop.IsCancellationRequested || end == StreamEnd.Closed)
            {
                faults.Flush();
                return;
            }
            if (DateTime.UtcNow - started >= MaxRetryPause) pause = FirstRetryPause;
            faults.Report(fault.Split('(')[0], $"remote database stream {where}: {fault}; opening it again in {pause.TotalSeconds:0.###} s");
            try
            {
                await Task.Delay(pause, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            pause = pause * 2 > MaxRetryPause ? MaxRetryPause : pause * 2;
        }
    }

    private enum StreamEnd { Dropped, Closed }

    /// <summary>One connection of the stream, until it drops, goes silent, breaks a rule, or the server ends it.</summary>
    private async Task<(StreamEnd End, string Fault)> Listen(Uri address, Subscription subscription, CancellationToken stop)
    {
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(stop);
        try
        {
            idle.CancelAfter(StreamIdleTimeout);
            var (sent, refused) = await WebExchange.Send(address, HttpMethod.Get, (uri, method) =>
            {
                var request = new HttpRequestMessage(method, uri);
                request.Headers.Accept.ParseAdd("text/event-stream");
                return request;
            }, idle.Token).ConfigureAwait(false);
            if (sent is null) return (StreamEnd.Dropped, refused);
            using var response = sent;
            if (!response.IsSuccessStatusCode) return (StreamEnd.Dropped, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
            await using var body = await response.Content.ReadAsStreamAsync(idle.Token).ConfigureAwait(false);
            var reader = new EventStreamReader(body, MaxNodeBytes);
            var parser = new ServerSentEventParser(MaxNodeBytes);
            var tree = new RemoteTree(MaxNodeBytes);
            while (await reader.ReadLine(idle.Token).ConfigureAwait(false) is { } line)
            {
                idle.CancelAfter(StreamIdleTimeout);
                if (!parser.Feed(line, out var name, out var data)) continue;
                switch (name)
                {
                    case "put" or "patch":
                        if (!subscription.Apply(tree, name, data, out var error)) return (StreamEnd.Dropped, $"{error}; event dropped");
                        break;
                    case "cancel" or "auth_revoked":
                        subscription.End($"{name}: {Unquote(data)}");
                        return (StreamEnd.Closed, "");
                }
            }
            return (StreamEnd.Dropped, "the server ended the stream");
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            return (StreamEnd.Dropped, $"silent for {StreamIdleTimeout.TotalSeconds:0.###} s");
        }
        catch (OperationCanceledException)
        {
            return (StreamEnd.Closed, "");
        }
        catch (Exception e) when (e is LineTooLongException or EventTooLargeException)
        {
            return (StreamEnd.Dropped, $"{e.Message}; dropped");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or NotSupportedException or UriFormatException or System.Text.DecoderFallbackException)
        {
            return (StreamEnd.Dropped, e.Message);
        }
    }

    private static string Unquote(string data)
    {
        try
        {
            return RemoteJson.Parse(data) is JsonValue v && v.TryGetValue<string>(out var text) ? text : data;
        }
        catch (JsonException)
        {
            return data;
        }
    }

    /// <summary>
    /// A subscription's hand-over to the main thread: the stream's thread applies events to its copy
    /// of the node under a lock, and at most one delivery is waiting at a time, which hands the
    /// game the copy as it is when it runs. Disposing ends the stream; nothing is delivered after.
    /// </summary>
    private sealed class Subscription(MainThreadQueue mainThread, Action<RemoteChange> changed) : IDisposable
    {
        public readonly CancellationTokenSource Stop = new();
        private readonly Lock _lock = new();
        private RemoteTree? _tree;
        private bool _waiting;

        public bool Apply(RemoteTree tree, string name, string data, out string error)
        {
            lock (_lock)
            {
                if (!tree.Apply(name, data, out error)) return false;
                _tree = tree;
                if (_waiting) return true;
                _waiting = true;
            }
            mainThread.Post(Deliver);
            return true;
        }

        private void Deliver()
        {
            JsonNode? node;
            lock (_lock)
            {
                _waiting = false;
                node = _tree?.Root?.DeepClone();
            }
            if (!Stop.IsCancellationRequested) changed(new RemoteChange(null, node));
        }

        public void End(string error) => mainThread.Post(() =>
        {
            if (!Stop.IsCancellationRequested) changed(new RemoteChange(error, null));
        });

        public void Dispose() => Stop.Cancel();
    }
}
