using BenchmarkDotNet.Attributes;

namespace Mossway.Bench.Play;

/// <summary>
/// Frames of a level played by a replay: each iteration starts the level afresh, plays it to
/// <see cref="From"/> unmeasured, and fails unless every measured frame was play with the hero alive.
/// </summary>
public abstract class ReplayFrameBench
{
    private ReplayPlay _play = null!;
    private PlayGuard _guard;

    /// <summary>The frame the measured stretch starts at.</summary>
    protected abstract int From { get; }

    private protected abstract ReplayPlay NewPlay();

    [IterationSetup]
    public void Start()
    {
        _play = NewPlay();
        _play.PlayTo(From);
        _guard = PlayGuard.Begin(_play.Host);
    }

    [IterationCleanup]
    public void Check() => _guard.End(_play.Host);

    protected void Play(int frames) => _play.Play(frames);
}
