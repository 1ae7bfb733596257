using Mossway.Engine;
using Mossway.Game.Enemies;
using Mossway.Game.Level;
using Mossway.Game.Scenes;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Level;

/// <summary>Plays a fixture map as a level in the real level scene, on a scratch content folder holding the shipped tilesets.</summary>
public sealed class FixtureRun : IDisposable
{
    /// <param name="bestiary">The enemy kinds the map may name, when a test brings its own table.</param>
    public FixtureRun(FixtureMap map, int level = 1, int seed = 0, Bestiary? bestiary = null) : this(map.Text(), level, seed, bestiary) { }

    public FixtureRun(string mapText, int level = 1, int seed = 0, Bestiary? bestiary = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "mossway-level-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        MapFile = Path.Combine(Folder, "fixture.tmx");
        File.WriteAllText(MapFile, mapText);
        Game = new GameFixture(seed: seed);
        var launch = new MosswayLaunch(level, MapFile);
        var first = MosswayGame.Start(Game.Host, launch);
        if (bestiary is not null) Game.Host.Scenes.Register(MosswayGame.GameScene, scene => GameScene.Build(scene, Game.Host, launch, bestiary));
        Game.Host.Scenes.LoadNow(first);
    }

    public string Folder { get; }
    public string MapFile { get; }
    public GameFixture Game { get; }
    public GameHost Host => Game.Host;
    public LevelLoad Level => GameManager._levelLoad!;

    public IEnumerable<Entity> ClonesOf(string slot) => Level.clones.Where(c => c.Slot == slot).Select(c => c.Clone);

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
