using BenchmarkDotNet.Attributes;
using Mossway.Bench.Play;

namespace Mossway.Bench;

/// <summary>
/// How a frame's cost grows with the map: level 1 laid end to end 1 to 100 times (201 to 20,100
/// columns, a hundred times its coins, blocks, platforms, worms and snails at the most), played by
/// level 1's own replay over its first copy, so that all the rest lies off the screen. Each iteration
/// starts the level afresh and measures frames 600 to 2,100 (before the flag), and fails unless every
/// one of them was play with the hero alive. Headless (no draw list) and as the window plays
/// (draw list filled). Goal: under 2 ms a frame at 20,100 columns, and the cost nearly flat in
/// what lies off the screen.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class ScalingFrameBench
{
    public const int From = 600;
    public const int Frames = 1500;

    private string _folder = "";
    private string _map = "";
    private ReplayPlay _play = null!;
    private PlayGuard _guard;

    [Params(1, 3, 10, 30, 100)]
    public int Copies { get; set; }

    [Params(false, true)]
    public bool Draws { get; set; }

    [GlobalSetup]
    public void Write()
    {
        _folder = Directory.CreateTempSubdirectory("mossway-scaling").FullName;
        _map = RepeatedLevelMap.Write(BenchGame.ContentRoot, level: 1, Copies, _folder);
    }

    [GlobalCleanup]
    public void Remove() => Directory.Delete(_folder, recursive: true);

    [IterationSetup]
    public void Start()
    {
        _play = new ReplayPlay(1, ReplayPlay.FullReplay(1), Draws, _map);
        _play.PlayTo(From);
        _guard = PlayGuard.Begin(_play.Host);
    }

    [IterationCleanup]
    public void Check() => _guard.End(_play.Host);

    [Benchmark(Description = "one frame of level 1's replay on the repeated map", OperationsPerInvoke = Frames)]
    public void Frame() => _play.Play(Frames);
}
