using System.Collections;
using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// Puts a downloaded picture into the cache: only when its header names a picture of at most
/// <see cref="MaxSide"/> pixels a side, and its pixels then decode (once, on a worker thread, so
/// the frame never waits on it); under the cache folder, whole or not at all.
/// </summary>
public static class PictureDownload
{
    /// <summary>The largest promotion picture side: 4096 × 4096 is already 64 MB of pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>Why a picture's header alone refuses it, or null when it may be decoded.</summary>
    public static string? HeaderFault(ReadOnlySpan<byte> bytes)
    {
        if (!PictureHeader.TryRead(bytes, out var width, out var height)) return $"the download ({bytes.Length} bytes) is not a PNG or JPEG picture";
        return width > MaxSide || height > MaxSide ? $"the picture is {width} × {height} pixels, larger than {MaxSide} × {MaxSide}" : null;
    }

    /// <summary>A timed routine: stores the picture when it is one; otherwise the reason is logged once.</summary>
    public static IEnumerator Store(GameServices services, string name, byte[] bytes)
    {
        if (HeaderFault(bytes) is { } fault)
        {
            services.Log.Fault($"promotion picture: {fault}; not cached");
            yield break;
        }
        var decoded = Task.Run(() => services.Images.TryRead(bytes, out _, out _));
        while (!decoded.IsCompleted) yield return null;
        if (!decoded.Result)
        {
            services.Log.Fault($"promotion picture: the download ({bytes.Length} bytes) is not a PNG or JPEG picture; not cached");
            yield break;
        }
        if (!services.Files.CreateDirectory(PictureCache.Folder, out var error) || !services.Files.WriteAllBytes(PictureCache.RelativePath(name), bytes, out error))
            services.Log.Fault($"promotion picture: {error}");
    }
}
