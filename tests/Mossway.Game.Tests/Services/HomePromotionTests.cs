/*
 * Clicks through the update dialog and the promotion on the home screen, and checks which panel is
 * shown and which address is opened. The constructor prepares the server's answer, installs
 * services pointed at that server, loads the start-up scene and steps frames until the home scene
 * is current. A test then waits in UntilExchanged, because the dialogs depend on the server's
 * answer, and plays its clicks as input scripts that name entities by path.
 */
using System.Diagnostics;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Frontend;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.Game.Services;

using Mossway.TestServers;

namespace Mossway.Game.Tests.Services;

/// <summary>The real home screen, reached through start-up, against a local update server: the update dialog, then the promotion's picture when play is pressed.</summary>
public sealed class HomePromotionTests : IDisposable
{
    private readonly UpdateServer _server = new();
    private readonly GameFixture _game = new();

    public HomePromotionTests()
    {
        // A 400 × 600 picture, in the picture header the run without a window reads.
        _server.Pictures["/promo.png"] = Png(400, 600);
        // The picture's address contains the server's own address, so the answer has to be put
        // together at run time.
        _server.Answer = $$"""{ "link": "https://example.org/update", "text": "Version 1.1 is out", "linkpr": "https://example.org/promo", "imgpr": "{{_server.Address}}/promo.png" }""";
        // The services go in before the start-up scene is loaded, so that the scene already asks
        // the local server.
        GameServices.Install(Host, DesktopServices.Create(Host, new ServicesSetup { ConfigOverlay = $$"""{ "UPDATE_SERVER": "{{_server.Address}}" }""" }));
        Host.Scenes.LoadNow(MosswayGame.StartupScene);
        Assert.True(_game.FramesUntil(() => Host.Scenes.Current.Name == MosswayGame.HomeScene));
    }

    public void Dispose()
    {
        // The game goes first, while the server it may still be talking to is up.
        _game.Dispose();
        _server.Dispose();
    }

    private GameHost Host => _game.Host;

    private DialogManager Dialogs => Host.FindFirst<DialogManager>()!;

    /// <summary>
    /// Signature, length 13 and "IHDR" fill bytes 0 to 15, then width and height follow,
    /// big-endian, at 16 and 20. The remaining bytes, checksum included, stay zero, so this serves
    /// a reader of headers but not a full decoder.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        byte[] head = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        head.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>Steps frames until the exchange of this run has finished, bounded in real time.</summary>
    private void UntilExchanged()
    {
        var watch = Stopwatch.StartNew();
        // The comparison with true also holds while Instance is null, so the loop waits for the
        // manager to exist as well as for its exchange.
        while (FirebaseManager.Instance?.isLoadDialog != true)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "the exchange with the update server never finished");
            _game.Frames(1);
            Thread.Sleep(1);
        }
        // A few more frames let the dialog open before a test looks at it.
        _game.Frames(20);
    }

    private void Click(string path)
    {
        // The script line carries the current frame number, which makes the click due at once; the
        // 20 frames after it let the panels react.
        Host.Input.Play(InputScript.Parse($"{Host.Time.FrameCount} click {path}", InputNames.Layout));
        _game.Frames(20);
    }

    [Fact]
    public void The_update_dialog_shows_the_servers_text_and_play_shows_the_promotion_picture_fitted_whose_touch_opens_its_link()
    {
        UntilExchanged();

        Assert.True(UiPanel.IsShown(Dialogs.dialogPBM));
        Assert.Equal("Version 1.1 is out", Dialogs.textDialogPBM!.Text);
        // Being shown is not enough: the dialog must also hold the active scope of the user
        // interface.
        Assert.Equal(Dialogs.dialogPBM, Host.Rendering.Ui.ActiveScope?.Entity);
        Click("Home/DialogManager/Update/Page/Later");
        Assert.False(UiPanel.IsShown(Dialogs.dialogPBM));

        Click("Home/Menu/Play");

        Assert.True(UiPanel.IsShown(Dialogs.dialogAds));
        var picture = Dialogs.dialogAds!.Find("Frame/Picture")!;
        // The 400 × 600 picture is enlarged 1.2 times, which keeps its 2:3 shape, while the
        // texture checked next keeps its own size.
        Assert.Equal(new Vector2(480f, 720f), picture.GetComponent<UiRect>()!.Size);
        Assert.Equal((400, 600), (picture.GetComponent<UiImage>()!.Sprite!.Texture.Width, picture.GetComponent<UiImage>()!.Sprite!.Texture.Height));
        Click("Home/DialogManager/Promotion/Frame/Picture");
        Assert.False(UiPanel.IsShown(Dialogs.dialogAds));
        // The promotion's link is the only entry, so closing the update dialog with Later opened
        // nothing.
        Assert.Equal(["https://example.org/promo"], ((HeadlessAppServices)GameServices.For(Host).App).Opened);
        Assert.Equal(["update", "promotion"], GameServices.For(Host).Log.Dialogs);
    }

    [Fact]
    public void The_update_button_opens_the_servers_link_and_the_promotion_closes_without_opening_anything()
    {
        UntilExchanged();

        Click("Home/DialogManager/Update/Page/Update");
        Click("Home/Menu/Play");
        // Close lies inside the picture, whose own touch opens the promotion's link. The address
        // list below holds only the update link, so the touch must not have reached the picture as
        // well.
        Click("Home/DialogManager/Promotion/Frame/Picture/Close");

        Assert.False(UiPanel.IsShown(Dialogs.dialogPBM));
        Assert.False(UiPanel.IsShown(Dialogs.dialogAds));
        Assert.Equal(["https://example.org/update"], ((HeadlessAppServices)GameServices.For(Host).App).Opened);
        // The level panel is there once the promotion is gone.
        Assert.True(UiPanel.IsShown(Host.FindFirst<LevelPanel>()!.Entity));
    }
}
