using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Frontend;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;
using Mossway.Game.Options;

namespace Mossway.Game;

/// <summary>
/// How the program was asked to start: a level to open at once, a map file to play as it, touch
/// controls shown, the map watched for changes, where the hero starts, and whether the map's
/// mistakes hold the level on the error panel (in a window) or are only reported.
/// </summary>
public sealed record MosswayLaunch(int? Level = null, string? MapFile = null, bool Touch = false, bool Watch = false, LevelStart? Start = null, bool HoldsForMistakes = false);

/// <summary>The game's entry: registers its scenes on a host and names the first one.</summary>
public static class MosswayGame
{
    public const string StartupScene = "Startup";
    public const string HomeScene = "Home";
    public const string GameScene = "Game";
    /// <summary>After the last level: the end of the game.</summary>
    public const string EndingScene = "Ending";

    /// <summary>What the game hands the host at start-up, over what the caller set: its physics layers and its controls.</summary>
    public static HostOptions HostOptions(HostOptions options) => options with { LayerNames = GameLayers.Names, Controls = InputNames.Layout };

    /// <summary>
    /// Registers the scenes, each built for <paramref name="launch"/>: the asked level and start
    /// open the first level scene only (later ones, a replay or the next level, read
    /// "CurrentLevel"), or the first that builds while the map is watched; a map file stands in for
    /// every level's map, and touch controls show in every level.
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
            // A watched map that did not load opens again, as asked, at the save that mends it.
            if (!pending.Watch || GameManager._levelLoad is not { Built: false }) pending = pending with { Level = null, Start = null };
        });
        host.Scenes.Register(EndingScene, scene => Scenes.EndingScene.Build(scene, host));
    }

    /// <summary>
    /// Registers the scenes and returns the first one: "Game" when a level or map was asked for
    /// (the ending for a level past the last one that has a map), else start-up. The asked level
    /// is stored as "CurrentLevel" once its map has been built, so a bad map leaves the saved
    /// progress as it was.
    /// </summary>
    public static string Start(GameHost host, MosswayLaunch launch)
    {
        Register(host, launch);
        if (launch.Level is null && launch.MapFile is null) return StartupScene;
        return launch.MapFile is null && launch.Level is { } level && Ending.IsPastTheLast(host.Resources, level) ? EndingScene : GameScene;
    }
}
