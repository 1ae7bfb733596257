using System.Diagnostics;
using System.Globalization;
using System.Text;
using Mossway.App.Services;
using Mossway.CommandLine;
using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.TestServers;

namespace Mossway.Quality;

/// <summary>What a hostile run met: the frames it kept stepping, its longest frame, its memory, and the refusals it said.</summary>
public sealed record HostileResult(int Frames, double WallSeconds, double LongestFrameMs, long PeakRss, int ErrorLines,
    IReadOnlyList<string> Said, IReadOnlyList<string> Unsaid, int StreamConnections, string? Crash)
{
    public const long MaxPeakRss = 600L << 20;
    /// <summary>A frame this long is a freeze the player sees.</summary>
    public const double MaxFrameMs = 500;
    /// <summary>One line a refusal, and a few for the rest: not one line per bad event.</summary>
    public const int MaxErrorLines = 100;

    public bool Passed => Crash is null && Unsaid.Count == 0 && PeakRss < MaxPeakRss && LongestFrameMs < MaxFrameMs && ErrorLines <= MaxErrorLines;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"hostile servers: {Frames} frames in {WallSeconds:0.0} s, longest frame {LongestFrameMs:0} ms, peak RSS {PeakRss / 1e6:0} MB, {ErrorLines} error lines, {StreamConnections} stream connections; said {Said.Count} of {Said.Count + Unsaid.Count} refusals{(Unsaid.Count > 0 ? ", not: " + string.Join("; ", Unsaid) : "")}{(Crash is null ? "" : ", crash: " + Crash)}");
}

/// <summary>
/// The game's home screen, stepped at 60 frames a second in real time, against local servers that
/// attack it: a remote node naming a member twice, then stream connections that send a line without
/// end, data without end, a 200 MB event, a flood of bad events, a flood of good ones, and
/// redirects to gopher, ftp, file, javascript, data and a share; an update answer of 600 KB of
/// text whose promotion picture is a 16000 × 16000 PNG bomb. Pictures are decoded as the window
/// decodes them. It passes when every frame ran, none froze, the process stayed under 600 MB, and
/// each attack was refused in a line of its own.
/// </summary>
public static class HostileRun
{
    private const string Node = """{ "maxver": 101, "step_show_ads": "1,0", "step_show_gift": "2,0" }""";

    /// <summary>What the game must say, by a piece of the line, for each attack.</summary>
    private static readonly (string Attack, string Says)[] Refusals =
    [
        ("member named twice", "Duplicate property 'maxver'"),
        ("endless line", "a line is longer than 1048576 bytes"),
        ("endless data", "put event is larger than 1048576 characters"),
        ("bad event flood", "put event is not valid JSON"),
        ("redirect to gopher", "redirect to \"gopher:\" refused"),
        ("redirect to ftp", "redirect to \"ftp:\" refused"),
        ("redirect to file", "redirect to \"file:\" refused"),
        ("redirect to javascript", "redirect to \"javascript:\" refused"),
        ("redirect to data", "redirect to \"data:\" refused"),
        ("picture bomb", "16000 × 16000 pixels, larger than 4096 × 4096"),
    ];

    private static readonly Func<Stream, CancellationToken, Task>[] Attacks =
    [
        (s, stop) => HostileStreams.EndlessLine(s, 256L << 20, stop),
        (s, stop) => HostileStreams.EndlessData(s, 256L << 20, stop),
        (s, stop) => HostileStreams.HugePut(s, 200L << 20, stop),
        (s, stop) => HostileStreams.BadEventFlood(s, Node, 1_000_000, stop),
        GoodFlood,
        (s, _) => HostileStreams.Redirect(s, "gopher://127.0.0.1:70/1"),
        (s, _) => HostileStreams.Redirect(s, "ftp://127.0.0.1/node.json"),
        (s, _) => HostileStreams.Redirect(s, "file:///etc/passwd"),
        (s, _) => HostileStreams.Redirect(s, "javascript:alert(1)"),
        (s, _) => HostileStreams.Redirect(s, "data:application/json,{}"),
        (s, _) => HostileStreams.Redirect(s, @"\\fileserver\share\node.json"),
    ];

    public static HostileResult Play(int seconds)
    {
        var data = Directory.CreateTempSubdirectory("mossway-hostile").FullName;
        using var database = new RemoteDatabaseServer("""{ "maxver": 101, "maxver": 102, "step_show_ads": "3", "step_show_gift": "0" }""");
        database.StreamHandler = (connection, stream, stop) =>
            connection < Attacks.Length ? Attacks[connection](stream, stop) : database.NormalStream(stream, stop);
        using var update = new UpdateServer();
        update.Pictures["/bomb.png"] = PngBomb.Make(16000, 16000);
        update.Answer = $$"""{ "link": "https://example.org/new", "text": "{{new string('x', 600 * 1024)}}", "linkpr": "https://example.org/p", "imgpr": "{{update.Address}}/bomb.png" }""";
        File.WriteAllText(Path.Combine(data, "services.json"), $$"""{ "FIREBASE_URL": "{{database.Address}}", "UPDATE_SERVER": "{{update.Address}}" }""");

        var host = new GameHost(Game.MosswayGame.HostOptions(new HostOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"), DataDirectory = data, Draws = false }));
        GameServices.Install(host, DesktopServices.Create(host, new ServicesSetup
        {
            Images = new SkiaImageCodec(null),
            StreamRetryPause = (TimeSpan.FromMilliseconds(100), TimeSpan.FromSeconds(1)),
            PlatformLocale = () => null,
        }));
        var options = CommandLineParser.Parse(["--headless", "--data-dir", data], _ => null);
        host.Scenes.LoadNow(App.GameDefinition.Mossway.Start(host, options));

        var frames = seconds * 60;
        var clock = Stopwatch.StartNew();
        double longest = 0;
        string? crash = null;
        var frame = 0;
        try
        {
            for (; frame < frames && !host.QuitRequested; frame++)
            {
                var start = clock.Elapsed;
                host.Frame(1f / 60f);
                longest = Math.Max(longest, (clock.Elapsed - start).TotalMilliseconds);
                var due = TimeSpan.FromSeconds((frame + 1) / 60.0) - clock.Elapsed;
                if (due > TimeSpan.Zero) Thread.Sleep(due);
            }
        }
        catch (Exception e)
        {
            crash = $"{e.GetType().Name}: {e.Message} at {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}";
        }
        var wall = clock.Elapsed.TotalSeconds;
        var errors = host.Diagnostics.Errors;
        var said = Refusals.Where(r => errors.Any(e => e.Contains(r.Says))).Select(r => r.Attack).ToList();
        var unsaid = Refusals.Where(r => !errors.Any(e => e.Contains(r.Says))).Select(r => r.Attack).ToList();
        var result = new HostileResult(frame, wall, longest, Soak.PeakRss(), errors.Count, said, unsaid, database.StreamConnections, crash);
        host.Shutdown();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return result;
    }

    /// <summary>Ten thousand sound changes as fast as the line takes them.</summary>
    private static async Task GoodFlood(Stream stream, CancellationToken stop)
    {
        await LocalHttpServer.BeginEventStream(stream);
        for (var maxver = 1; maxver <= 10_000; maxver++)
            await stream.WriteAsync(Encoding.UTF8.GetBytes($"event: put\ndata: {{\"path\":\"/maxver\",\"data\":{maxver}}}\n\n"), stop);
        await stream.FlushAsync(stop);
    }

    /// <summary>In a process of its own, so its memory is its own.</summary>
    public static HostileResult PlayApart(int seconds) =>
        Soak.RunApart<HostileResult>("hostile", "--seconds", seconds.ToString(CultureInfo.InvariantCulture));
}
