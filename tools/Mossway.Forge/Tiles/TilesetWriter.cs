using Mossway.Forge.Imaging;
using Mossway.Forge.Sprites;
using static Mossway.Forge.Tiles.TerrainPainter;
using static Mossway.Forge.Tiles.TileIndex;

namespace Mossway.Forge.Tiles;

/// <summary>Lays out one theme's tiles by <see cref="TileIndex"/> and writes Tileset_N.png and its .tsx.</summary>
public static class TilesetWriter
{
    public static void Write(ContentWriter writer, Theme theme)
    {
        var sheet = Paint(theme);
        var name = $"Tileset_{theme.Number}";
        writer.Png($"Maps/{name}.png", sheet);
        writer.Text($"Maps/{name}.tsx",
            "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" +
            $"<tileset version=\"1.10\" tiledversion=\"1.10.2\" name=\"{name}\" tilewidth=\"32\" tileheight=\"32\" tilecount=\"{Count}\" columns=\"{Columns}\">\n" +
            $" <image source=\"{name}.png\" width=\"{sheet.Width}\" height=\"{sheet.Height}\"/>\n" +
            Animation(WaterSurfaceFrames, WaterFrameMs) + Animation(WaterBodyFrames, WaterFrameMs) + Animation(CoinFrames, CoinFrameMs) +
            "</tileset>\n");
    }

    /// <summary>The tile of the first frame cycles through all of them, each shown as long.</summary>
    private static string Animation(int[] frames, int milliseconds) =>
        $" <tile id=\"{frames[0]}\">\n  <animation>\n" +
        string.Concat(frames.Select(f => $"   <frame tileid=\"{f}\" duration=\"{milliseconds}\"/>\n")) +
        "  </animation>\n </tile>\n";

    public static Canvas Paint(Theme theme)
    {
        var palette = theme.Palette();
        var ground = new TerrainPainter(theme, palette);
        var props = new PropPainter(palette);
        var sheet = new Canvas(Columns * Size, Rows * Size);
        void Put(int index, Canvas tile) => sheet.Draw(tile, index % Columns * Size, index / Columns * Size);

        Put(TopLeft, ground.Ground(Open.Top | Open.Left));
        Put(Top, ground.Ground(Open.Top));
        Put(TopRight, ground.Ground(Open.Top | Open.Right));
        Put(ColumnTop, ground.Ground(Open.Top | Open.Left | Open.Right));
        Put(Left, ground.Ground(Open.Left));
        Put(Fill, ground.Ground(Open.None));
        Put(Right, ground.Ground(Open.Right));
        Put(ColumnBody, ground.Ground(Open.Left | Open.Right));
        Put(InnerTopLeft, ground.Ground(Open.TopLeftCorner));
        Put(InnerTopRight, ground.Ground(Open.TopRightCorner));
        Put(BottomLeft, ground.Ground(Open.Bottom | Open.Left));
        Put(Bottom, ground.Ground(Open.Bottom));
        Put(BottomRight, ground.Ground(Open.Bottom | Open.Right));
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

        var bricks = props.Bricks(false);
        Put(Bricks, bricks);
        Put(BricksWorn, props.Bricks(true));
        Put(Block, props.Block(false));
        Put(BlockVariant, props.Block(true));
        Put(PipeTopLeft, props.Pipe(false, true));
        Put(PipeTopRight, props.Pipe(true, true));
        Put(PipeBodyLeft, props.Pipe(false, false));
        Put(PipeBodyRight, props.Pipe(true, false));
        for (var phase = 0; phase < WaterSurfaceFrames.Length; phase++)
        {
            Put(WaterSurfaceFrames[phase], props.Water(true, phase));
            Put(WaterBodyFrames[phase], props.Water(false, phase));
        }
        PutCoin(Put);
        var spikes = props.SpikesUp();
        Put(SpikesUp, spikes);
        Put(SpikesDown, PropPainter.FlipY(spikes));

        Put(BackWall, props.Behind(bricks));
        Put(BackWallWorn, props.Behind(props.Bricks(true)));
        Put(BackWindow, props.Window(bricks));
        Put(BackPattern, props.Behind(ground.Ground(Open.None, 1)));
        Put(BackDark, props.Behind(props.Behind(ground.Ground(Open.None, 2))));
        Put(BackColumnTop, props.Column(true));
        Put(BackColumnBody, props.Column(false));

        PutDecorations(theme, palette, Put);
        return sheet;
    }

    /// <summary>The spin of the collectable coin's picture (Sprites/Items.sprite), centred in its tiles.</summary>
    private static void PutCoin(Action<int, Canvas> put)
    {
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
        var book = Sources.Book($"Tiles/{theme.Name}.sprite");
        var merged = palette.With(book.Palette);
        Canvas Render(string frame) => GlyphRenderer.Render(book.Part(frame), merged, book.Outline);

        foreach (var (frame, tile) in Decorations)
            put(tile, BottomCentred(Render(frame), frame == "hanging"));
        for (var i = 0; i < TallDecorations.Length; i++)
        {
            var tall = BottomCentred(Render(TallDecorations[i]), false, 2);
            put(FirstTallTop + i, Crop(tall, 0));
            put(FirstTallTop + i + Columns, Crop(tall, Size));
        }
    }

    /// <summary>Places art on a tile-wide canvas, resting on its bottom edge (or hanging from its top).</summary>
    private static Canvas BottomCentred(Canvas art, bool hangs, int tilesHigh = 1)
    {
        var t = new Canvas(Size, Size * tilesHigh);
        t.Draw(art, (Size - art.Width) / 2, hangs ? 0 : t.Height - art.Height);
        return t;
    }

    private static Canvas Crop(Canvas source, int top)
    {
        var t = new Canvas(Size, Size);
        t.Draw(source, 0, -top);
        return t;
    }
}
