using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Bench.Play;

/// <summary>
/// Proof that the frames a benchmark measured were play: the run was "playing" with the hero alive
/// when they began and when they ended, no death came between, and the game clock ran through every
/// one of them (a dialog, the pause or the continue offer stops it).
/// </summary>
internal readonly struct PlayGuard
{
    private readonly int _frame;
    private readonly int _deaths;
    private readonly float _clock;

    private PlayGuard(GameHost host)
    {
        _frame = host.Time.FrameCount;
        _deaths = LevelManager.Instance?.Deaths ?? -1;
        _clock = host.Time.TimeSinceStart;
    }

    /// <summary>Checks that the level is being played now and starts watching.</summary>
    public static PlayGuard Begin(GameHost host)
    {
        CheckPlaying(host, "before");
        return new PlayGuard(host);
    }

    /// <summary>Checks that every frame since <see cref="Begin"/> was play.</summary>
    public void End(GameHost host)
    {
        CheckPlaying(host, "after");
        var frames = host.Time.FrameCount - _frame;
        if (LevelManager.Instance?.Deaths != _deaths)
            throw new InvalidOperationException($"the hero died during the {frames} measured frames");
        var ran = host.Time.TimeSinceStart - _clock;
        // Half a frame's tolerance: one frame with the clock stopped is a whole frame short.
        if (MathF.Abs(ran - frames * ReplayPlay.FrameDelta) > ReplayPlay.FrameDelta / 2f)
            throw new InvalidOperationException($"the game clock ran {ran:0.000} s in {frames} measured frames: some were not play");
    }

    private static void CheckPlaying(GameHost host, string when)
    {
        var result = RunReportSection.ResultNow();
        var hero = host.FindWithTag(Game.Core.GameTags.Player)?.GetComponent<CharacterBehavior>();
        if (result != RunReportSection.Playing || hero is null || hero.BehaviorState.IsDead)
            throw new InvalidOperationException($"the run is {result ?? "not a level"} {when} the measured frames at frame {host.Time.FrameCount}, not playing with the hero alive");
    }
}
