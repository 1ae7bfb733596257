using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// The remote database through its REST interface: a node is read once by a GET of
/// "BASE/PATH.json", and followed by the same address asked for as a server-sent-events stream,
/// whose "put" and "patch" events keep a local copy of the node (each change delivers the whole
/// node), "cancel" and "auth_revoked" end it, and "keep-alive" only proves the line is up. A
/// dropped or silent stream is opened again after a pause that grows to a limit. With no base
/// address nothing is ever contacted. A secret, when given, goes in the query and never into a
/// log line.
/// </summary>
public sealed class RestDatabase(string baseAddress, string secret, IHttp http, MainThreadQueue mainThread, ServicesLog log) : IRemoteDatabase
{
    /// <summary>Largest node answer accepted.</summary>
    public const long MaxNodeBytes = 1024 * 1024;

    private static readonly HttpClient StreamClient = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>How long a read may take.</summary>
    public TimeSpan Timeout { get; init; } = HttpRequest.DefaultTimeout;
    /// <summary>A stream that sends nothing (not even its keep-alive, every 30 s) for this long is opened again.</summary>
    public TimeSpan StreamIdleTimeout { get; init; } = TimeSpan.FromSeconds(75);
    /// <summary>The first pause before a dropped stream is opened again; it doubles up to <see cref="MaxRetryPause"/>.</summary>
    public TimeSpan FirstRetryPause { get; init; } = TimeSpan.FromSeconds(1);
    public TimeSpan MaxRetryPause { get; init; } = TimeSpan.FromSeconds(60);

    public bool IsConfigured => WebAddress.IsWeb(baseAddress, out _);

    public void CheckDependencies(Action<bool> done)
    {
        var configured = IsConfigured;
        if (!configured && baseAddress.Length > 0) log.Fault($"remote database address \"{WebAddress.ForLog(baseAddress)}\" is not an http or https address; the remote configuration is off");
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
            try
            {
                done(new RemoteRead(false, JsonNode.Parse(result.Body), ""));
            }
            catch (JsonException e)
            {
                done(new RemoteRead(true, null, $"answer is not valid JSON ({e.Message})"));
            }
        });
    }

    public IDisposable Subscribe(string path, Action<RemoteChange> changed)
    {
        var subscription = new Subscription();
        if (IsConfigured) _ = Task.Run(() => Follow(NodeAddress(path), changed, subscription.Stop.Token));
        return subscription;
    }

    /// <summary>Ends its stream when disposed; nothing it heard is delivered after that.</summary>
    private sealed class Subscription : IDisposable
    {
        public readonly CancellationTokenSource Stop = new();

        public void Dispose() => Stop.Cancel();
    }

    /// <summary>"BASE/PATH.json", with the secret in the query when there is one.</summary>
    public string NodeAddress(string path)
    {
        var address = $"{baseAddress.TrimEnd('/')}/{path.Trim('/')}.json";
        return secret.Length == 0 ? address : $"{address}?auth={Uri.EscapeDataString(secret)}";
    }

    private async Task Follow(string address, Action<RemoteChange> changed, CancellationToken stop)
    {
        var pause = FirstRetryPause;
        while (!stop.IsCancellationRequested)
        {
            var outcome = await Listen(address, changed, stop).ConfigureAwait(false);
            if (outcome == StreamEnd.Closed || stop.IsCancellationRequested) return;
            if (outcome == StreamEnd.Heard) pause = FirstRetryPause;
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

    private enum StreamEnd { Failed, Heard, Closed }

    /// <summary>One connection of the stream, until it drops, goes silent, or the server ends it.</summary>
    private async Task<StreamEnd> Listen(string address, Action<RemoteChange> changed, CancellationToken stop)
    {
        var where = WebAddress.ForLog(address);
        var heard = false;
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(stop);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Accept.ParseAdd("text/event-stream");
            idle.CancelAfter(StreamIdleTimeout);
            using var response = await StreamClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, idle.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Fault($"remote database stream {where}: HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                return StreamEnd.Failed;
            }
            await using var body = await response.Content.ReadAsStreamAsync(idle.Token).ConfigureAwait(false);
            using var reader = new StreamReader(body, Encoding.UTF8);
            var parser = new ServerSentEventParser();
            var tree = new RemoteTree();
            while (await reader.ReadLineAsync(idle.Token).ConfigureAwait(false) is { } line)
            {
                idle.CancelAfter(StreamIdleTimeout);
                if (!parser.Feed(line, out var name, out var data)) continue;
                heard = true;
                switch (name)
                {
                    case "put" or "patch":
                        if (tree.Apply(name, data, out var error)) Deliver(changed, new RemoteChange(null, tree.Root?.DeepClone()), stop);
                        else Fault($"remote database stream {where}: {error}; event ignored");
                        break;
                    case "cancel" or "auth_revoked":
                        Deliver(changed, new RemoteChange($"{name}: {Unquote(data)}", null), stop);
                        return StreamEnd.Closed;
                }
            }
            return heard ? StreamEnd.Heard : StreamEnd.Failed;
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            Fault($"remote database stream {where}: silent for {StreamIdleTimeout.TotalSeconds:0.###} s; opening it again");
        }
        catch (OperationCanceledException)
        {
            return StreamEnd.Closed;
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            Fault($"remote database stream {where}: {e.Message}");
        }
        return heard ? StreamEnd.Heard : StreamEnd.Failed;
    }

    private static string Unquote(string data)
    {
        try
        {
            return JsonNode.Parse(data) is JsonValue v && v.TryGetValue<string>(out var text) ? text : data;
        }
        catch (JsonException)
        {
            return data;
        }
    }

    private void Deliver(Action<RemoteChange> changed, RemoteChange change, CancellationToken stop) =>
        mainThread.Post(() =>
        {
            if (!stop.IsCancellationRequested) changed(change);
        });

    private void Fault(string line) => mainThread.Post(() => log.Fault(line));
}
