using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>Puts a downloaded picture into the cache: only when it is a picture, under the cache folder, whole or not at all.</summary>
public static class PictureDownload
{
    /// <summary>True when the picture is in the cache; otherwise the reason is logged once.</summary>
    public static bool Store(GameServices services, string name, byte[] bytes)
    {
        if (!services.Images.TryRead(bytes, out _, out _))
        {
            services.Log.Fault($"promotion picture: the download ({bytes.Length} bytes) is not a PNG or JPEG picture; not cached");
            return false;
        }
        if (!services.Files.CreateDirectory(PictureCache.Folder, out var error) || !services.Files.WriteAllBytes(PictureCache.RelativePath(name), bytes, out error))
        {
            services.Log.Fault($"promotion picture: {error}");
            return false;
        }
        return true;
    }
}
