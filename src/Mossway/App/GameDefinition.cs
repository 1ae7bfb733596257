using Mossway.Engine;
using Mossway.Game;

namespace Mossway.App;

/// <summary>The game a run plays: how it registers its scenes, and the scene it starts on.</summary>
public sealed record GameDefinition(Action<GameHost> Register, string StartupScene)
{
    public static GameDefinition Mossway { get; } = new(MosswayGame.Register, MosswayGame.StartupScene);
}
