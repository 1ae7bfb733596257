using Mossway.Game.Platform;
using SkiaSharp;

namespace Mossway.App.Services;

/// <summary>
/// Pictures decoded and encoded by SkiaSharp: a downloaded picture counts only when its header
/// names a size a texture may have (<see cref="PictureHeader.MaxDecodeSide"/>) and its pixels then
/// decode, and the screen's picture, when there is a window to take it from, is encoded as JPEG.
/// </summary>
internal sealed class SkiaImageCodec(Func<ScreenPicture?>? capture) : IImageCodec
{
    public const int JpegQuality = 90;

    public bool TryRead(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        // A small file may claim a huge picture: its size is read before any pixel is.
        if (!PictureHeader.TryRead(bytes, out var claimedWidth, out var claimedHeight)
            || claimedWidth > PictureHeader.MaxDecodeSide || claimedHeight > PictureHeader.MaxDecodeSide) return false;
        using var data = SKData.CreateCopy(bytes);
        using var bitmap = SKBitmap.Decode(data);
        if (bitmap is null || bitmap.Width <= 0 || bitmap.Height <= 0) return false;
        (width, height) = (bitmap.Width, bitmap.Height);
        return true;
    }

    public bool CanCaptureScreen => capture is not null;

    public byte[]? CaptureScreenJpeg(out string error)
    {
        error = "";
        if (capture?.Invoke() is not { } picture)
        {
            error = "a run without a window has no screen to capture";
            return null;
        }
        return EncodeJpeg(picture, out error);
    }

    public static byte[]? EncodeJpeg(ScreenPicture picture, out string error)
    {
        error = "";
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, picture.Rgba, info.RowBytes);
        using var encoded = image?.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        if (encoded is null)
        {
            error = $"the {picture.Width} x {picture.Height} screen picture could not be encoded as JPEG";
            return null;
        }
        return encoded.ToArray();
    }
}
