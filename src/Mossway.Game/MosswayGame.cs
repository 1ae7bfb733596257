using Mossway.Engine;

namespace Mossway.Game;

/// <summary>The game's entry: registers its scenes on a host and names the first one.</summary>
public static class MosswayGame
{
    public const string StartupScene = "Startup";
    public const string HomeScene = "Home";
    public const string GameScene = "Game";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(StartupScene, Game.StartupScene.Build);
        host.Scenes.Register(HomeScene, Game.HomeScene.Build);
    }
}
