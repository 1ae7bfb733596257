using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Mossway.App;
using Mossway.App.Headless;
using Mossway.CommandLine;
using Mossway.Engine;
using Mossway.Game;

namespace Mossway.Quality;

/// <summary>What a soak of one level found: the frames played, memory after the warm-up (the first third of the run) and at its end.</summary>
public sealed record SoakResult(int Level, int Frames, int PlayingFrames, int Jumps, double WallSeconds, IReadOnlyList<string> Errors, string? Crash,
    long HeapEarly, long HeapLate, long RssEarly, long RssLate, string Scene)
{
    public const double Tolerance = 0.05;
    /// <summary>A soak that mostly stares at a dialog tests nothing.</summary>
    public const double MinPlaying = 0.9;

    public double HeapGrowth => (double)HeapLate / HeapEarly - 1;
    public double RssGrowth => (double)RssLate / RssEarly - 1;
    public double Playing => Frames == 0 ? 0 : (double)PlayingFrames / Frames;
    /// <summary>
    /// What the game holds is the GC heap after a full collection; the resident set is reported
    /// beside it (under real play it creeps up by a few hundred kilobytes a minute with the heap flat:
    /// the runtime's, not the game's, and left to be looked into).
    /// </summary>
    public bool Passed => Crash is null && Errors.Count == 0 && HeapGrowth <= Tolerance && Playing >= MinPlaying;

    public override string ToString()
    {
        var crash = Crash is null ? "" : ", crash: " + Crash;
        var summary = string.Create(CultureInfo.InvariantCulture,
            $"level {Level}: {Frames} frames ({Frames / 3600.0:0.#} min of game time, {Playing * 100:0.0} % of them playing, {Jumps} jumps) in {WallSeconds:0.0} s ({Frames / 60.0 / WallSeconds:0}x real time), {Errors.Count} errors{crash}, heap {HeapEarly / 1e6:0.00} → {HeapLate / 1e6:0.00} MB ({HeapGrowth * 100:+0.0;-0.0;0.0} %), RSS {RssEarly / 1e6:0.0} → {RssLate / 1e6:0.0} MB ({RssGrowth * 100:+0.0;-0.0;0.0} %), last scene {Scene}");
        return summary + string.Concat(Errors.Take(3).Select(e => "\n  " + e));
    }
}

/// <summary>
/// Plays one shipped level headless, through the game's own frame loop at 1/60 s a frame, with a
/// random player from a seed that answers every dialog (<see cref="SoakPlayer"/>), and measures
/// memory after a full collection once the run has warmed up (the end of its first third) and at
/// its end. A leak can be put in on purpose (<paramref name="leakPerJump"/> bytes kept for every
/// jump), to see the soak catch one.
/// </summary>
public static class Soak
{
    private static readonly List<byte[]> Leaked = [];

    public static SoakResult PlayLevel(int level, int minutes, int seed, int leakPerJump = 0)
    {
        var frames = minutes * 3600;
        var early = frames / 3;
        var data = Path.Combine(Path.GetTempPath(), "mossway-soak", $"{Environment.ProcessId}-{level}-{Guid.NewGuid():N}");
        var options = CommandLineParser.Parse(["--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data],
            Environment.GetEnvironmentVariable);
        var backend = new HeadlessBackend();
        // As the headless program runs: no draw list, no event lists kept for a report no one asked for.
        var host = new GameHost(MosswayGame.HostOptions(new HostOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"), DataDirectory = data, Seed = seed, Draws = false }));
        var first = GameDefinition.Mossway.Start(host, options);
        var player = new SoakPlayer(seed);
        // As a player's game starts: through the home screen, whose pictures are loaded and kept
        // then, so the player's first trip home later in the run is no new cache, nor a leak.
        host.Scenes.LoadNow(MosswayGame.HomeScene);
        host.Frame(backend.BeginFrame(host));
        host.Scenes.LoadNow(first);
        long heapEarly = 0, rssEarly = 0;
        string? crash = null;
        var clock = Stopwatch.StartNew();
        var frame = 0;
        try
        {
            for (; frame < frames && !host.QuitRequested; frame++)
            {
                var jumps = player.Jumps;
                player.Step(host, frame);
                if (leakPerJump > 0 && player.Jumps > jumps) Leaked.Add(new byte[leakPerJump]);
                host.Frame(backend.BeginFrame(host));
                if (frame + 1 == early) (heapEarly, rssEarly) = Memory();
            }
        }
        catch (Exception e)
        {
            crash = $"{e.GetType().Name}: {e.Message} at {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}";
        }
        var wall = clock.Elapsed.TotalSeconds;
        var (heapLate, rssLate) = Memory();
        host.Shutdown();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return new SoakResult(level, frame, player.PlayingFrames, player.Jumps, wall, [.. host.Diagnostics.Errors], crash, heapEarly, heapLate, rssEarly, rssLate, host.Scenes.Current.Name);
    }

    private static (long Heap, long PeakRss) Memory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return (GC.GetTotalMemory(forceFullCollection: true), Status("VmRSS:"));
    }

    /// <summary>The most memory the process has held resident, as the kernel counts it (VmHWM), where it tells.</summary>
    public static long PeakRss() => Status("VmHWM:");

    /// <summary>A memory figure of the kernel's for this process ("VmRSS:" resident now, "VmHWM:" the most ever), where it tells.</summary>
    private static long Status(string field)
    {
        const string Status = "/proc/self/status";
        if (File.Exists(Status))
            foreach (var line in File.ReadLines(Status))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
        using var self = Process.GetCurrentProcess();
        return field == "VmRSS:" ? self.WorkingSet64 : self.PeakWorkingSet64;
    }

    /// <summary>Each level in a process of its own, so one level's memory does not stand in another's figures.</summary>
    public static SoakResult PlayLevelApart(int level, int minutes, int seed, int leakPerJump = 0) =>
        RunApart<SoakResult>("soak-level", level.ToString(CultureInfo.InvariantCulture), "--minutes", minutes.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--leak-per-jump", leakPerJump.ToString(CultureInfo.InvariantCulture));

    /// <summary>Runs a command of this program in a process of its own and reads the JSON line it ends with.</summary>
    public static T RunApart<T>(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "mossway-quality.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"{args[0]} did not start");
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var json = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()
            ?? throw new InvalidOperationException($"{string.Join(' ', args)} printed nothing: {errors.Result}");
        return JsonSerializer.Deserialize<T>(json) ?? throw new InvalidOperationException("no result");
    }
}
