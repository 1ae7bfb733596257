/*
 * Sets the remote database client, running inside a ServicesStage, against a server whose stream
 * connections misbehave by number. Stage answers the first read, lets the first connections go to
 * the test's own handler, and has the later ones stream the Later node. Seeing Later's values in
 * the game therefore shows that the client dropped the bad stream and connected again. The tests
 * step frames until such a condition holds and then count the fault lines. The last test builds a
 * RestDatabase directly and looks only at the address it makes.
 */
using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.Game.Settings;
using Mossway.TestServers;

namespace Mossway.Game.Tests.Services;

/// <summary>
/// A remote database that does not play fair: members named twice, lines and events without end,
/// floods, redirects. The game keeps stepping its frames, keeps the configuration it had, says in
/// one line what it refused, and follows the node again once the server behaves.
/// </summary>
public sealed class HostileDatabaseTests : IDisposable
{
    /// <summary>
    /// The two nodes differ in every member, so a value found in the game tells which of them was
    /// applied.
    /// </summary>
    private const string First = """{ "maxver": 100, "step_show_ads": "1,0", "step_show_gift": "2,0" }""";
    private const string Later = """{ "maxver": 101, "step_show_ads": "3", "step_show_gift": "0" }""";

    private RemoteDatabaseServer? _server;
    private ServicesStage? _stage;

    /// <summary>
    /// The stage goes first, because its client may still hold connections to the server.
    /// </summary>
    public void Dispose()
    {
        _stage?.Dispose();
        _server?.Dispose();
    }

    /// <summary>The first read answers <paramref name="firstRead"/>; stream connections before <paramref name="attacks"/> are attacked, the rest stream <see cref="Later"/>.</summary>
    private ServicesStage Stage(string firstRead, int attacks, Func<Stream, CancellationToken, Task> attack)
    {
        _server = new RemoteDatabaseServer(firstRead);
        var server = _server;
        server.StreamHandler = (connection, stream, stop) =>
        {
            // Connections count from 0, so with one attack only the first connection is affected
            // and the second already behaves.
            if (connection < attacks) return attack(stream, stop);
            // Set before the normal stream begins, so that the stream carries the new node.
            server.Node = Later;
            return server.NormalStream(stream, stop);
        };
        _stage = new ServicesStage($$"""{ "FIREBASE_URL": "{{server.Address}}" }""", AdProviders.Files(admob: 1, vungle: 1));
        return _stage;
    }

    /// <summary>
    /// The order [3] comes from Later's "step_show_ads"; the built-in order and the one in First
    /// are both [1, 0], so neither can be mistaken for it.
    /// </summary>
    private bool FollowsLater(ServicesStage stage) => stage.Until(() => stage.Remote.arrStringFull.SequenceEqual([3]), seconds: 20);

    [Fact]
    public void A_first_read_naming_a_member_twice_is_refused_in_one_line_and_the_built_in_orders_stand()
    {
        // Every stream connection just hangs, as the test never gets near 1000 of them, so the
        // first read is the only possible source of a node.
        var stage = Stage("""{ "maxver": 101, "maxver": 102, "step_show_ads": "3", "step_show_gift": "0" }""", attacks: 1000, (s, stop) => Task.Delay(Timeout.Infinite, stop));

        Assert.True(stage.Until(() => stage.Faults.Any(f => f.Contains("first read failed"))));
        // The extra frames give a second fault line or a late change the chance to show before the
        // checks.
        stage.Frames(10);

        Assert.Single(stage.Faults, f => f.Contains("Duplicate property 'maxver'"));
        Assert.Equal([1, 0], stage.Remote.arrStringFull);
        // Still 0, the value with nothing stored: neither of the two maxver values was picked, and
        // the rest of the node was not applied either.
        Assert.Equal(0, stage.Host.Settings.GetInt(SettingsKeys.KeyMaxver.Key));
    }

    [Fact]
    public void A_stream_put_naming_a_member_twice_is_dropped_in_one_line_and_the_previous_node_stands_until_a_sound_one()
    {
        var stage = Stage(First, attacks: 1, async (stream, stop) =>
        {
            await LocalHttpServer.BeginEventStream(stream);
            await LocalHttpServer.Event(stream, "put", $$"""{"path":"/","data":{{First}}}""");
            await LocalHttpServer.Event(stream, "put", """{"path":"/","data":{"maxver":102,"maxver":103,"step_show_ads":"0","step_show_gift":"0"}}""");
            // The server keeps the connection open, so it is the client that has to leave it and
            // open the next.
            await Task.Delay(Timeout.Infinite, stop);
        });

        Assert.True(FollowsLater(stage));

        Assert.Single(stage.Faults, f => f.Contains("Duplicate property 'maxver'") && f.Contains("event dropped"));
        // The 101 comes from Later; neither 102 nor 103 from the dropped event was kept.
        Assert.Equal(101, stage.Host.Settings.GetInt(SettingsKeys.KeyMaxver.Key));
    }

    // Each attack comes on the first connection; the stream is dropped with one line and opened
    // again, and the configuration the second connection carries is applied.
    [Theory]
    [InlineData("endless line", "a line is longer than 1048576 bytes; dropped")]
    [InlineData("endless data", "put event is larger than 1048576 characters; dropped")]
    [InlineData("huge put", "a line is longer than 1048576 bytes; dropped")]
    [InlineData("redirect to file", "redirect to \"file:\" refused")]
    [InlineData("redirect to gopher", "redirect to \"gopher:\" refused")]
    [InlineData("redirect to a share", "redirect to \"file:\" refused")]
    public void A_stream_that_breaks_the_rules_is_dropped_in_one_line_and_opened_again(string attack, string says)
    {
        // The sizes lie far above the limit of 1048576: 64L << 20 is 67108864, 64 times as much,
        // and 8L << 20 is 8 times. The huge put breaks the limit on a line, while endless data
        // breaks the limit on a whole event.
        var stage = Stage(First, attacks: 1, attack switch
        {
            "endless line" => (stream, stop) => HostileStreams.EndlessLine(stream, 64L << 20, stop),
            "endless data" => (stream, stop) => HostileStreams.EndlessData(stream, 64L << 20, stop),
            "huge put" => (stream, stop) => HostileStreams.HugePut(stream, 8L << 20, stop),
            "redirect to file" => (stream, _) => HostileStreams.Redirect(stream, "file:///etc/passwd"),
            "redirect to gopher" => (stream, _) => HostileStreams.Redirect(stream, "gopher://127.0.0.1:70/1"),
            _ => (stream, _) => HostileStreams.Redirect(stream, @"\\fileserver\share\node.json"),
        });

        // The faults are joined into the message, so a failure tells what the client said while it
        // was not following.
        Assert.True(FollowsLater(stage), string.Join(" | ", stage.Faults));

        Assert.Single(stage.Faults, f => f.Contains(says));
        // Fault lines can quote what the server sent, so this makes sure that no line break gets
        // into the log that way.
        Assert.All(stage.Faults, f => Assert.DoesNotContain('\n', f));
    }

    [Fact]
    public void A_flood_of_bad_events_is_one_line_and_a_count_and_every_bad_event_reopens_the_stream()
    {
        var stage = Stage(First, attacks: 4, (stream, stop) => HostileStreams.BadEventFlood(stream, First, 10_000, stop));
        var server = _server!;
        // Takes the place of the handler that Stage set. Connections 0 to 3 flood as before, but
        // from number 4 on the server sends one sound node and returns.
        server.StreamHandler = async (connection, stream, stop) =>
        {
            if (connection < 4)
            {
                await HostileStreams.BadEventFlood(stream, First, 10_000, stop);
                return;
            }
            await LocalHttpServer.BeginEventStream(stream);
            await LocalHttpServer.Event(stream, "put", $$"""{"path":"/","data":{{Later}}}""");
            // A sound node, then the server hangs up: a fault of another kind ends the count.
        };

        // The count is written only once the run of equal faults ends, so its appearance means
        // that a different fault has followed.
        Assert.True(stage.Until(() => stage.Faults.Any(f => f.Contains("more times")), seconds: 20), string.Join(" | ", stage.Faults));

        Assert.Single(stage.Faults, f => f.Contains("put event is not valid JSON") && !f.Contains("more times"));
        // Four connections give four equal faults: the first is written in full and the other
        // three are counted. Each flood holds 10000 events but adds one fault only, because its
        // first bad event ends the stream.
        Assert.Single(stage.Faults, f => f.Contains("put event is not valid JSON") && f.Contains("(the same fault 3 more times)"));
        // Four flooded connections, and at least one more whose end closes the count.
        Assert.True(server.StreamConnections >= 5);
    }

    [Fact]
    public void However_fast_the_server_sends_the_game_is_handed_the_newest_node_at_most_once_a_frame()
    {
        const int puts = 3000;
        var stage = Stage(First, attacks: 1, async (stream, stop) =>
        {
            await LocalHttpServer.BeginEventStream(stream);
            // Each put changes maxver alone and raises it by one, so the value 3000 can only come
            // from the last event.
            for (var maxver = 1; maxver <= puts; maxver++)
                await stream.WriteAsync(System.Text.Encoding.UTF8.GetBytes($"event: put\ndata: {{\"path\":\"/maxver\",\"data\":{maxver}}}\n\n"), stop);
            await stream.FlushAsync(stop);
            await Task.Delay(Timeout.Infinite, stop);
        });
        // The first configuration must be in before the counters are read, or its node would be
        // counted among the flood's.
        Assert.True(stage.Until(() => stage.Remote.isInitial));
        var frames = stage.Host.Time.FrameCount;
        var received = stage.Remote.NodesReceived;

        // Nodes in between may be skipped, but the last one must still arrive.
        Assert.True(stage.Until(() => stage.Host.Settings.GetInt(SettingsKeys.KeyMaxver.Key) == puts, seconds: 20));

        // If 40 frames pass, at most 41 nodes may have been handed over, although 3000 were sent.
        // The extra one allows for a node at the edge of the measured span.
        Assert.True(stage.Remote.NodesReceived - received <= stage.Host.Time.FrameCount - frames + 1,
            $"{stage.Remote.NodesReceived - received} nodes in {stage.Host.Time.FrameCount - frames} frames");
    }

    // The secret travels in the address's query: only where nobody between can read it.
    [Theory]
    [InlineData("https://db.example.org", true)]
    [InlineData("http://127.0.0.1:9000", true)]
    [InlineData("http://localhost:9000", true)]
    [InlineData("http://[::1]:9000", true)]
    [InlineData("http://db.example.org", false)]
    [InlineData("http://10.0.0.7:9000", false)]
    public void The_database_secret_is_sent_only_over_https_or_to_this_machine_and_otherwise_one_line_says_so(string address, bool sent)
    {
        var log = new ServicesLog(new Diagnostics());
        var queue = new MainThreadQueue();
        var database = new RestDatabase(address, "s3cret", new DesktopHttp(queue), queue, log);

        // Called twice on purpose: the single fault line expected below shows that the warning is
        // not repeated.
        database.CheckDependencies(_ => { });
        database.CheckDependencies(_ => { });

        Assert.Equal(sent, database.NodeAddress("game_config/android").Contains("auth=s3cret"));
        if (sent) Assert.Empty(log.Faults);
        else Assert.Contains("is plain http: its secret is not sent", Assert.Single(log.Faults));
        // The warning itself must not give the secret away in the log.
        Assert.All(log.Faults, f => Assert.DoesNotContain("s3cret", f));
    }
}
