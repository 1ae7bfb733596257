using BenchmarkDotNet.Attributes;
using Mossway.Bench.Play;

namespace Mossway.Bench;

/// <summary>
/// Whole frames of every shipped level played by its own full replay (the one the tests clear it
/// with), as the headless runner plays them (no draw list) and as the window does (draw list
/// filled): frames 120 to 2,120, all before the flag (or the boss's death). The figures that matter:
/// the mean against the 16.7 ms of a frame at 60 a second, and the allocation, which must be 0.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LevelFrameBench : ReplayFrameBench
{
    public const int Frames = 2000;

    [Params(1, 2, 3, 4, 5)]
    public int Level { get; set; }

    [Params(false, true)]
    public bool Draws { get; set; }

    protected override int From => 120;

    private protected override ReplayPlay NewPlay() => new(Level, ReplayPlay.FullReplay(Level), Draws);

    [Benchmark(Description = "one frame of the level's replay", OperationsPerInvoke = Frames)]
    public void Frame() => Play(Frames);
}
