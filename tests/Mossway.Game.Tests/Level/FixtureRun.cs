using Mossway.Engine;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Level;

/// <summary>Plays a fixture map as a level in the real level scene, on a scratch content folder holding the shipped tilesets.</summary>
public sealed class FixtureRun : IDisposable
{
    public FixtureRun(FixtureMap map, int level = 1, int seed = 0) : this(map.Text(), level, seed) { }

    public FixtureRun(string mapText, int level = 1, int seed = 0)
    {
        Folder = Path.Combine(Path.GetTempPath(), "mossway-level-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        MapFile = Path.Combine(Folder, "fixture.tmx");
        File.WriteAllText(MapFile, mapText);
        Game = new GameFixture(seed: seed);
        Game.Host.Scenes.LoadNow(MosswayGame.Start(Game.Host, new MosswayLaunch(level, MapFile)));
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
