using Mossway.Engine;
using Mossway.Game.Platform;
using Raylib_cs;
using SkiaSharp;

namespace Mossway.App.Window;

/// <summary>
/// A GPU texture from any picture file SkiaSharp reads, PNG or JPEG, whatever its name: the
/// picture cache's files have no extension for the window's own loader to go by. The pixels are
/// decoded on a worker thread (<see cref="Decode"/>) and only handed to the GPU on the main one.
/// </summary>
internal static class DecodedTexture
{
    /// <summary>The picture's pixels as RGBA, or null when the file is no picture or claims more than a texture may hold.</summary>
    public static SKBitmap? Decode(string path)
    {
        if (!ContentFile.TryReadBytes(path, ContentFile.MaxBytes, out var bytes, out _)) return null;
        if (!PictureHeader.TryRead(bytes, out var width, out var height) || width > PictureHeader.MaxDecodeSide || height > PictureHeader.MaxDecodeSide) return null;
        using var decoded = SKBitmap.Decode(bytes);
        if (decoded is null || decoded.Width <= 0 || decoded.Height <= 0) return null;
        var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (decoded.CopyTo(rgba, SKColorType.Rgba8888)) return rgba;
        rgba.Dispose();
        return null;
    }

    /// <summary>The texture of decoded pixels; main thread only. The bitmap may go afterwards.</summary>
    public static unsafe Texture2D Upload(SKBitmap rgba)
    {
        var image = new Image
        {
            Data = (void*)rgba.GetPixels(),
            Width = rgba.Width,
            Height = rgba.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        return Raylib.LoadTextureFromImage(image);
    }
}
