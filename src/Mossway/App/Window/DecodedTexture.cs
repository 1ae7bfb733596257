using Raylib_cs;
using SkiaSharp;

namespace Mossway.App.Window;

/// <summary>
/// A GPU texture from any picture file SkiaSharp reads, PNG or JPEG, whatever its name: the
/// picture cache's files have no extension for the window's own loader to go by.
/// </summary>
internal static class DecodedTexture
{
    /// <summary>The texture, or an invalid one (id 0) when the file is no picture.</summary>
    public static unsafe Texture2D Load(string path)
    {
        using var decoded = SKBitmap.Decode(path);
        if (decoded is null || decoded.Width <= 0 || decoded.Height <= 0) return default;
        using var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!decoded.CopyTo(rgba, SKColorType.Rgba8888)) return default;
        var image = new Image
        {
            Data = (void*)rgba.GetPixels(),
            Width = rgba.Width,
            Height = rgba.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // The pixels are copied to the GPU here; the bitmap may go afterwards.
        return Raylib.LoadTextureFromImage(image);
    }
}
