/*
 * Checks what single UI widgets put on the canvas draw list and how text measures itself. Widget
 * places the widget under test in a fixed 200 × 20 rectangle at (100, 50), and the expected
 * positions and sizes follow from those numbers. After one frame the test reads the commands in
 * drawing order. Measuring tests build a second host, because the text metrics are given through
 * the host's options, and TenPerLetter makes the widths predictable. The sort order test builds
 * its canvases with Canvas and Image, and recognises images by their red channel.
 */
using System.Numerics;
using Mossway.Engine.Tests.Rendering;

namespace Mossway.Engine.Tests.UI;

public sealed class UiWidgetTests
{
    [Theory]
    // value set, value read, fill width of a 200-unit bar (0 = no fill drawn)
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(0.25f, 0.25f, 50f)]
    [InlineData(0.75f, 0.75f, 150f)]
    [InlineData(1.5f, 1f, 200f)]
    public void A_progress_bar_fills_the_clamped_fraction_of_its_width_over_its_background(float value, float clamped, float fillWidth)
    {
        using var fx = new HostFixture();
        var bar = Widget(fx, new UiProgressBar { Value = value, FillColor = Color.Yellow });

        fx.Frames(1);

        Assert.Equal(clamped, bar.Value);
        var commands = fx.Host.DrawList.Canvas.ToArray();
        Assert.Equal(new Vector2(200, 20), commands[0].Size);
        Assert.Equal(bar.BackgroundColor, commands[0].Tint);
        // A value of zero must leave out the fill command altogether, not draw one of zero width.
        // The exact comparison is sound because the number comes straight from the test data.
        if (fillWidth == 0f)
        {
            Assert.Single(commands);
            return;
        }
        Assert.Equal(2, commands.Length);
        Assert.Equal(Color.Yellow, commands[1].Tint);
        // Both bars start at the same corner, so the fill grows rightwards from the left edge:
        // 0.25 × 200 = 50 units.
        Assert.Equal(commands[0].Position, commands[1].Position);
        Assert.Equal(new Vector2(fillWidth, 20), commands[1].Size);
    }

    [Fact]
    public void A_filled_sprite_shows_the_left_part_of_its_picture_not_a_squeezed_whole()
    {
        using var fx = new HostFixture();
        Widget(fx, new UiImage { Sprite = TestArt.Sprite("bar", 64, 8), FillAmount = 0.75f });

        fx.Frames(1);

        var command = Assert.Single(fx.Host.DrawList.Canvas.ToArray());
        Assert.Equal(DrawKind.Sprite, command.Kind);
        // Source and target shrink by the same fraction, 64 × 0.75 = 48 pixels and 200 × 0.75 =
        // 150 units, so the picture's scale stays that of a full bar.
        Assert.Equal(new RectF(0, 0, 48, 8), command.Source);
        Assert.Equal(new Vector2(150, 20), command.Size);
    }

    [Fact]
    public void Preserving_aspect_fits_the_sprite_centred_in_its_rectangle()
    {
        using var fx = new HostFixture();
        Widget(fx, new UiImage { Sprite = TestArt.Sprite("icon", 32, 32), PreserveAspect = true });

        fx.Frames(1);

        // A 200 × 20 rectangle at (100, 50) holds a 20 × 20 square in its middle.
        var command = Assert.Single(fx.Host.DrawList.Canvas.ToArray());
        // The height is the tighter limit: 20 / 32 gives a 20-unit square, and the 180 units left
        // over are split into 90 on either side, so x = 100 + 90.
        Assert.Equal(new Vector2(190, 50), command.Position);
        Assert.Equal(new Vector2(20, 20), command.Size);
    }

    [Theory]
    [InlineData(TextAlign.Left, 100f)]
    [InlineData(TextAlign.Center, 200f)]
    [InlineData(TextAlign.Right, 300f)]
    public void Text_lines_up_by_its_alignment_and_sits_in_the_vertical_middle(TextAlign align, float x)
    {
        using var fx = new HostFixture();
        Widget(fx, new UiText { Text = "Score", FontSize = 10f, Alignment = align });

        fx.Frames(1);

        var command = Assert.Single(fx.Host.DrawList.Canvas.ToArray());
        Assert.Equal("Score", command.Text);
        Assert.Equal(align, command.Align);
        // The command's x is the point the text is aligned to: the rectangle's left edge, middle
        // or right edge. Its y is the top of the line: 50 + (20 − 10) / 2 = 55.
        Assert.Equal(new Vector2(x, 55f), command.Position);
        Assert.Equal(10f, command.Size.X);
    }

    [Fact]
    public void Preferred_width_is_measured_by_the_hosts_text_metrics()
    {
        using var fx = new HostFixture();
        // The fixture only lends its data directory here. No frame is run on this host, so the
        // width has to be available as soon as the component is added.
        var host = new GameHost(InputNames.With(new HostOptions { ContentRoot = AppContext.BaseDirectory, DataDirectory = fx.DataDirectory, TextMetrics = new TenPerLetter() }));
        var text = host.Scenes.Current.Create("Label").AddComponent(new UiText { Text = "Coins", FontSize = 30f });

        // Five letters at 10 units each; the font size of 30 doesn't matter to these metrics.
        Assert.Equal(50f, text.PreferredWidth);
    }

    [Fact]
    public void A_text_with_line_breaks_draws_each_line_below_the_last_as_one_block_in_the_middle_and_measures_its_widest()
    {
        using var fx = new HostFixture();
        var host = new GameHost(InputNames.With(new HostOptions { ContentRoot = AppContext.BaseDirectory, DataDirectory = fx.DataDirectory, TextMetrics = new TenPerLetter() }));
        // This text is only measured, on the host with known metrics, while the one below is drawn
        // by the fixture's host.
        var text = host.Scenes.Current.Create("Label").AddComponent(new UiText { Text = "One\nthree\nx", FontSize = 30f });
        Widget(fx, new UiText { Text = "Coins\nleft", FontSize = 10f, Alignment = TextAlign.Center });

        fx.Frames(1);

        // The widest line, "three", gives 5 × 10 = 50. Measuring the whole string at once would
        // give 110, line breaks included. The height is three lines of 30.
        Assert.Equal(50f, text.PreferredWidth);
        Assert.Equal(90f, text.PreferredHeight);
        // Two 10-unit lines in the 20-unit rectangle at y 50: one from 50, one from 60.
        var commands = fx.Host.DrawList.Canvas.ToArray();
        Assert.Equal(["Coins", "left"], commands.Select(c => c.Text));
        Assert.Equal([new Vector2(200f, 50f), new Vector2(200f, 60f)], commands.Select(c => c.Position));
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_parents_before_children_skipping_hidden_parts()
    {
        using var fx = new HostFixture();
        // The front canvas is created first on purpose, so drawing in creation order would give 1,
        // 2, 3, 4 and fail.
        var front = Canvas(fx, "Front", 5);
        var back = Canvas(fx, "Back", 0);
        Image(front, "FrontPanel", 1).Entity.CreateChild("Badge").AddComponent(new UiImage { Color = Colour(2) });
        Image(back, "BackPanel", 3).Entity.CreateChild("Label").AddComponent(new UiImage { Color = Colour(4) });
        // Two ways of hiding are covered: an inactive entity here and a disabled component on the
        // next line. Neither 9 nor 8 may turn up in the result.
        Image(back, "Hidden", 9).Entity.SetActive(false);
        Image(back, "Off", 8).Enabled = false;

        fx.Frames(1);

        Assert.Equal([3, 4, 1, 2], fx.Host.DrawList.Canvas.ToArray().Select(c => (int)c.Tint.R));
    }

    /// <summary>
    /// Adds an already configured widget under a new canvas and returns it, so a test can read its
    /// properties after the frame.
    /// </summary>
    private static T Widget<T>(HostFixture fx, T widget) where T : UiWidget
    {
        var root = fx.Scene.Create("Hud");
        root.AddComponent<UiCanvas>();
        var child = root.CreateChild("Widget");
        child.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100, 50), new Vector2(200, 20));
        return child.AddComponent(widget);
    }

    private static Entity Canvas(HostFixture fx, string name, int order)
    {
        var root = fx.Scene.Create(name);
        root.AddComponent(new UiCanvas { SortOrder = order });
        return root;
    }

    private static UiImage Image(Entity parent, string name, int shade) =>
        parent.CreateChild(name).AddComponent(new UiImage { Color = Colour(shade) });

    /// <summary>
    /// The shade serves as an identity to be read back from Tint.R. It has to stay within 0 to 255,
    /// since the cast to byte drops higher bits.
    /// </summary>
    private static Color Colour(int shade) => new((byte)shade, 0, 0);

    private sealed class TenPerLetter : ITextMetrics
    {
        /// <summary>
        /// Ignores the height and counts each character, a line break included, so a caller has to
        /// split lines before measuring.
        /// </summary>
        public float Measure(string text, float height) => text.Length * 10f;
    }
}
