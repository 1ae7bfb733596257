/*
 * Checks that GameManager's static references to the level, background, camera and UI follow the
 * scene that is loaded. Going home must empty them, while a replay must leave them on the new
 * level's objects.
 */
using Mossway.Game.LevelRun;
using Mossway.Game.Tests.Level;

namespace Mossway.Game.Tests.LevelRun;

public class RegistryTests
{
    [Fact]
    public void Leaving_the_level_clears_every_entry_of_the_registry()
    {
        using var run = new FixtureRun(new FixtureMap());
        run.Game.Frames(2);
        Assert.NotNull(GameManager._levelLoad);
        Assert.NotNull(GameManager._background);
        Assert.NotNull(GameManager._camera);
        Assert.NotNull(GameManager._UIManager);

        run.Host.Scenes.Load(MosswayGame.HomeScene);
        run.Game.Frames(2);

        Assert.Null(GameManager._levelLoad);
        Assert.Null(GameManager._background);
        Assert.Null(GameManager._camera);
        Assert.Null(GameManager._UIManager);
    }

    [Fact]
    public void A_replay_leaves_the_registry_on_the_new_level_not_cleared_by_the_old_one()
    {
        using var run = new FixtureRun(new FixtureMap());
        run.Game.Frames(2);
        // The old objects are kept for comparison. In a replay one level goes as another comes, so
        // the old one's clean-up must not wipe entries the new one has already written.
        var old = (GameManager._levelLoad, GameManager._background, GameManager._camera, GameManager._UIManager);

        run.Host.Scenes.Load(MosswayGame.GameScene);
        run.Game.Frames(2);

        Assert.NotNull(GameManager._levelLoad);
        Assert.NotSame(old.Item1, GameManager._levelLoad);
        Assert.NotSame(old.Item2, GameManager._background);
        Assert.NotSame(old.Item3, GameManager._camera);
        Assert.NotSame(old.Item4, GameManager._UIManager);
        Assert.False(GameManager._levelLoad!.Entity.IsDestroyed);
        // NotSame would also pass for null, so these checks are needed to show that the entries
        // are filled and not just different.
        Assert.NotNull(GameManager._background);
        Assert.NotNull(GameManager._camera);
        Assert.NotNull(GameManager._UIManager);
    }
}
