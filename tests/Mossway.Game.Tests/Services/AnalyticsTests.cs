/*
 * Runs LocalAnalytics against a temporary folder and, where an endpoint is needed, a small HTTP
 * server in the same process. Events are written to the log file first and posted from there in
 * batches; a second file holds how many were delivered, and a third takes lines that cannot be.
 * Network answers come back through the shared queue, so nothing is delivered until PumpUntil
 * pumps it. Calling Analytics twice in one test stands for two runs of the game over the same
 * folder.
 */
using System.Text;
using System.Text.Json;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;

using Mossway.TestServers;

namespace Mossway.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and no
    /// events from another test.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mossway-analytics-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by the HTTP client and the analytics, and pumped by the test thread alone.
    /// </summary>
    private readonly MainThreadQueue _queue = new();
    private readonly ServicesLog _log = new(new Mossway.Engine.Diagnostics());
    /// <summary>
    /// A fixed time lets the time field of an event be compared exactly.
    /// </summary>
    private readonly TestClock _clock = new(new DateTime(2026, 1, 2, 3, 4, 5));

    public void Dispose()
    {
        // A test that wrote nothing has no folder, and the exception for that is an IOException
        // too, so clean-up never fails the test.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The retry pauses are a fraction of a second, so a test with failing posts ends long before
    /// the ten-second limit of PumpUntil.
    /// </summary>
    private LocalAnalytics Analytics(string endpoint = "") =>
        new(new DataFolderFiles(_folder), _clock, new DesktopHttp(_queue), _queue, _log, endpoint, TimeSpan.FromSeconds(2), firstRetryPause: 0.05, maxRetryPause: 0.2);

    private void PumpUntil(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The limit is real time. The condition is asserted after the loop, so running out of time
        // fails the test instead of passing unnoticed.
        while (!condition() && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            _queue.Pump(0.02);
            Thread.Sleep(2);
        }
        Assert.True(condition());
    }

    /// <summary>
    /// The level number doubles as the identity of an event: the tests find out what was delivered,
    /// lost or repeated by reading it back.
    /// </summary>
    private static void Level(LocalAnalytics analytics, int level) =>
        analytics.LogEvent("level_up", [new("level", level), new("character", $"Level {level}")]);

    [Fact]
    public void Without_an_endpoint_every_event_is_one_line_of_the_local_log_and_stays_queued()
    {
        var analytics = Analytics();

        Level(analytics, 3);
        Level(analytics, 4);

        // Read without pumping, so the lines must be on disk by the time LogEvent returns.
        var lines = File.ReadAllLines(Path.Combine(_folder, LocalAnalytics.EventsFile));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_up", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.Equal("Level 3", first.RootElement.GetProperty("parameters").GetProperty("character").GetString());
        Assert.Equal(LocalTime.Seconds(_clock), first.RootElement.GetProperty("time").GetInt64());
        Assert.Equal(2, analytics.Queued);
        Assert.Equal(0, analytics.Sent);
    }

    [Fact]
    public void With_an_endpoint_events_go_in_batches_and_a_failed_post_is_tried_again_until_it_is_delivered_once()
    {
        // The first two posts fail, the next ones succeed, and 200 is the answer once the list is
        // empty.
        var answers = new Queue<int>([500, 503, 200, 200, 200]);
        var bodies = new List<string>();
        using var server = new LocalHttpServer(async (request, stream, stop) =>
        {
            int status;
            // The handler does not run on the test thread, hence the locks. A body is kept only
            // when it is answered with 200, so a batch that was refused and sent again is counted
            // once.
            lock (answers) status = answers.Count > 0 ? answers.Dequeue() : 200;
            if (status == 200) lock (bodies) bodies.Add(Encoding.UTF8.GetString(request.Body));
            await LocalHttpServer.Respond(stream, status, "{}");
        });
        var analytics = Analytics(server.Address + "/events");

        // Five more than one batch holds, so at least two posts have to succeed.
        for (var level = 1; level <= LocalAnalytics.BatchSize + 5; level++) Level(analytics, level);
        PumpUntil(() => analytics.Queued == 0);

        Assert.Equal(LocalAnalytics.BatchSize + 5, analytics.Sent);
        var delivered = bodies.SelectMany(b => JsonDocument.Parse(b).RootElement.GetProperty("events").EnumerateArray()
            .Select(e => e.GetProperty("parameters").GetProperty("level").GetInt32())).ToList();
        // Compared as a sequence: a lost, repeated or reordered event would each fail here.
        Assert.Equal(Enumerable.Range(1, LocalAnalytics.BatchSize + 5), delivered);
        Assert.Single(_log.Faults, f => f.Contains("HTTP 500") && f.Contains("will keep trying"));
        // The file holds the number of delivered events as plain text, which is where the next run
        // goes on from.
        Assert.Equal($"{LocalAnalytics.BatchSize + 5}", File.ReadAllText(Path.Combine(_folder, LocalAnalytics.PostedFile)));
    }

    [Fact]
    public void Events_left_undelivered_by_an_earlier_run_are_posted_by_the_next_and_delivered_ones_never_again()
    {
        var earlier = Analytics();
        Level(earlier, 1);
        Level(earlier, 2);
        // A count of 1 marks the first line of the log as delivered, so the next run has to begin
        // with level 2.
        File.WriteAllText(Path.Combine(_folder, LocalAnalytics.PostedFile), "1");
        var bodies = new List<string>();
        using var server = new LocalHttpServer(async (request, stream, stop) =>
        {
            lock (bodies) bodies.Add(Encoding.UTF8.GetString(request.Body));
            await LocalHttpServer.Respond(stream, 200, "{}");
        });

        var next = Analytics(server.Address);
        PumpUntil(() => next.Queued == 0);

        var body = Assert.Single(bodies);
        Assert.DoesNotContain("\"level\":1", body);
        Assert.Contains("\"level\":2", body);
    }

    [Fact]
    public void An_endpoint_that_is_not_http_or_https_keeps_events_local_and_says_so()
    {
        var analytics = Analytics("file:///tmp/events");

        Level(analytics, 1);

        // A refused address is treated as no endpoint at all; the event is still logged.
        Assert.False(analytics.HasEndpoint);
        Assert.Single(_log.Faults, f => f.Contains("not an http or https address"));
    }

    /// <summary>An endpoint that takes a batch only when it is valid JSON without an event of <paramref name="refusedLevel"/>; it keeps the levels delivered.</summary>
    private static LocalHttpServer Collector(List<int> delivered, int refusedLevel = -1) => new(async (request, stream, stop) =>
    {
        List<int> levels;
        try
        {
            // The whole body is read before anything is recorded, so a batch with one bad event
            // adds none of its levels. The default of -1 refuses nothing, as the tests use levels
            // from 1 up.
            using var document = JsonDocument.Parse(request.Body);
            levels = [.. document.RootElement.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("parameters").GetProperty("level").GetInt32())];
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            await LocalHttpServer.Respond(stream, 400, """{"error":"bad batch"}""");
            return;
        }
        if (levels.Contains(refusedLevel))
        {
            await LocalHttpServer.Respond(stream, 400, """{"error":"bad event"}""");
            return;
        }
        lock (delivered) delivered.AddRange(levels);
        await LocalHttpServer.Respond(stream, 200, "{}");
    });

    // A full disk or a crash leaves a line cut off, in the middle of the log or at its end with no
    // line break; it is set aside, every whole event is delivered, and a new one is a line of its own.
    [Fact]
    public void A_torn_line_of_the_log_is_set_aside_and_every_whole_event_is_still_delivered()
    {
        var earlier = Analytics();
        Level(earlier, 1);
        Level(earlier, 2);
        var log = Path.Combine(_folder, LocalAnalytics.EventsFile);
        var lines = File.ReadAllLines(log);
        // Four lines: event 1, a torn one, event 2, and a torn end without a line break. The two
        // torn ones must be set aside.
        File.WriteAllText(log, lines[0] + "\n{\"event\":\"level_up\",\"ti\n" + lines[1] + "\n{\"event\":\"lev");
        var delivered = new List<int>();
        using var server = Collector(delivered);

        var next = Analytics(server.Address);
        // Logged right after the torn end; without a fresh line this event would be glued to the
        // fragment and lost with it.
        Level(next, 3);
        PumpUntil(() => next.Queued == 0);

        Assert.Equal([1, 2, 3], delivered);
        Assert.Equal(2, File.ReadAllLines(Path.Combine(_folder, LocalAnalytics.SetAsideFile)).Length);
        // The log itself is cleaned too: each line left in it parses, the new event included.
        Assert.All(File.ReadAllLines(log), line => JsonDocument.Parse(line).Dispose());
        Assert.Single(_log.Faults, f => f.Contains("2 line(s)") && f.Contains("not whole events"));
    }

    [Fact]
    public void A_batch_refused_for_one_bad_event_delivers_the_others_and_sets_that_one_aside()
    {
        var delivered = new List<int>();
        using var server = Collector(delivered, refusedLevel: 13);
        var analytics = Analytics(server.Address);

        // Level 13 shares its batch with good events, which must not be lost along with it.
        for (var level = 1; level <= LocalAnalytics.BatchSize + 10; level++) Level(analytics, level);
        PumpUntil(() => analytics.Queued == 0);

        // A post that times out on a busy machine may have reached the endpoint already: each event at least once.
        Assert.Equal(Enumerable.Range(1, LocalAnalytics.BatchSize + 10).Where(l => l != 13), delivered.Distinct().Order());
        Assert.Equal(1, analytics.Refusals);
        // The refused event is kept as a whole line in the set-aside file, so the queue can empty
        // without dropping it silently.
        Assert.Contains("\"level\":13", Assert.Single(File.ReadAllLines(Path.Combine(_folder, LocalAnalytics.SetAsideFile))));
        Assert.Single(_log.Faults, f => f.Contains("refused an event"));
    }
}
