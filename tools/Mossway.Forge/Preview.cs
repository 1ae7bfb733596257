/*
 * Composes a 640 by 360 scene in memory from back to front and returns it enlarged to 1280 by 720;
 * the caller encodes and saves it. Scene lays the backdrops first, then tiles on a hand-placed
 * grid of columns and rows, and PlaceSprites adds sprites last, in scene pixels. All of them blend
 * onto the same canvas, so the order of calls decides what covers what. Enlarge must come last,
 * since every position is given at the small size.
 */
using Mossway.Forge.Backdrops;
using Mossway.Forge.Imaging;
using Mossway.Forge.Sprites;
using Mossway.Forge.Tiles;
using static Mossway.Forge.Tiles.TileIndex;

namespace Mossway.Forge;

/// <summary>A test scene of one theme (backdrop, ground, props, a few sprites) at double size, for
/// judging the art by eye; written with <c>--preview FILE THEME</c> and never into content/.</summary>
public static class Preview
{
    private const int T = TerrainPainter.Size;

    public static Canvas Scene(int themeIndex)
    {
        var theme = Theme.All[themeIndex];
        // Chosen by the theme's Number, not by its index in Theme.All; a number without a case of
        // its own gets backdrop 5.
        var backdrop = theme.Number switch { 1 => 0, 2 => 1, 3 => 2, 6 => BackdropPainter.Coast, _ => 5 };
        var scene = new Canvas(Scenery.Width, Scenery.Height);
        scene.Draw(BackdropPainter.Far(backdrop), 0, 0);
        scene.Draw(BackdropPainter.Near(backdrop), 0, 0);

        var tiles = TilesetWriter.Paint(theme);
        void Tile(int index, int col, int row)
        {
            // Cuts one tile out of the sheet: the sheet is drawn shifted left and up onto a
            // tile-sized canvas, which drops every pixel outside its bounds. A tile in sheet
            // column 2, row 1 shifts it by -2T and -T.
            var t = new Canvas(T, T);
            t.Draw(tiles, -(index % Columns) * T, -(index / Columns) * T);
            scene.Draw(t, col * T, row * T);
        }

        int[] groundTop = [TopLeft, Top, TopVariantA, Top, TopVariantB, Top, TopRight];
        for (var c = 0; c < 7; c++)
        {
            Tile(groundTop[c], c, 8);
            // Columns 0 and 6 are taken by the edge cases first, so the variant lands only in
            // column 3.
            Tile(c == 0 ? Left : c == 6 ? Right : c % 3 == 0 ? FillVariantA : Fill, c, 9);
            Tile(c == 0 ? Left : c == 6 ? Right : Fill, c, 10);
        }
        // The two waters side by side: deadly (left) and swimmable (right).
        Tile(DeepSurface, 7, 9); Tile(SwimSurface, 8, 9); Tile(DeepBody, 7, 10); Tile(SwimBody, 8, 10);
        // The ground steps up at column 13: its surface is in row 8 for columns 9 to 12 and in row
        // 7 from there on.
        for (var c = 9; c < 20; c++)
        {
            Tile(c == 9 ? TopLeft : c == 12 ? InnerTopRight : c == 19 ? TopRight : Top, c, c >= 13 ? 7 : 8);
            Tile(c == 9 ? Left : c == 19 ? Right : Fill, c, 9);
            Tile(c == 9 ? Left : c == 19 ? Right : Fill, c, 10);
        }
        // Fills row 8 under the raised part, which the loop above leaves empty.
        for (var c = 13; c < 20; c++)
            Tile(c == 19 ? Right : Fill, c, 8);
        // Goes over the Fill already in this cell, so it must follow the loop; the corner below
        // likewise covers a Top.
        Tile(Left, 13, 8);
        Tile(TopLeft, 13, 7);
        Tile(LedgeLeft, 2, 4); Tile(LedgeMiddle, 3, 4); Tile(LedgeRight, 4, 4);
        Tile(OneWayLeft, 8, 5); Tile(OneWayMiddle, 9, 5); Tile(OneWayRight, 10, 5);
        Tile(Bricks, 12, 3); Tile(Block, 13, 3); Tile(BricksWorn, 14, 3); Tile(BlockVariant, 15, 3);
        Tile(PipeTopLeft, 16, 5); Tile(PipeTopRight, 17, 5); Tile(PipeBodyLeft, 16, 6); Tile(PipeBodyRight, 17, 6);
        Tile(SpikesUp, 11, 7);
        Tile(36, 1, 7); Tile(37, 3, 7); Tile(38, 5, 7); Tile(41, 6, 7); Tile(43, 10, 7); Tile(48, 14, 6); Tile(40, 15, 6);
        Tile(44, 4, 6); Tile(60, 4, 7); Tile(45, 18, 5); Tile(61, 18, 6);
        Tile(52, 0, 2); Tile(54, 1, 2); Tile(57, 19, 1); Tile(58, 19, 2);

        PlaceSprites(scene);
        return Enlarge(scene, 2);
    }

    private static void PlaceSprites(Canvas scene)
    {
        var placements = new (string Sheet, string Frame, int X, int Y)[]
        {
            ("Hero", "Small_idle0", 48, 224), ("Hero", "Mushroom_run1", 96, 192), ("Hero", "Flower_jump", 330, 120),
            ("Items", "Coin0", 90, 100), ("Items", "Coin1", 110, 100), ("Items", "Coin2", 130, 100),
            ("Items", "Mushroom", 420, 64), ("Blocks", "Bonus0", 384, 96), ("Blocks", "Brick0", 352, 64),
            ("Enemies", "Beetle0", 180, 230), ("Enemies", "Snail0", 500, 198), ("Enemies", "Bird0", 260, 40),
            ("Enemies", "Skeleton0", 590, 194), ("World", "Checkpoint1", 560, 160), ("World", "PlatformHorizontal", 200, 170),
        };
        var books = new Dictionary<string, SpriteBook>();
        foreach (var (sheet, name, x, y) in placements)
        {
            // Each sheet's book is loaded once and reused by later placements.
            if (!books.TryGetValue(sheet, out var book))
                books[sheet] = book = Sources.Book($"Sprites/{sheet}.sprite");
            var frame = book.Frames.FirstOrDefault(f => f.Name == name);
            // A frame name the book lacks is skipped without an error.
            if (frame != null)
                scene.Draw(GlyphRenderer.Render(frame.Grid, book.Palette, book.Outline), x, y);
        }
    }

    /// <summary>Nearest-neighbour enlargement, so pixels stay crisp when viewed.</summary>
    public static Canvas Enlarge(Canvas source, int factor)
    {
        var big = new Canvas(source.Width * factor, source.Height * factor);
        // Integer division repeats each source pixel in a square block: at factor 2, columns 0 and
        // 1 read source column 0, and 2 and 3 read column 1.
        for (var y = 0; y < big.Height; y++)
            for (var x = 0; x < big.Width; x++)
                big[x, y] = source[x / factor, y / factor];
        return big;
    }
}
