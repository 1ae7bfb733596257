using BenchmarkDotNet.Attributes;
using Mossway.Bench.Play;

namespace Mossway.Bench;

/// <summary>
/// How a frame's cost grows with the map: level 1 laid end to end 1 to 100 times (201 to 20,100
/// columns, up to a hundred times its coins, blocks, platforms, worms and snails), played by level
/// 1's own replay over its first copy, so that all the rest lies off the screen: frames 600 to
/// 2,100, before the flag, headless (no draw list) and as the window plays (draw list filled).
/// Goal: under 2 ms a frame at 20,100 columns, and the cost nearly flat in what lies off the screen.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class ScalingFrameBench : ReplayFrameBench
{
    public const int Frames = 1500;

    private string _folder = "";
    private string _map = "";

    [Params(1, 3, 10, 30, 100)]
    public int Copies { get; set; }

    [Params(false, true)]
    public bool Draws { get; set; }

    protected override int From => 600;

    [GlobalSetup]
    public void Write()
    {
        _folder = Directory.CreateTempSubdirectory("mossway-scaling").FullName;
        _map = RepeatedLevelMap.Write(BenchGame.ContentRoot, level: 1, Copies, _folder);
    }

    [GlobalCleanup]
    public void Remove() => Directory.Delete(_folder, recursive: true);

    private protected override ReplayPlay NewPlay() => new(1, ReplayPlay.FullReplay(1), Draws, _map);

    [Benchmark(Description = "one frame of level 1's replay on the repeated map", OperationsPerInvoke = Frames)]
    public void Frame() => Play(Frames);
}
