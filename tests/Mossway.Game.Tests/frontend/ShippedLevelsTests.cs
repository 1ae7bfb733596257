/*
 * Fills a temporary map folder with empty files, so only their names decide which level numbers
 * exist.
 */
using Mossway.Engine;

namespace Mossway.Game.Tests.frontend;

public class ShippedLevelsTests
{
    [Fact]
    public void The_nearest_level_is_found_among_the_maps_there_are_and_the_lower_wins_a_tie()
    {
        var root = Path.Combine(Path.GetTempPath(), "mossway-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Maps"));
        try
        {
            // Only 1, 3 and 10 count; the padded number, the missing or non-numeric ones and the
            // other extension are passed over.
            foreach (var name in new[] { "Level1.tmx", "Level3.tmx", "Level10.tmx", "Level07.tmx", "Level.tmx", "LevelX.tmx", "Level4.tsx" })
                File.WriteAllText(Path.Combine(root, "Maps", name), "");
            var resources = new ResourceLoader(root);

            Assert.Equal([1, 3, 10], ShippedLevels.Numbers(resources));
            // 2 is equally far from 1 and 3 and gives 1; 7 is nearer to 10.
            Assert.Equal([1, 1, 1, 3, 10, 10], new[] { -5, 0, 2, 4, 7, 1000 }.Select(n => ShippedLevels.Nearest(resources, n)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
