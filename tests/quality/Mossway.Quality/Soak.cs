using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Mossway.App;
using Mossway.App.Headless;
using Mossway.CommandLine;
using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.Core;

namespace Mossway.Quality;

/// <summary>What a soak of one level found; memory at the end of the second sixth of the run and at its end.</summary>
public sealed record SoakResult(int Level, int Frames, double WallSeconds, IReadOnlyList<string> Errors, string? Crash,
    long HeapEarly, long HeapLate, long PeakRssEarly, long PeakRssLate, string Scene)
{
    public const double Tolerance = 0.05;

    public double HeapGrowth => (double)HeapLate / HeapEarly - 1;
    public double PeakRssGrowth => (double)PeakRssLate / PeakRssEarly - 1;
    public bool Passed => Crash is null && Errors.Count == 0 && HeapGrowth <= Tolerance && PeakRssGrowth <= Tolerance;

    public override string ToString()
    {
        var crash = Crash is null ? "" : ", crash: " + Crash;
        var summary = string.Create(CultureInfo.InvariantCulture,
            $"level {Level}: {Frames} frames ({Frames / 3600.0:0.#} min of game time) in {WallSeconds:0.0} s ({Frames / 60.0 / WallSeconds:0}x real time), {Errors.Count} errors{crash}, heap {HeapEarly / 1e6:0.00} → {HeapLate / 1e6:0.00} MB ({HeapGrowth * 100:+0.0;-0.0;0.0} %), peak RSS {PeakRssEarly / 1e6:0.0} → {PeakRssLate / 1e6:0.0} MB ({PeakRssGrowth * 100:+0.0;-0.0;0.0} %), last scene {Scene}");
        return summary + string.Concat(Errors.Take(3).Select(e => "\n  " + e));
    }
}

/// <summary>
/// Plays one shipped level headless, through the game's own frame loop at 1/60 s a frame, with a
/// random player from a seed, and measures memory after a full collection once the run has settled
/// (the end of its second sixth) and at its end.
/// </summary>
public static class Soak
{
    public static SoakResult PlayLevel(int level, int minutes, int seed)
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
        host.Input.Play(InputScript.Parse(SoakInput.Script(seed, frames), InputNames.Layout));
        host.Scenes.LoadNow(first);
        long heapEarly = 0, rssEarly = 0;
        string? crash = null;
        var clock = Stopwatch.StartNew();
        var frame = 0;
        try
        {
            for (; frame < frames && !host.QuitRequested; frame++)
            {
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
        return new SoakResult(level, frame, wall, [.. host.Diagnostics.Errors], crash, heapEarly, heapLate, rssEarly, rssLate, host.Scenes.Current.Name);
    }

    private static (long Heap, long PeakRss) Memory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return (GC.GetTotalMemory(forceFullCollection: true), PeakRss());
    }

    /// <summary>The most memory the process has held resident, as the kernel counts it (VmHWM), where it tells.</summary>
    private static long PeakRss()
    {
        const string Status = "/proc/self/status";
        if (File.Exists(Status))
            foreach (var line in File.ReadLines(Status))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    /// <summary>Each level in a process of its own, so one level's memory does not stand in another's figures.</summary>
    public static SoakResult PlayLevelApart(int level, int minutes, int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "mossway-quality.dll"), "soak-level", level.ToString(CultureInfo.InvariantCulture),
                     "--minutes", minutes.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the soak did not start");
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var json = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()
            ?? throw new InvalidOperationException($"the soak of level {level} printed nothing: {errors.Result}");
        return JsonSerializer.Deserialize<SoakResult>(json) ?? throw new InvalidOperationException("no result");
    }
}
