using BenchmarkDotNet.Attributes;
using Mossway.Engine;

namespace Mossway.Bench.Play;

/// <summary>Frames of a level that a benchmark's setup built and started: each iteration fails unless all its frames were play with the hero alive.</summary>
public abstract class GuardedFrameBench
{
    private PlayGuard _guard;

    private protected abstract GameHost Host { get; }

    [IterationSetup]
    public void Watch() => _guard = PlayGuard.Begin(Host);

    [IterationCleanup]
    public void Check() => _guard.End(Host);

    protected void Play(int frames)
    {
        for (var i = 0; i < frames; i++) Host.Frame(ReplayPlay.FrameDelta);
    }
}
