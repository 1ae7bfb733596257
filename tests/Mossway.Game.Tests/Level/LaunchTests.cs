/*
 * Checks how a launch decides what is played: a level number, a map file or touch controls. Each
 * test hands a launch to a host, loads the game scene and reads the result back from that host. A
 * launched level number gives way to the stored setting on the next load, while a launched map
 * file is played again.
 */
using Mossway.Game.Character;
using Mossway.Game.Level;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.Level;

public class LaunchTests
{
    /// <summary>
    /// Asks the game's own host, because two games are alive at once in the first test.
    /// </summary>
    private static int PlayedLevel(GameFixture game) => game.Host.FindFirst<LevelLoad>()!.levelIndex;

    [Fact]
    public void Each_game_plays_the_level_it_was_launched_with_then_the_stored_one()
    {
        using var first = new GameFixture();
        using var second = new GameFixture();
        // Both launched before either opens its level, as games started side by side are.
        var firstScene = MosswayGame.Start(first.Host, new MosswayLaunch(Level: 2));
        var secondScene = MosswayGame.Start(second.Host, new MosswayLaunch(Level: 3));
        first.Host.Scenes.LoadNow(firstScene);
        second.Host.Scenes.LoadNow(secondScene);

        Assert.Equal((2, 3), (PlayedLevel(first), PlayedLevel(second)));
        Assert.Equal(2, first.Host.Settings.GetInt(SettingsKeys.CurrentLevel.Key));

        // The level selection stores the next level; the launch does not come back with a replay.
        first.Host.Settings.SetInt(SettingsKeys.CurrentLevel.Key, 4);
        first.Host.Scenes.LoadNow(MosswayGame.GameScene);
        Assert.Equal(4, PlayedLevel(first));
    }

    [Fact]
    public void A_launched_map_file_plays_again_on_a_replay_and_touch_controls_show_in_every_level()
    {
        using var run = new FixtureRun(new FixtureMap().Layer("coins", (64, 64, null)), level: 2);
        // Takes the place of the launch FixtureRun made, which did not set Touch.
        MosswayGame.Register(run.Host, new MosswayLaunch(2, run.MapFile, Touch: true));

        foreach (var _ in new[] { "first", "replay" })
        {
            run.Host.Scenes.LoadNow(MosswayGame.GameScene);
            Assert.Equal(Path.GetFileName(run.MapFile), run.Host.FindFirst<LevelLoad>()!.MapFileName);
            Assert.True(run.Host.FindFirst<TouchControls>()!.Visible);
        }
    }
}
