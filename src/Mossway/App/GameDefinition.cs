using Mossway.CommandLine;
using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.Character;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;

namespace Mossway.App;

/// <summary>The game a run plays: it registers its scenes for the options given and names the first scene.</summary>
public sealed record GameDefinition(Func<GameHost, LaunchOptions, string> Start)
{
    /// <summary>What <c>--trace</c> reads each frame; without one the hero and the camera are null on every line.</summary>
    public ITraceSource? Trace { get; init; }

    /// <summary>How a level ended, once it has ("the level was cleared", "game over"); null while it goes on. A run of a script without --frames stops there.</summary>
    public Func<GameHost, string?>? LevelEnd { get; init; }

    /// <summary>A game that ignores the options: registers its scenes and always starts on one.</summary>
    public GameDefinition(Action<GameHost> register, string startupScene)
        : this((host, _) =>
        {
            register(host);
            return startupScene;
        })
    {
    }

    public static GameDefinition Mossway { get; } =
        new((host, options) => MosswayGame.Start(host, Launch(options))) { Trace = new LevelTraceSource(), LevelEnd = LevelOutcome.Of };

    private static MosswayLaunch Launch(LaunchOptions o) => new(o.Level, o.MapFile, o.Touch, o.Watch,
        o.StartCheckpoint is { } n ? new LevelStart(Checkpoint: n) : o.StartCell is { } cell ? new LevelStart(Cell: cell) : null,
        // A window shows the map's mistakes and holds the level until they are read; a run without one reports them.
        HoldsForMistakes: !o.Headless);
}
