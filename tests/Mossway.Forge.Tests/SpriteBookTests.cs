/*
 * Feeds small sprite sources to SpriteBook.Parse and compares the resulting frames, written out by
 * Rows as text with a slash between rows. The last tests also pass frames through GlyphRenderer,
 * to check faults and shading. Palettes come from a constant through the loader callback, so no
 * files are read.
 */
using Mossway.Forge.Imaging;
using Mossway.Forge.Sprites;

namespace Mossway.Forge.Tests;

public sealed class SpriteBookTests
{
    /// <summary>
    /// The three colours of a glyph are its base, lit and shaded tones, as the rendering test
    /// shows.
    /// </summary>
    private const string PaletteText = "outline K 000000\nred R c00000 ff0000 800000\nblue B 0000c0\n";

    private static SpriteBook Parse(string text) =>
        SpriteBook.Parse(text, "test.sprite", path => path == "Palettes/p.palette" ? PaletteText : throw new FileNotFoundException(path));

    private static string Rows(GlyphGrid g) =>
        string.Join("/", Enumerable.Range(0, g.Height).Select(y => new string(Enumerable.Range(0, g.Width).Select(x => g[x, y]).ToArray())));

    [Fact]
    public void A_sprite_gets_a_clear_margin_and_its_pivot()
    {
        var book = Parse("palette p\n\nsprite Dot 0.5 0\nRB\n");

        var dot = Assert.Single(book.Frames);
        // The 2x1 sprite grows to 4x3, one clear cell on each side.
        Assert.Equal("..../.RB./....", Rows(dot.Grid));
        Assert.Equal((0.5f, 0f), (dot.PivotX, dot.PivotY));
    }

    [Fact]
    public void Frames_stamp_parts_flipped_turned_scaled_and_recoloured()
    {
        var book = Parse("palette p\n\ngrid part\nRB\n\nframe F 4 4\npart 0 0 fx\npart 0 1 B>R\npart 2 0 turn\nfill B 0 3 1 1\n\nframe G 4 2\npart 0 0 x2\n");

        // Flipped RB gives BR in row 0, and B>R gives RR in row 1. The turned part stands upright
        // in column 2, R over B, and the fill sets the lone B in row 3.
        Assert.Equal("BRR./RRB./..../B...", Rows(book.Frames[0].Grid));
        Assert.Equal("RRBB/RRBB", Rows(book.Frames[1].Grid));
    }

    [Fact]
    public void Derive_copies_every_frame_of_a_prefix_with_glyphs_swapped()
    {
        // Both swaps apply at once; done one after the other, R would become B and then R again.
        var book = Parse("palette p\n\nsprite Small_a\nR\n\nsprite Small_b\nB\n\nderive Big Small R>B B>R\n");

        Assert.Equal(["Small_a", "Small_b", "Big_a", "Big_b"], book.Frames.Select(f => f.Name));
        Assert.Equal(".../.B./...", Rows(book.Frames[2].Grid));
        Assert.Equal(".../.R./...", Rows(book.Frames[3].Grid));
    }

    [Theory]
    [InlineData("palette p\n\nsprite A\nZ\n", "glyph 'Z'")]
    [InlineData("palette p\n\nframe A 2 2\nmissing 0 0\n", "missing")]
    [InlineData("palette p\n\nsprite A\nR\n\nsprite A\nR\n", "defined twice")]
    [InlineData("wobble\n", "unknown directive")]
    public void Bad_sources_name_the_line_and_the_fault(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() =>
        {
            var book = Parse(text);
            // Rendering is inside the lambda as well, so the fault may come from either step.
            GlyphRenderer.Render(book.Frames[0].Grid, book.Palette, outline: true);
        });
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Rendering_lights_the_top_left_shades_the_bottom_right_and_inks_the_border()
    {
        var book = Parse("palette p\n\nsprite Box\nRRR\nRRR\nRRR\n");

        var c = GlyphRenderer.Render(book.Frames[0].Grid, book.Palette, outline: true);

        // With its margin the box covers 1 to 3 on both axes, so these are its top left, centre
        // and bottom right.
        Assert.Equal(new Rgba(255, 0, 0), c[1, 1]);
        Assert.Equal(new Rgba(192, 0, 0), c[2, 2]);
        Assert.Equal(new Rgba(128, 0, 0), c[3, 3]);
        // The outline is drawn in the margin beside the box, its ink mixed with the shaded red;
        // the corner touches the box only diagonally and stays clear.
        Assert.Equal(new Rgba(0, 0, 0).Mix(new Rgba(128, 0, 0), 0.3f), c[0, 2]);
        Assert.True(c[0, 0].IsTransparent);
    }
}
