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
    /// <param name="launch">Changes to how the level is asked for (watched, a start, mistakes that hold it), beyond its map and number.</param>
    public FixtureRun(FixtureMap map, int level = 1, int seed = 0, Bestiary? bestiary = null, Func<MosswayLaunch, MosswayLaunch>? launch = null)
        : this(map.Text(), level, seed, bestiary, launch) { }

    public FixtureRun(string mapText, int level = 1, int seed = 0, Bestiary? bestiary = null, Func<MosswayLaunch, MosswayLaunch>? launch = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "mossway-level-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        MapFile = Path.Combine(Folder, "fixture.tmx");
        File.WriteAllText(MapFile, mapText);
        Game = new GameFixture(seed: seed);
        var asked = new MosswayLaunch(level, MapFile);
        if (launch is not null) asked = launch(asked);
        var first = MosswayGame.Start(Game.Host, asked);
        if (bestiary is not null) Game.Host.Scenes.Register(MosswayGame.GameScene, scene => GameScene.Build(scene, Game.Host, asked, bestiary));
        Game.Host.Scenes.LoadNow(first);
    }

    public string Folder { get; }
    public string MapFile { get; }
    public GameFixture Game { get; }
    public GameHost Host => Game.Host;
    public LevelLoad Level => GameManager._levelLoad!;

    public IEnumerable<Entity> ClonesOf(string slot) => Level.clones.Where(c => c.Slot == slot).Select(c => c.Clone);

    /// <summary>Writes the map file anew, as a save in the map editor does.</summary>
    public void Save(FixtureMap map) => File.WriteAllText(MapFile, map.Text());

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
