namespace Mossway.Engine;

/// <summary>A PNG picture's pixel layout from its header: bits per pixel, palette, interlacing.</summary>
internal readonly record struct PngFormat(int BitsPerPixel, bool NeedsPalette, bool Interlaced)
{
    /// <summary>Reads bit depth, colour type, compression, filter and interlace from the header chunk.</summary>
    public static PngFormat Of(ReadOnlySpan<byte> header, string name)
    {
        int depth = header[0], colour = header[1];
        var channels = colour switch
        {
            0 when depth is 1 or 2 or 4 or 8 or 16 => 1,
            2 when depth is 8 or 16 => 3,
            3 when depth is 1 or 2 or 4 or 8 => 1,
            4 when depth is 8 or 16 => 2,
            6 when depth is 8 or 16 => 4,
            _ => throw new ContentException(name, $"PNG colour type {colour} with bit depth {depth} is not a valid picture format"),
        };
        if (header[2] != 0 || header[3] != 0) throw new ContentException(name, "PNG picture uses an unknown compression or filter method");
        if (header[4] > 1) throw new ContentException(name, $"PNG interlace method {header[4]} is unknown");
        return new PngFormat(channels * depth, colour == 3, header[4] == 1);
    }

    public int RowBytes(int pixels) => (int)(((long)pixels * BitsPerPixel + 7) / 8);

    /// <summary>The sizes of the seven interlaced passes, or the whole picture once.</summary>
    public IEnumerable<(int Width, int Height)> Passes(int width, int height)
    {
        if (!Interlaced)
        {
            yield return (width, height);
            yield break;
        }
        int[] startX = [0, 4, 0, 2, 0, 1, 0], startY = [0, 0, 4, 0, 2, 0, 1], stepX = [8, 8, 4, 4, 2, 2, 1], stepY = [8, 8, 8, 4, 4, 2, 2];
        for (var pass = 0; pass < 7; pass++)
            yield return ((width - startX[pass] + stepX[pass] - 1) / stepX[pass], (height - startY[pass] + stepY[pass] - 1) / stepY[pass]);
    }
}
