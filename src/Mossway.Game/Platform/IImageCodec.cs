namespace Mossway.Game.Platform;

/// <summary>Pictures for the services: reading downloaded PNG or JPEG bytes, and the screen's picture as a JPEG.</summary>
public interface IImageCodec
{
    /// <summary>Reads the picture; false when the bytes are not a PNG or JPEG it can read or its size is not positive.</summary>
    bool TryRead(ReadOnlySpan<byte> bytes, out int width, out int height);

    /// <summary>There is a screen whose picture can be taken (a window).</summary>
    bool CanCaptureScreen { get; }

    /// <summary>The screen's current picture as JPEG bytes, or null (with the reason) when there is none to take.</summary>
    byte[]? CaptureScreenJpeg(out string error);
}
