/*
 * Paints each tile pixel by pixel: a method fills a new canvas from a pixel's coordinates, fixed
 * colour rules and the palette, then returns it. Nothing is kept between calls except the palette
 * and the ink colour read from it at construction, so the methods can be called in any order.
 * Pixels a rule skips stay as the new canvas had them, which is how pipes, planks, water and
 * spikes get their shapes. Both waters share one wave function, and the back-wall window and
 * column pass through the same dimming step.
 */
using Mossway.Forge.Imaging;
using Mossway.Forge.Sprites;

namespace Mossway.Forge.Tiles;

/// <summary>Paints the built tiles of a theme: bricks, blocks, pipes, planks, both waters, spikes and the
/// dimmed pieces for walls behind the play.</summary>
public sealed class PropPainter(Palette palette)
{
    /// <summary>
    /// Many coordinates below are literals that count on a 32-pixel tile, such as 63 in Pipe and 31
    /// in SpikesUp, so they must change along with this size.
    /// </summary>
    private const int Size = TerrainPainter.Size;
    /// <summary>
    /// Looked up at construction, so a palette without "outline" throws before any tile is painted;
    /// other names are looked up only when their tile is asked for.
    /// </summary>
    private readonly Rgba _ink = palette.Colour("outline");

    public Canvas Bricks(bool worn)
    {
        var brick = palette["brick"];
        var mortar = palette.Colour("mortar");
        var t = new Canvas(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var row = y / 8;
                // Odd rows are shifted by half a brick. In row 1, x = 24 starts a brick (lx 0)
                // that reaches lx 7 at the tile's edge and goes on at lx 8 in the next tile.
                var lx = (x + row % 2 * 8) % 16;
                var ly = y % 8;
                // Hashes the brick's column and row, not the pixel, so a whole brick gets one
                // tone.
                var tone = TerrainPainter.Hash((x + row % 2 * 8) / 16, row) % 3;
                var face = brick.Base.Mix(tone == 0 ? brick.Light : brick.Dark, 0.2f);
                // The order of the tests settles the corners: mortar beats both rims, and the lit
                // rim beats the dark one. Worn specks fall only inside the rims.
                t[x, y] = ly == 7 || lx == 15 ? mortar
                    : ly == 0 || lx == 0 ? brick.Light
                    : ly == 6 || lx == 14 ? brick.Dark
                    : worn && TerrainPainter.Hash(x, y) % 9 == 0 ? brick.Dark
                    : face;
            }
        // Drawn over the finished bricks, so the crack runs across mortar as well.
        if (worn)
            Crack(t, 9, 2, brick.Dark.Mix(_ink, 0.5f));
        return t;
    }

    /// <summary>A solid bevelled block; the variant is riveted metal-like with a cross brace.</summary>
    public Canvas Block(bool variant)
    {
        var m = palette[variant ? "block2" : "block"];
        var t = new Canvas(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Distance to the nearest tile edge, 0 on the outermost ring. Rings 1 and 2 form
                // the bevel, split along the diagonal: (1, 30) sums to 31 and is lit, (2, 30) sums
                // to 32 and is dark.
                var border = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
                t[x, y] = border == 0 ? _ink
                    : border <= 2 && (x <= 2 || y <= 2) && x + y < Size ? m.Light
                    : border <= 2 ? m.Dark
                    : variant && (x == y || x == Size - 1 - y) && border > 4 ? m.Dark
                    : variant && (x == y + 1 || x == Size - y) && border > 4 ? m.Light
                    : m.Base;
            }
        // Both variants get these 2x2 studs, drawn last so that they sit on top of the face and
        // the brace.
        foreach (var (cx, cy) in new[] { (5, 5), (26, 5), (5, 26), (26, 26) })
        {
            t[cx, cy] = m.Light;
            t[cx + 1, cy] = m.Dark;
            t[cx, cy + 1] = m.Dark;
            t[cx + 1, cy + 1] = _ink;
        }
        return t;
    }

    /// <summary>One half of a two-tile pipe: the rim on top or the body below.</summary>
    public Canvas Pipe(bool rightHalf, bool top)
    {
        var pipe = palette["pipe"];
        var band = palette.Colour("pipe_band");
        var t = new Canvas(Size, Size);
        const int RimHeight = 13;
        for (var y = 0; y < Size; y++)
            for (var lx = 0; lx < Size; lx++)
            {
                var x = lx + (rightHalf ? Size : 0); // across the whole 64-pixel pipe
                var rim = top && y < RimHeight;
                // The body is 3 pixels narrower than the rim on each side; the pixels outside it
                // are left unpainted.
                var inset = rim ? 0 : 3;
                if (x < inset || x > 63 - inset)
                    continue;
                // Runs from 0 to 1 over the full width of the pipe, not of this tile, so the
                // shading of the two halves meets in the middle. For the body, x = 32 gives 29 /
                // 57, about 0.51, the base colour.
                var across = (x - inset) / (float)(63 - 2 * inset);
                var edge = x == inset || x == 63 - inset || rim && (y == 0 || y == RimHeight - 1);
                Rgba c = across switch
                {
                    < 0.1f => pipe.Base,
                    < 0.28f => pipe.Light,
                    < 0.36f => pipe.Light.Mix(new Rgba(255, 255, 255), 0.35f),
                    < 0.7f => pipe.Base,
                    < 0.85f => pipe.Dark,
                    _ => pipe.Dark.Mix(_ink, 0.3f),
                };
                if (rim && y >= RimHeight - 3)
                    c = c.Scale(0.8f);
                // The first body row under the rim is darkened as the rim's shadow; a body-only
                // tile has no rim and skips it.
                if (!rim && top && y == RimHeight)
                    c = c.Mix(_ink, 0.5f);
                // Bands come every 16 rows, which divides the tile height, so the spacing holds
                // down a stack of body tiles. In a top tile row 8 lies in the rim, leaving only
                // row 24.
                if (!rim && y % 16 == 8)
                    c = c.Mix(band, 0.35f);
                t[lx, y] = edge ? _ink : c;
            }
        return t;
    }

    /// <summary>A one-way plank; the end pieces have a bracket beneath.</summary>
    public Canvas Plank(bool leftEnd, bool rightEnd)
    {
        var wood = palette["plank"];
        var t = new Canvas(Size, Size);
        const int Thick = 10;
        for (var y = 0; y < Thick; y++)
            for (var x = 0; x < Size; x++)
            {
                // Side ink appears only at a real end, so that middle pieces join without a line
                // between them.
                var ink = y == 0 || y == Thick - 1 || leftEnd && x == 0 || rightEnd && x == Size - 1;
                t[x, y] = ink ? _ink
                    : y == 1 ? wood.Light
                    : y == Thick - 2 ? wood.Dark
                    : (x * 5 + y * 11) % 17 == 0 || y == 5 && x % 12 < 7 ? wood.Dark
                    : wood.Base;
            }
        foreach (var nail in new[] { 3, 28 })
            if (nail < 16 && leftEnd || nail > 16 && rightEnd)
                t[nail, 4] = _ink;
        if (!leftEnd && !rightEnd)
            t[16, 4] = wood.Dark.Mix(_ink, 0.5f);
        if (leftEnd)
            Bracket(t, 4, wood);
        if (rightEnd)
            Bracket(t, 22, wood);
        return t;
    }

    private void Bracket(Canvas t, int x0, Material wood)
    {
        // Starts on the row just below the plank, so it must follow Thick. The width loses a pixel
        // every two rows, from 6 at y = 10 to 3 at y = 17.
        for (var y = 10; y < 18; y++)
            for (var x = x0; x < x0 + 6 - (y - 10) / 2; x++)
                t[x, y] = x == x0 || x == x0 + 5 - (y - 10) / 2 || y == 17 ? _ink : y == 10 ? wood.Dark : wood.Base;
    }

    /// <summary>
    /// Water the hero swims in, frame <paramref name="phase"/> of <paramref name="frames"/>: bright
    /// and clear, a white crest, sunlight rippling through it in wavy lines and glints.
    /// </summary>
    public Canvas SwimmingWater(bool surface, int phase, int frames)
    {
        // A full cycle shifts the crest by 16 pixels, exactly one wavelength, so it loops without
        // a jump. With 4 frames the shifts are 0, 4, 8 and 12.
        var shift = phase * 16f / frames;
        var water = palette.Colour("water");
        var deep = palette.Colour("water_deep");
        var foam = palette.Colour("foam");
        var t = new Canvas(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // In a submerged tile, -1 lets every row pass the test below; in a surface tile
                // the rows above the wave stay unpainted.
                var crest = surface ? Crest(x + shift) : -1;
                if (y < crest)
                    continue;
                // The submerged tint follows a sine with a period of 32 rows, so stacked tiles
                // blend into each other.
                var c = water.Mix(deep, surface ? y / 48f : 0.55f + 0.15f * MathF.Sin(y * MathF.PI / 16f));
                // Bends the light lines by up to 2 rows either way: a ripple of 2 puts them on
                // rows 9, 20 and 31.
                var ripple = (int)MathF.Round(2 * MathF.Sin((x + shift * 2) * MathF.PI / 8f));
                if (y == crest || y == crest + 1 && (x + (int)shift) % 8 < 3)
                    c = foam;
                else if ((y + ripple) % 11 == 0 && (x + (int)shift) % 6 < 4)
                    c = c.Mix(foam, 0.45f);
                else if (TerrainPainter.Hash((x + (int)shift) % Size, y) % 61 == 0)
                    c = foam;
                t[x, y] = c;
            }
        return t;
    }

    /// <summary>
    /// Water that kills (the castle's lava), frame <paramref name="phase"/> of
    /// <paramref name="frames"/>: deep and dark (or poison, or lava, by the palette), a dull slow
    /// crest and bubbles rising through it instead of light.
    /// </summary>
    public Canvas DeadlyWater(bool surface, int phase, int frames)
    {
        var shift = phase * 16f / frames;
        var top = palette.Colour("deadly");
        var deep = palette.Colour("deadly_deep");
        var froth = palette.Colour("deadly_foam");
        var t = new Canvas(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var crest = surface ? Crest(x + shift / 2f) + 1 : -1;
                if (y < crest)
                    continue;
                // Depth is measured from the crest, so the shading follows the wave and reaches
                // the full deep colour 10 rows below it; Min holds it there.
                var c = top.Mix(deep, surface ? Math.Min(1f, (y - crest) / 10f) : 1f);
                // The surface test matters: a submerged tile's crest of -1 would make row 0 count
                // as crest + 1 and draw froth along it.
                if (surface && y == crest)
                    c = froth;
                else if (surface && y == crest + 1)
                    c = froth.Mix(top, 0.5f);
                t[x, y] = c;
            }
        // Bubbles rise as the frames go on, each a dull ring of froth around the dark.
        var ring = froth.Mix(deep, 0.35f);
        for (var b = 0; b < 3; b++)
        {
            var bx = 5 + b * 11;
            // Over a cycle a bubble climbs one tile height and wraps. With 8 frames, bubble 0 at
            // phase 7 gets 24 - 28 = -4, which the added Size and second remainder turn into row
            // 28.
            var by = ((b * 13 + 24 - phase * Size / frames) % Size + Size) % Size;
            // Leaves out a bubble too near the top or bottom edge, or near the crest, which
            // reaches down to row 7.
            if (by < 2 || by > Size - 3 || surface && by < 11) continue;
            for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                    if (dx != 0 || dy != 0) t[bx + dx, by + dy] = dx == 0 || dy == 0 ? ring : ring.Mix(deep, 0.5f);
        }
        return t;
    }

    /// <summary>The surface's height at x: a wave 16 pixels long, so neighbouring tiles join.</summary>
    private static int Crest(float x) => 4 + (int)MathF.Round(2 * MathF.Sin(x * MathF.PI / 8f));

    public Canvas SpikesUp()
    {
        var steel = palette["spike"];
        var t = new Canvas(Size, Size);
        for (var s = 0; s < 4; s++)
            for (var y = 12; y < 28; y++)
            {
                // Integer division widens the spike in steps every 4 rows, from 2 pixels at the
                // tip to 8 at the bottom, which just fills the 8-pixel spacing.
                var half = (y - 12) / 4 + 0.5f;
                var cx = s * 8 + 4;
                for (var x = (int)(cx - half); x < cx + half; x++)
                {
                    var edge = x == (int)(cx - half) || x + 1 >= cx + half;
                    t[x, y] = edge ? _ink : x < cx ? steel.Light : steel.Dark;
                }
            }
        // The base bar starts on row 27 and paints over the last row of the spikes.
        for (var y = 27; y < Size; y++)
            for (var x = 0; x < Size; x++)
                t[x, y] = y == 27 || y == 31 ? _ink : y == 28 ? steel.Light : steel.Base.Scale(0.85f);
        return t;
    }

    /// <summary>Flips a tile upside down (spikes hanging from a ceiling).</summary>
    public static Canvas FlipY(Canvas source)
    {
        var t = new Canvas(source.Width, source.Height);
        for (var y = 0; y < source.Height; y++)
            for (var x = 0; x < source.Width; x++)
                t[x, source.Height - 1 - y] = source[x, y];
        return t;
    }

    /// <summary>Dims a tile so it reads as being behind the play.</summary>
    public Canvas Behind(Canvas source)
    {
        var haze = palette.Colour("back_haze");
        var t = new Canvas(source.Width, source.Height);
        // Transparent pixels are skipped, as mixing them would put haze into the tile's open
        // parts.
        for (var y = 0; y < source.Height; y++)
            for (var x = 0; x < source.Width; x++)
                if (!source[x, y].IsTransparent)
                    t[x, y] = source[x, y].Mix(haze, 0.55f);
        return t;
    }

    /// <summary>A window in a back wall showing the night (or the cave's dark) through an arch.</summary>
    public Canvas Window(Canvas wall)
    {
        // Pass the wall undimmed, since it is dimmed here; the window is then painted over it in
        // colours that are not.
        var t = Behind(wall);
        var sky = palette.Colour("back_window");
        for (var y = 5; y < 29; y++)
            for (var x = 9; x < 23; x++)
            {
                // Above row 12 a circle of radius 7 cuts the arch, and what lies between radius 6
                // and 7 is frame. Row 5 falls wholly outside, so the arch peaks at row 6.
                float dx = x - 15.5f, dy = y - 12f;
                if (y < 12 && dx * dx + dy * dy > 49)
                    continue;
                var frame = x is 9 or 22 || y == 28 || y < 12 && dx * dx + dy * dy > 36;
                t[x, y] = frame ? _ink : x == 15 || x == 16 || y == 17 ? _ink.Mix(sky, 0.4f) : sky.Mix(_ink, (y - 5) / 48f);
            }
        return t;
    }

    /// <summary>A back column: a capital on top, a fluted shaft below.</summary>
    public Canvas Column(bool capital)
    {
        var stone = palette["soil"];
        var t = new Canvas(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var wide = capital && y < 10;
                int from = wide ? 3 : 8, to = wide ? 28 : 23;
                if (x < from || x > to)
                    continue;
                // On the shaft the flutes show at x = 13 and 18; the other multiples of 5 fall on
                // the ink edges.
                var c = x == from || x == to || wide && (y == 0 || y == 9) ? _ink
                    : x < from + 3 ? stone.Light : x > to - 4 ? stone.Dark
                    : !wide && (x - from) % 5 == 0 ? stone.Dark : stone.Base;
                t[x, y] = c;
            }
        // The result is already dimmed, ink included, so passing it to Behind again would fade it
        // twice.
        return Behind(t);
    }

    private static void Crack(Canvas t, int x, int y, Rgba c)
    {
        // Offsets from the start, covering 6 columns and 11 rows: from (9, 2) the crack ends at
        // (14, 12).
        var path = new[] { (0, 0), (1, 1), (1, 2), (2, 3), (2, 4), (1, 5), (2, 6), (3, 7), (4, 8), (4, 9), (5, 10) };
        foreach (var (dx, dy) in path)
            t[x + dx, y + dy] = c;
    }
}
