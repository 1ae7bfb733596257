/*
 * Checks how a picture is cut into named sprites, either as a grid of equal cells or by an index
 * text file beside it. The constructor writes a 96 x 70 Hero.png before each test, and the
 * expected counts, regions and bounds faults rest on that size. A test that wants an index writes
 * Hero.sheet.txt before loading, since the presence of that file decides how LoadSpriteSheet cuts
 * the picture.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Resources;

public sealed class SpriteSheetTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public SpriteSheetTests() => _content.Write("Sprites/Hero.png", ContentFolder.Png(96, 70));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Without_an_index_a_sheet_is_cut_into_whole_32_pixel_cells_row_by_row()
    {
        var sheet = _content.Loader.LoadSpriteSheet("Sprites/Hero.png");

        Assert.Equal(6, sheet.Count); // the last 6 pixel rows do not make a cell
        // 96 / 32 gives 3 columns, so index 4 is the second cell of the second row and starts at
        // 32, 32.
        Assert.Equal(new RectF(32, 32, 32, 32), sheet[4].Region);
        Assert.Same(sheet[4], sheet["Hero_4"]);
        Assert.Equal(new Vector2(0.5f, 0.5f), sheet[0].Pivot);
        Assert.Same(sheet, _content.Loader.LoadSpriteSheet("Sprites/Hero.png"));
    }

    [Fact]
    public void A_grid_of_other_cells_snaps_its_pivot_to_a_whole_pixel()
    {
        var texture = _content.Loader.LoadTexture("Sprites/Hero.png");

        var sheet = SpriteSheet.Grid(texture, 48, 35, new Vector2(0.5f, 0.1f));

        Assert.Equal(4, sheet.Count);
        Assert.Equal(new RectF(48, 35, 48, 35), sheet[3].Region);
        // 35 x 0.1 = 3.5 pixels, which snaps to 4 and becomes a fraction of the cell height; 48 x
        // 0.5 = 24 is whole already.
        Assert.Equal(new Vector2(0.5f, 4f / 35f), sheet[3].Pivot);
    }

    [Fact]
    public void An_index_beside_the_picture_names_regions_and_pivots()
    {
        // A comment, a blank line and a tab between fields must all be accepted. The pivot pair
        // may be left out, and idle then gets the centre.
        _content.WriteText("Sprites/Hero.sheet.txt", """
            # the hero's poses
            idle 0 0 32 32
            jump	32 0 32 40 0.5 0

            hurt 64 38 20 32 0.33 1
            """);

        var sheet = _content.Loader.LoadSpriteSheet("Sprites/Hero.png");

        // Sprites keep the order of the index lines; sorted by name, hurt would come first.
        Assert.Equal(["idle", "jump", "hurt"], sheet.Sprites.Select(s => s.Name));
        Assert.Equal(new RectF(32, 0, 32, 40), sheet["jump"].Region);
        Assert.Equal(new Vector2(0.5f, 0f), sheet["jump"].Pivot);
        Assert.Equal(new Vector2(7f / 20f, 1f), sheet["hurt"].Pivot);
        Assert.Equal(new Vector2(0.5f, 0.5f), sheet["idle"].Pivot);
        Assert.False(sheet.TryGet("run", out _));
    }

    [Theory]
    [InlineData("idle 0 0 32", 1, "expected 'name x y w h [pivotX pivotY]', found 4 fields")]
    [InlineData("idle 0 0 32 32 0.5", 1, "expected 'name x y w h [pivotX pivotY]', found 6 fields")]
    [InlineData("idle 0 0 32 32\nrun -1 0 32 32", 2, "x '-1' is not a whole number of pixels")]
    [InlineData("idle 0 0 3.5 32", 1, "w '3.5' is not a whole number of pixels")]
    [InlineData("idle 0 0 0 32", 1, "sprite 'idle' has an empty region 0 x 32")]
    [InlineData("# poses\nidle 80 0 32 32", 2, "region 80 0 32 32 lies outside the 96 x 70 picture")]
    [InlineData("idle 0 0 32 32 0.5 1.5", 1, "pivotY '1.5' is not a fraction from 0 to 1")]
    [InlineData("idle 0 0 32 32 half 0", 1, "pivotX 'half' is not a fraction from 0 to 1")]
    [InlineData("idle 0 0 32 32\n\nidle 32 0 32 32", 3, "sprite 'idle' is named twice")]
    public void A_bad_index_line_is_refused_with_its_line_number(string index, int line, string fault)
    {
        _content.WriteText("Sprites/Hero.sheet.txt", index);

        var error = Assert.Throws<ContentException>(() => _content.Loader.LoadSpriteSheet("Sprites/Hero.png"));

        Assert.Equal($"Sprites/Hero.sheet.txt line {line}: {fault}", error.Message);
        Assert.Equal(line, error.Line);
    }

    [Fact]
    public void An_index_without_sprites_is_refused()
    {
        _content.WriteText("Sprites/Hero.sheet.txt", "# nothing yet\n");

        var error = Assert.Throws<ContentException>(() => _content.Loader.LoadSpriteSheet("Sprites/Hero.png"));

        Assert.Equal("Sprites/Hero.sheet.txt: sheet index lists no sprites", error.Message);
    }

    [Fact]
    public void A_picture_smaller_than_a_cell_is_refused()
    {
        _content.Write("Sprites/Dot.png", ContentFolder.Png(16, 40));

        var error = Assert.Throws<ContentException>(() => _content.Loader.LoadSpriteSheet("Sprites/Dot.png"));

        // The height of 40 would hold a cell but the width of 16 does not, so one short side is
        // enough for refusal.
        Assert.Equal("Sprites/Dot.png: picture of 16 x 40 is smaller than one 32 x 32 cell", error.Message);
    }
}
