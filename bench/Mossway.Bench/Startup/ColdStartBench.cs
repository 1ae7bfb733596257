using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Mossway.Bench.Startup;

/// <summary>
/// Cold starts of the real program, each a new process timed from its start to its exit: the
/// floor (<c>--help</c>: the runtime started, Main run, nothing loaded), the first frame of a level
/// (<c>--headless --level N --frames 1</c>), and the home screen, headless and in the window (the
/// frames up to the first one of "Home"). The start-up cost after Main is a run less the floor.
/// Both builds are published once in setup: the shipped one (compiled ahead of time into one
/// native program) and a plain one that compiles as it goes.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class ColdStartBench
{
    /// <summary>The first frame of "Home": the start-up loader reads the content ahead in this many frames and hands over.</summary>
    private const int HomeFrames = 14;

    private string _program = "";
    private string _data = "";

    [Params("shipped", "compiled as it goes")]
    public string Build { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var output = Path.Combine(Path.GetTempPath(), "mossway-bench-builds", Build.Replace(' ', '-'));
        string[] extra = Build == "shipped" ? [] : ["-p:PublishAot=false", "-p:SelfContained=false"];
        Run("dotnet", ["publish", Path.Combine(RepositoryRoot(), "src", "Mossway"), "-c", "Release", "-o", output, .. extra], null);
        _program = Path.Combine(output, "mossway");
        _data = Directory.CreateTempSubdirectory("mossway-bench-start").FullName;
    }

    [Benchmark(Baseline = true, Description = "floor: --help")]
    public int Floor() => Start("--help");

    [Benchmark(Description = "level 1, first frame (headless)")]
    public int Level1() => Start("--headless", "--level", "1", "--frames", "1");

    [Benchmark(Description = "level 4, first frame (headless)")]
    public int Level4() => Start("--headless", "--level", "4", "--frames", "1");

    [Benchmark(Description = "home screen, first frame (headless)")]
    public int HomeHeadless() => Start("--headless", "--frames", HomeFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Benchmark(Description = "home screen, first frame (window)")]
    public int HomeWindow() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
            ? Start("--mute", "--frames", HomeFrames.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : throw new InvalidOperationException("the window needs a display: run the benchmark under xvfb-run");

    private int Start(params string[] args) => Run(_program, [.. args, "--data-dir", _data], TimeSpan.FromSeconds(30));

    private static int Run(string program, string[] args, TimeSpan? limit)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var printed = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.OutputDataReceived += (_, line) => { if (line.Data is { } text) printed.Enqueue(text); };
        process.ErrorDataReceived += (_, line) => { if (line.Data is { } text) printed.Enqueue(text); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit ?? TimeSpan.FromMinutes(5))) throw new TimeoutException($"{program} did not finish");
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {process.ExitCode}: {string.Join(" | ", printed.TakeLast(5))}");
        return process.ExitCode;
    }

    private static string RepositoryRoot()
    {
        for (var folder = AppContext.BaseDirectory; folder is not null; folder = Path.GetDirectoryName(folder))
            if (File.Exists(Path.Combine(folder, "Mossway.sln"))) return folder;
        throw new InvalidOperationException("the benchmark runs from inside the repository");
    }
}
