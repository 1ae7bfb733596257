/*
 * Turns a theme into a tileset picture and the XML that describes it to the map editor. Write has
 * Paint build the whole sheet, saves it, then composes the XML from the sheet's size and the
 * entries gathered by Tiles. Paint asks TerrainPainter and PropPainter for single tiles and places
 * each by its TileIndex number, while coins and decorations come from sprite books through the
 * same placing function. Picture and XML both read the frame arrays in TileIndex, so the animation
 * entries point at the slots that were painted.
 */
using Mossway.Forge.Imaging;
using Mossway.Forge.Sprites;
using Mossway.Game.Level.Vocabulary;
using static Mossway.Forge.Tiles.TerrainPainter;
using static Mossway.Forge.Tiles.TileIndex;

namespace Mossway.Forge.Tiles;

/// <summary>Lays out one theme's tiles by <see cref="TileIndex"/> and writes Tileset_N.png and its .tsx
/// (with the backdrop a tileset outside the game's table names, and which tiles are which water).</summary>
public static class TilesetWriter
{
    /// <summary>
    /// The sheet is painted first because the image element below takes its width and height from
    /// it. The XML names the picture without a folder, so both files must stay side by side in
    /// Maps.
    /// </summary>
    public static void Write(ContentWriter writer, Theme theme)
    {
        var sheet = Paint(theme);
        var name = $"Tileset_{theme.Number}";
        writer.Png($"Maps/{name}.png", sheet);
        // A theme with a null Backdrop gets an empty string here, which leaves the properties
        // element out altogether.
        var backdrop = theme.Backdrop is { } named
            ? $" <properties>\n  <property name=\"{LookProperties.TilesetBackdrop}\" value=\"{named}\"/>\n </properties>\n"
            : "";
        // Tile entries are sorted by id because a dictionary promises no order of its own, and the
        // output should be the same on each run.
        writer.Text($"Maps/{name}.tsx",
            "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" +
            $"<tileset version=\"1.10\" tiledversion=\"1.10.2\" name=\"{name}\" tilewidth=\"32\" tileheight=\"32\" tilecount=\"{Count}\" columns=\"{Columns}\">\n" +
            backdrop +
            $" <image source=\"{name}.png\" width=\"{sheet.Width}\" height=\"{sheet.Height}\"/>\n" +
            string.Concat(Tiles().OrderBy(t => t.Key).Select(t => TileElement(t.Key, t.Value.Water, t.Value.Frames))) +
            "</tileset>\n");
    }

    /// <summary>
    /// The tiles the .tsx says something about: every frame of both waters says which kind it is
    /// (the map check reads it), and the first frame of each animation cycles through the others.
    /// </summary>
    private static Dictionary<int, (string? Water, string Frames)> Tiles()
    {
        var tiles = new Dictionary<int, (string? Water, string Frames)>();
        void Animate(int[] frames, int milliseconds, string? water)
        {
            // Every frame first gets an entry without animation, then the first frame's entry is
            // replaced by one that has it. The other way round, the loop would wipe the animation
            // out.
            foreach (var frame in frames) tiles[frame] = (water, "");
            tiles[frames[0]] = (water, Animation(frames, milliseconds));
        }
        Animate(DeepSurfaceFrames, WaterFrameMs, LookProperties.Deadly);
        Animate(DeepBodyFrames, WaterFrameMs, LookProperties.Deadly);
        Animate(SwimSurfaceFrames, WaterFrameMs, LookProperties.Swimmable);
        Animate(SwimBodyFrames, WaterFrameMs, LookProperties.Swimmable);
        Animate(CoinFrames, CoinFrameMs, null);
        return tiles;
    }

    private static string TileElement(int id, string? water, string animation)
    {
        // Coin frames 71 to 73 end here, having neither water nor animation. Coin frame 70 gets
        // only an animation, water frame 64 only properties, and water frame 32 both.
        if (water is null && animation.Length == 0) return "";
        var properties = water is null ? ""
            : $"  <properties>\n   <property name=\"{LookProperties.Water}\" value=\"{water}\"/>\n  </properties>\n";
        return $" <tile id=\"{id}\">\n{properties}{animation} </tile>\n";
    }

    /// <summary>The frames of an animation, each shown as long.</summary>
    private static string Animation(int[] frames, int milliseconds) =>
        "  <animation>\n" +
        string.Concat(frames.Select(f => $"   <frame tileid=\"{f}\" duration=\"{milliseconds}\"/>\n")) +
        "  </animation>\n";

    /// <summary>
    /// The calls below, with PutCoin and PutDecorations, fill all 80 slots of the 16 by 5 grid, so
    /// a further tile number needs another row in TileIndex.
    /// </summary>
    public static Canvas Paint(Theme theme)
    {
        var palette = theme.Palette();
        var ground = new TerrainPainter(theme, palette);
        var props = new PropPainter(palette);
        var sheet = new Canvas(Columns * Size, Rows * Size);
        // The integer division must come before the multiplication to give a whole row: index 33
        // is column 1, row 2, so it lands at pixel (32, 64).
        void Put(int index, Canvas tile) => sheet.Draw(tile, index % Columns * Size, index / Columns * Size);

        Put(TopLeft, ground.Ground(Open.Top | Open.Left));
        Put(Top, ground.Ground(Open.Top));
        Put(TopRight, ground.Ground(Open.Top | Open.Right));
        Put(ColumnTop, ground.Ground(Open.Top | Open.Left | Open.Right));
        Put(Left, ground.Ground(Open.Left));
        Put(Fill, ground.Ground(Open.None));
        Put(Right, ground.Ground(Open.Right));
        Put(ColumnBody, ground.Ground(Open.Left | Open.Right));
        // Inner corners have no open side, only a corner flag. Their surface is a wedge, reaching
        // down to y = 7 in the corner column and to y = 0 seven columns further in.
        Put(InnerTopLeft, ground.Ground(Open.TopLeftCorner));
        Put(InnerTopRight, ground.Ground(Open.TopRightCorner));
        Put(BottomLeft, ground.Ground(Open.Bottom | Open.Left));
        Put(Bottom, ground.Ground(Open.Bottom));
        Put(BottomRight, ground.Ground(Open.Bottom | Open.Right));
        // Variants can stand beside the plain top because SurfaceDepth drops the wave at columns 0
        // and 31, whatever the variant.
        Put(TopVariantA, ground.Ground(Open.Top, 1));
        Put(TopVariantB, ground.Ground(Open.Top, 2));
        Put(FillVariantA, ground.Ground(Open.None, 1));
        Put(FillVariantB, ground.Ground(Open.None, 2));

        Put(LedgeLeft, ground.Ledge(true, false));
        Put(LedgeMiddle, ground.Ledge(false, false));
        Put(LedgeRight, ground.Ledge(false, true));
        Put(LedgeSingle, ground.Ledge(true, true));
        Put(OneWayLeft, props.Plank(true, false));
        Put(OneWayMiddle, props.Plank(false, false));
        Put(OneWayRight, props.Plank(false, true));

        // Kept in a variable because the back wall and the window are made from this same picture.
        var bricks = props.Bricks(false);
        Put(Bricks, bricks);
        Put(BricksWorn, props.Bricks(true));
        Put(Block, props.Block(false));
        Put(BlockVariant, props.Block(true));
        Put(PipeTopLeft, props.Pipe(false, true));
        Put(PipeTopRight, props.Pipe(true, true));
        Put(PipeBodyLeft, props.Pipe(false, false));
        Put(PipeBodyRight, props.Pipe(true, false));
        // One phase counter serves surface and body, so both arrays must have the same length,
        // here four.
        for (var phase = 0; phase < DeepSurfaceFrames.Length; phase++)
        {
            Put(DeepSurfaceFrames[phase], props.DeadlyWater(true, phase, DeepSurfaceFrames.Length));
            Put(DeepBodyFrames[phase], props.DeadlyWater(false, phase, DeepBodyFrames.Length));
        }
        for (var phase = 0; phase < SwimSurfaceFrames.Length; phase++)
        {
            Put(SwimSurfaceFrames[phase], props.SwimmingWater(true, phase, SwimSurfaceFrames.Length));
            Put(SwimBodyFrames[phase], props.SwimmingWater(false, phase, SwimBodyFrames.Length));
        }
        PutCoin(Put);
        var spikes = props.SpikesUp();
        Put(SpikesUp, spikes);
        Put(SpikesDown, PropPainter.FlipY(spikes));

        Put(BackWall, props.Behind(bricks));
        Put(BackWallWorn, props.Behind(props.Bricks(true)));
        Put(BackWindow, props.Window(bricks));
        Put(BackPattern, props.Behind(ground.Ground(Open.None, 1)));
        // Behind is applied twice, on the same ground as FillVariantB.
        Put(BackDark, props.Behind(props.Behind(ground.Ground(Open.None, 2))));
        Put(BackColumnTop, props.Column(true));
        Put(BackColumnBody, props.Column(false));

        PutDecorations(theme, palette, Put);
        return sheet;
    }

    /// <summary>The spin of the collectable coin's picture (Sprites/Items.sprite), centred in its tiles.</summary>
    private static void PutCoin(Action<int, Canvas> put)
    {
        // The book must hold a part for each coin frame, Coin0 to Coin3, in the order of the spin.
        var book = Sources.Book("Sprites/Items.sprite");
        for (var i = 0; i < CoinFrames.Length; i++)
        {
            var art = GlyphRenderer.Render(book.Part($"Coin{i}"), book.Palette, book.Outline);
            var tile = new Canvas(Size, Size);
            tile.Draw(art, (Size - art.Width) / 2, (Size - art.Height) / 2);
            put(CoinFrames[i], tile);
        }
    }

    private static void PutDecorations(Theme theme, Palette palette, Action<int, Canvas> put)
    {
        // The theme's name picks the book, which must hold a part for every name in Decorations
        // and TallDecorations.
        var book = Sources.Book($"Tiles/{theme.Name}.sprite");
        var merged = palette.With(book.Palette);
        Canvas Render(string frame) => GlyphRenderer.Render(book.Part(frame), merged, book.Outline);

        // Only the frame called "hanging" is placed against the top edge. The test is on its name,
        // so renaming it in TileIndex alone would make it stand on the ground.
        foreach (var (frame, tile) in Decorations)
            put(tile, BottomCentred(Render(frame), frame == "hanging"));
        for (var i = 0; i < TallDecorations.Length; i++)
        {
            // Tall art is set on a canvas two tiles high and cut in half. For i = 0 the upper half
            // goes to tile 44 and the lower to 60, one row below.
            var tall = BottomCentred(Render(TallDecorations[i]), false, 2);
            put(FirstTallTop + i, Crop(tall, 0));
            put(FirstTallTop + i + Columns, Crop(tall, Size));
        }
    }

    /// <summary>Places art on a tile-wide canvas, resting on its bottom edge (or hanging from its top).</summary>
    private static Canvas BottomCentred(Canvas art, bool hangs, int tilesHigh = 1)
    {
        // Art 20 pixels high starts at y = 12 in a single tile. If the spare width is odd, the
        // extra pixel falls on the right.
        var t = new Canvas(Size, Size * tilesHigh);
        t.Draw(art, (Size - art.Width) / 2, hangs ? 0 : t.Height - art.Height);
        return t;
    }

    /// <summary>
    /// Shifts the source up so that row top lands on row 0. With top = 32 the upper half falls
    /// outside the new canvas and the lower half fills it.
    /// </summary>
    private static Canvas Crop(Canvas source, int top)
    {
        var t = new Canvas(Size, Size);
        t.Draw(source, 0, -top);
        return t;
    }
}
