using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Frontend;
using Mossway.Game.Options;

namespace Mossway.Game;

/// <summary>How the program was asked to start: a level to open at once, a map file to play as it, touch controls shown.</summary>
public sealed record MosswayLaunch(int? Level = null, string? MapFile = null, bool Touch = false);

/// <summary>The game's entry: registers its scenes on a host and names the first one.</summary>
public static class MosswayGame
{
    public const string StartupScene = "Startup";
    public const string HomeScene = "Home";
    public const string GameScene = "Game";

    /// <summary>What the game hands the host at start-up, over what the caller set: its physics layers and its controls.</summary>
    public static HostOptions HostOptions(HostOptions options) => options with { LayerNames = GameLayers.Names, Controls = InputNames.Layout };

    /// <summary>
    /// Registers the scenes, each built for <paramref name="launch"/>: the asked level opens the
    /// first level scene only (later ones, a replay or the next level, read "CurrentLevel"), a map
    /// file stands in for every level's map, and touch controls show in every level.
    /// </summary>
    public static void Register(GameHost host, MosswayLaunch? launch = null)
    {
        var pending = launch ?? new MosswayLaunch();
        host.Diagnostics.AddReportSection(new UiReportSection());
        // The player's own keys and window mode hold from the first frame on.
        KeyRemap.ApplyStored(host.Input, host.Settings);
        if (OptionsKeys.Fullscreen.Read(host.Settings) == 1) host.Display.Fullscreen = true;
        host.Scenes.Register(StartupScene, scene => Scenes.StartupScene.Build(scene, host));
        host.Scenes.Register(HomeScene, scene => Scenes.HomeScene.Build(scene, host));
        host.Scenes.Register(GameScene, scene =>
        {
            Scenes.GameScene.Build(scene, host, pending);
            pending = pending with { Level = null };
        });
    }

    /// <summary>
    /// Registers the scenes and returns the first one: "Game" when a level or map was asked for,
    /// else start-up. The asked level is stored as "CurrentLevel" once its map has been built, so
    /// a bad map leaves the saved progress as it was.
    /// </summary>
    public static string Start(GameHost host, MosswayLaunch launch)
    {
        Register(host, launch);
        return launch.Level is null && launch.MapFile is null ? StartupScene : GameScene;
    }
}
