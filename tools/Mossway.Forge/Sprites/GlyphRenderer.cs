using Mossway.Forge.Imaging;

namespace Mossway.Forge.Sprites;

/// <summary>Turns a glyph grid into pixels: shaded materials get a lit rim where they face the top-left
/// light and a shadow rim on the far side; clear cells that touch the picture get a one-pixel outline
/// tinted by the colour they border.</summary>
public static class GlyphRenderer
{
    public static Canvas Render(GlyphGrid grid, Palette palette, bool outline)
    {
        var canvas = new Canvas(grid.Width, grid.Height);
        for (var y = 0; y < grid.Height; y++)
            for (var x = 0; x < grid.Width; x++)
            {
                var glyph = grid[x, y];
                if (glyph == GlyphGrid.Clear)
                    continue;
                var m = MaterialOf(palette, glyph);
                canvas[x, y] = !m.Shaded ? m.Base
                    : BreaksSurface(grid, palette, glyph, x - 1, y) || BreaksSurface(grid, palette, glyph, x, y - 1) ? m.Light
                    : BreaksSurface(grid, palette, glyph, x + 1, y) || BreaksSurface(grid, palette, glyph, x, y + 1) ? m.Dark
                    : m.Base;
            }
        if (outline)
            AddOutline(grid, palette, canvas);
        return canvas;
    }

    private static Material MaterialOf(Palette palette, char glyph) =>
        palette.ForGlyph(glyph) ?? throw new FormatException($"glyph '{glyph}' is not in the palette");

    /// <summary>A neighbour ends the surface when it is clear or another shaded material; unshaded
    /// details (eyes, rivets) sit on the surface without breaking it.</summary>
    private static bool BreaksSurface(GlyphGrid grid, Palette palette, char glyph, int x, int y)
    {
        var other = grid[x, y];
        if (other == glyph)
            return false;
        return other == GlyphGrid.Clear || MaterialOf(palette, other).Shaded;
    }

    private static void AddOutline(GlyphGrid grid, Palette palette, Canvas canvas)
    {
        var ink = palette.Colour("outline");
        for (var y = 0; y < grid.Height; y++)
            for (var x = 0; x < grid.Width; x++)
            {
                if (grid[x, y] != GlyphGrid.Clear)
                    continue;
                var touching = Darkest(grid, palette, x, y);
                if (touching is { } dark)
                    canvas[x, y] = ink.Mix(dark, 0.3f);
            }
    }

    private static Rgba? Darkest(GlyphGrid grid, Palette palette, int x, int y)
    {
        Rgba? best = null;
        foreach (var (nx, ny) in (ReadOnlySpan<(int, int)>)[(x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1)])
        {
            var glyph = grid[nx, ny];
            if (glyph == GlyphGrid.Clear)
                continue;
            var m = MaterialOf(palette, glyph);
            if (m.Base.A < 255 || m.Name == "outline")
                continue; // glass, water and glows have no ink line; drawn ink needs none
            if (best is not { } b || Luma(m.Dark) < Luma(b))
                best = m.Dark;
        }
        return best;
    }

    private static int Luma(Rgba c) => c.R * 3 + c.G * 6 + c.B;
}
