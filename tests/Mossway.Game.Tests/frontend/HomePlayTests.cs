/*
 * Checks which level Play opens when the stored number may be missing or have no map. One test
 * plays through the real scenes with the shipped maps; the other asks ShippedLevels directly, on a
 * scratch folder with gaps between its levels.
 */
using Mossway.Engine;

namespace Mossway.Game.Tests.frontend;

public class HomePlayTests
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    [InlineData(99, 5)]
    [InlineData(-4, 1)]
    public void Play_opens_the_stored_level_or_the_nearest_one_with_a_map(int? stored, int played)
    {
        using var game = new GameFixture();
        // A null case leaves the key unset, as on a first start, and expects level 1.
        if (stored is { } level) game.Host.Settings.SetInt(SettingsKeys.CurrentLevel, level);
        game.Host.Scenes.LoadNow(MosswayGame.HomeScene);

        game.Host.FindFirst<HomeStart>()!.Play();

        Assert.True(game.FramesUntil(() => game.Host.Scenes.Current.Name == MosswayGame.GameScene, limit: 10));
        game.Frames(2);
        Assert.Null(game.Host.Diagnostics.ContentFault);
        Assert.Equal(played, game.Host.FindFirst<LevelLoad>()!.levelIndex);
        // The level really opened is written back, so a stored 99 becomes 5.
        Assert.Equal(played, game.Host.Settings.GetInt(SettingsKeys.CurrentLevel));
    }

    [Fact]
    public void The_nearest_level_is_found_among_the_maps_there_are_and_the_lower_wins_a_tie()
    {
        var root = Path.Combine(Path.GetTempPath(), "mossway-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Maps"));
        try
        {
            // Only the first three names count: a leading zero, a missing or non-numeric number
            // and another extension are all passed over.
            foreach (var name in new[] { "Level1.tmx", "Level3.tmx", "Level10.tmx", "Level07.tmx", "Level.tmx", "LevelX.tmx", "Level4.tsx" })
                File.WriteAllText(Path.Combine(root, "Maps", name), "");
            var resources = new ResourceLoader(root);

            Assert.Equal([1, 3, 10], ShippedLevels.Numbers(resources));
            // 2 lies one away from both 1 and 3, so the lower wins; 7 is three from 10 but four
            // from 3, so it gives 10.
            Assert.Equal([1, 1, 1, 3, 10, 10], new[] { -5, 0, 2, 4, 7, 1000 }.Select(n => ShippedLevels.Nearest(resources, n)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
