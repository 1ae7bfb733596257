/*
 * Checks that ShippedLevels.Numbers finds the levels from the file names in a content root's Maps
 * folder, using empty files in a scratch folder.
 */
using Mossway.Engine;
using Mossway.Game.Level;

namespace Mossway.Game.Tests.Frontend;

public class ShippedLevelsTests
{
    [Fact]
    public void Only_maps_named_by_a_level_number_without_leading_zeros_count_as_levels()
    {
        var root = Path.Combine(Path.GetTempPath(), "mossway-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Maps"));
        try
        {
            // Level10 tests the order, as sorting by text would put it before Level3; Level4 has
            // the wrong extension.
            foreach (var name in new[] { "Level1.tmx", "Level3.tmx", "Level10.tmx", "Level07.tmx", "Level.tmx", "LevelX.tmx", "Level4.tsx" })
                File.WriteAllText(Path.Combine(root, "Maps", name), "");
            var resources = new ResourceLoader(root);

            Assert.Equal([1, 3, 10], ShippedLevels.Numbers(resources));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
