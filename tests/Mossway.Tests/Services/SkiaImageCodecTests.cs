/*
 * Tests the picture codec both ways: raw screen pixels must come out as a JPEG that it can read
 * again, and its reader must answer false, without throwing, to data that is cut short, foreign,
 * empty or too large.
 */
using Mossway.App.Services;

namespace Mossway.Tests.Services;

public sealed class SkiaImageCodecTests
{
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Sprites", "Blocks.png"));

    [Fact]
    public void A_screen_picture_becomes_a_JPEG_that_decodes_back_to_its_size()
    {
        // 4 × 3 pixels of four bytes each, 48 in all, filled with one opaque red. The sides
        // differ, so a swap of width and height would show.
        var rgba = new byte[4 * 3 * 4];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (200, 40, 40, 255);
        var codec = new SkiaImageCodec(() => new ScreenPicture(4, 3, rgba));

        var jpeg = codec.CaptureScreenJpeg(out var error);

        Assert.Equal("", error);
        Assert.NotNull(jpeg);
        // A JPEG stream starts with these two bytes.
        Assert.Equal([0xFF, 0xD8], jpeg[..2]);
        Assert.True(codec.TryRead(jpeg, out var width, out var height));
        Assert.Equal((4, 3), (width, height));
    }

    [Fact]
    public void Without_a_window_there_is_no_screen_to_capture()
    {
        Assert.Null(new SkiaImageCodec(null).CaptureScreenJpeg(out var error));
        Assert.Contains("no screen", error);
    }

    [Fact]
    public void A_shipped_picture_decodes_and_its_first_bytes_alone_or_other_text_do_not()
    {
        var codec = new SkiaImageCodec(null);

        Assert.True(codec.TryRead(Png, out var width, out var height));
        Assert.True(width > 0 && height > 0);
        // The signature and header chunk of a PNG take 33 bytes, so these 40 still tell the size
        // but hold no whole picture.
        Assert.False(codec.TryRead(Png.AsSpan(0, 40), out _, out _));
        Assert.False(codec.TryRead("<html>not a picture</html>"u8, out _, out _));
        Assert.False(codec.TryRead([], out _, out _));
    }

    /// <summary>
    /// The rows stand on both sides of the limit: 8192 is the longest side accepted, and 8193 is
    /// refused however small the other side is.
    /// </summary>
    [Theory]
    [InlineData(16000, 16000, false)]
    [InlineData(8193, 8, false)]
    [InlineData(8192, 8, true)]
    public void A_picture_whose_header_claims_more_than_a_texture_may_hold_is_refused_before_its_pixels_are_decoded(int width, int height, bool read)
    {
        var codec = new SkiaImageCodec(null);

        Assert.Equal(read, codec.TryRead(Mossway.TestServers.PngBomb.Make(width, height), out var w, out var h));
        if (read) Assert.Equal((width, height), (w, h));
    }
}
