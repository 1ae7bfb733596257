using System.Collections;
using Mossway.Game.Core;
using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// Downloads pictures one at a time, in the order asked, into the same cache as the promotion
/// picture. A picture already cached is handed back at once; one that fails to download is
/// dropped without a call back. The queue empties when the loader is destroyed.
/// </summary>
public sealed class ImageLoader : Singleton<ImageLoader>
{
    public string folder = "/" + PictureCache.Folder;
    public bool isLoading;
    public List<ImageLoaderModel> listImages = new();

    private GameServices _services = null!;

    protected override void OnCreate()
    {
        if (!ClaimInstance()) return;
        _services = GameServices.For(Host);
    }

    protected override void OnDestroy() => listImages.Clear();

    public void AddImage(ImageLoaderModel item)
    {
        if (PictureCache.TryName(item.image, out var name) && _services.Files.FileExists(PictureCache.RelativePath(name)))
        {
            item.CallCallback(_services.Files.FullPath(PictureCache.RelativePath(name))!);
            return;
        }
        listImages.Add(item);
        LoadImage();
    }

    public void LoadImage()
    {
        if (!isLoading && listImages.Count > 0) StartRoutine(DownImage(listImages[0].image));
    }

    public IEnumerator DownImage(string image)
    {
        isLoading = true;
        HttpResult? result = null;
        _services.Http.Get(new HttpRequest(image, _services.Timeout, DialogManager.MaxPictureBytes), r => result = r);
        while (result is null) yield return null;
        if (!result.Succeeded) _services.Log.Fault($"picture download: {result.Error}");
        else if (!PictureCache.TryName(image, out var name)) _services.Log.Fault("picture download: the picture has no address");
        else
        {
            yield return PictureDownload.Store(_services, name, result.Body);
            if (_services.Files.FileExists(PictureCache.RelativePath(name)) && listImages.Count > 0)
                listImages[0].CallCallback(_services.Files.FullPath(PictureCache.RelativePath(name))!);
        }
        if (listImages.Count > 0) listImages.RemoveAt(0);
        isLoading = false;
        LoadImage();
    }
}
