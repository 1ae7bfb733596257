/*
 * Checks the picture download queue and its cache against a local server that counts requests. The
 * constructor registers two pictures and runs one frame; tests then hand ImageLoader a model
 * holding an address, a callback and the scene object that asks. Callbacks show who was answered,
 * and the server's request list shows what really went over the network.
 */
using Mossway.Game.Services;

using Mossway.TestServers;

namespace Mossway.Game.Tests.Services;

public sealed class ImageLoaderTests : IDisposable
{
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Sprites", "Blocks.png"));

    private readonly UpdateServer _server = new();
    private readonly ServicesStage _stage;

    public ImageLoaderTests()
    {
        _server.Pictures["/a.png"] = Png;
        _server.Pictures["/c.png"] = Png;
        _stage = new ServicesStage();
        _stage.Frames(1);
    }

    public void Dispose()
    {
        _stage.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Pictures_download_one_at_a_time_in_order_and_a_failed_one_is_dropped_without_a_call()
    {
        var loader = ImageLoader.Instance!;
        var asker = _stage.Host.Scenes.Current.Create("Asker");
        var called = new List<string>();

        // The middle picture is not registered with the server, so its download fails between two
        // that succeed.
        foreach (var picture in (string[])["/a.png", "/missing.png", "/c.png"])
            loader.AddImage(new ImageLoaderModel(_server.Address + picture, file => called.Add(Path.GetFileName(file)), asker));
        Assert.True(loader.isLoading);

        Assert.True(_stage.Until(() => loader.listImages.Count == 0 && !loader.isLoading));

        // The callback receives a file path, so its file name is compared with the name the cache
        // gives that address.
        string Name(string picture) => PictureCache.TryName(_server.Address + picture, out var name) ? name : "";
        Assert.Equal([Name("/a.png"), Name("/c.png")], called);
        // The failed picture was requested once, in its turn, and did not stop the one behind it.
        Assert.Equal(["/a.png", "/missing.png", "/c.png"], _server.Requests.Select(r => r.Target));
    }

    [Fact]
    public void A_cached_picture_is_handed_back_at_once_and_nobody_is_called_once_the_asker_is_gone()
    {
        var loader = ImageLoader.Instance!;
        var asker = _stage.Host.Scenes.Current.Create("Asker");
        var called = 0;
        loader.AddImage(new ImageLoaderModel(_server.Address + "/a.png", _ => called++, asker));
        Assert.True(_stage.Until(() => called == 1));

        loader.AddImage(new ImageLoaderModel(_server.Address + "/a.png", _ => called++, asker));
        // No frame runs between the request and this check, so a cached picture must call back
        // inside AddImage itself.
        Assert.Equal(2, called);

        _stage.Host.Destroy(asker);
        // Gives the destruction a frame to take effect before the asker is used again.
        _stage.Frames(1);
        loader.AddImage(new ImageLoaderModel(_server.Address + "/a.png", _ => called++, asker));
        Assert.Equal(2, called);
        // Three requests for the same picture reached the server once; the cache answered the
        // second, and the third called nobody.
        Assert.Single(_server.Requests);
    }
}
