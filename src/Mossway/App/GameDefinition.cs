using Mossway.CommandLine;
using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.Character;

namespace Mossway.App;

/// <summary>The game a run plays: it registers its scenes for the options given and names the first scene.</summary>
public sealed record GameDefinition(Func<GameHost, LaunchOptions, string> Start)
{
    /// <summary>What <c>--trace</c> reads each frame; without one the hero and the camera are null on every line.</summary>
    public ITraceSource? Trace { get; init; }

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
        new((host, options) => MosswayGame.Start(host, new MosswayLaunch(options.Level, options.MapFile, options.Touch))) { Trace = new LevelTraceSource() };
}
