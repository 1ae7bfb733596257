namespace Mossway.Game.Platform.Local;

/// <summary>
/// The image codec of a run without a window: it reads a PNG's or JPEG's size from its header
/// (<see cref="PictureHeader"/>, enough to tell a picture from anything else) and has no screen
/// to capture. The window's codec decodes the pixels themselves.
/// </summary>
public sealed class PictureHeaderCodec : IImageCodec
{
    public bool TryRead(ReadOnlySpan<byte> bytes, out int width, out int height) => PictureHeader.TryRead(bytes, out width, out height);

    public bool CanCaptureScreen => false;

    public byte[]? CaptureScreenJpeg(out string error)
    {
        error = "a run without a window has no screen to capture";
        return null;
    }
}
