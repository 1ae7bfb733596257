using Mossway.Engine;

namespace Mossway.Game.Services;

/// <summary>One queued picture: its address, who asked, and what to call with the cached file.</summary>
public sealed class ImageLoaderModel(string img, LoadImageSucces? cb, Entity gobj)
{
    public string image = img;
    public LoadImageSucces? callback = cb;
    public Entity gObject = gobj;

    /// <summary>Calls back only while the asking entity still exists in a loaded scene.</summary>
    public void CallCallback(string file)
    {
        if (gObject.IsDestroyed || !gObject.IsLive || callback is null) return;
        callback(file);
    }
}
