/*
 * Paints a near backdrop and scans it pixel by pixel for the three cactus shades of its palette,
 * counting matches in total and those from the ground line down.
 */
using Mossway.Forge.Backdrops;

namespace Mossway.Forge.Tests;

public sealed class BackdropTests
{
    [Theory]
    // the near backdrop and its palette: the desert's and the wild west's, with cacti
    [InlineData(0, "desert")]
    [InlineData(2, "wildwest")]
    public void No_cactus_of_a_near_backdrop_stands_below_the_levels_ground_line(int backdrop, string palette)
    {
        var cactus = Sources.Palette(palette)["special"];
        var picture = BackdropPainter.Near(backdrop);

        var low = 0;
        var all = 0;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture[x, y];
                // Matching is by exact colour alone, wherever the shade occurs.
                if (c != cactus.Base && c != cactus.Light && c != cactus.Dark) continue;
                all++;
                if (y >= BackdropPainter.GroundLine) low++;
            }

        // Without this check, a backdrop with no cactus pixels would pass.
        Assert.True(all > 100, "the backdrop has no cacti to look at");
        Assert.Equal(0, low);
    }
}
