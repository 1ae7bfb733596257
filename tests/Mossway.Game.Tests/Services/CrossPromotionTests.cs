/*
 * Tests the exchange between the home screen's DialogManager and the update server: one request,
 * an answer that may open the update dialog, and a promotion picture that is downloaded, checked
 * and cached. Stage starts a local server and builds the two hidden dialogs; Until runs frames
 * until the exchange ends, which isLoadDialog reports, or a fault appears. ReadImage then does
 * what play does and shows the cached picture. The remaining tests cover the limits: bad answers,
 * bad or oversized pictures, cache names, and fitting of picture and text.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Platform.Local;
using Mossway.Game.Services;
using Mossway.Game.Settings;

using Mossway.TestServers;

namespace Mossway.Game.Tests.Services;

public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// A real picture from the game's content, read once for all tests; if it is missing, the type
    /// fails to initialise and every test here fails.
    /// </summary>
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Sprites", "Blocks.png"));

    private UpdateServer? _server;
    private ServicesStage? _stage;
    /// <summary>
    /// Set by the scene callback inside Stage, so this and the two entities below may be used only
    /// after Stage has returned.
    /// </summary>
    private DialogManager _dialogs = null!;
    private Entity _promotion = null!;
    private Entity _update = null!;

    public void Dispose()
    {
        // The stage goes first because it is the side that sends requests to the server.
        _stage?.Dispose();
        _server?.Dispose();
    }

    /// <summary>A home screen with the two dialogs hidden, against a local update server answering <paramref name="answer"/>.</summary>
    private ServicesStage Stage(string answer, string kind = "good", Dictionary<string, string>? dataFiles = null, TestClock? clock = null, bool server = true)
    {
        // Started before the overlay is built, because the overlay carries its address. It also
        // runs when the overlay is left out, so a test can check that no request arrived.
        _server = new UpdateServer(answer, kind);
        _server.Pictures["/promo.png"] = Png;
        var overlay = server ? $$"""{ "UPDATE_SERVER": "{{_server.Address}}" }""" : null;
        // The callback builds the least a DialogManager needs. A slow server gets a timeout of 400
        // ms, which is the 0.4 s named in the expected fault; the others get 8 s.
        _stage = new ServicesStage(overlay, dataFiles, scene =>
        {
            _promotion = scene.Create("DialogAds");
            var frame = _promotion.CreateChild("Frame");
            var picture = frame.CreateChild("Picture");
            picture.AddComponent<UiRect>();
            picture.AddComponent<UiImage>();
            // Both dialogs start hidden, so finding one active later means that the manager opened
            // it.
            _promotion.SetActive(false);
            _update = scene.Create("DialogPBM");
            var textEntity = _update.CreateChild("Text");
            textEntity.AddComponent(new UiRect { Size = new Vector2(580f, 170f) });
            var text = textEntity.AddComponent(new UiText { FontSize = 28f });
            _update.SetActive(false);
            var manager = scene.Create("DialogManager");
            // The references are set before the component is added, so the manager never starts
            // without its dialogs.
            _dialogs = manager.AddComponent(new DialogManager { dialogAds = _promotion, dialogPBM = _update, textDialogPBM = text });
        }, timeout: kind == "slow" ? TimeSpan.FromMilliseconds(400) : TimeSpan.FromSeconds(8), clock: clock);
        return _stage;
    }

    /// <summary>
    /// Needs the server's address, so it can be called only after Stage. That is why tests start
    /// with an empty answer and replace it before they run frames.
    /// </summary>
    private string Promotion(string link = "https://example.org/new", string text = "Version 1.1 is out", string linkpr = "https://example.org/promo") =>
        $$"""{ "link": "{{link}}", "text": "{{text}}", "linkpr": "{{linkpr}}", "imgpr": "{{_server!.Address}}/promo.png" }""";

    /// <summary>
    /// Throws for an address that gives no name, so a wrong test address fails here and not in a
    /// later comparison.
    /// </summary>
    private static string CacheName(string address) => PictureCache.TryName(address, out var name) ? name : throw new ArgumentException(address);

    [Fact]
    public void A_full_answer_opens_the_update_dialog_caches_the_picture_and_play_shows_it_fitted()
    {
        var stage = Stage("{}");
        _server!.Answer = Promotion();

        // The flag turns true when the exchange is over, picture included, so the settings and
        // files can be checked at once.
        Assert.True(stage.Until(() => stage.Remote.isLoadDialog));

        var request = _server.Requests[0];
        Assert.Equal($"{DialogManager.RequestPath}?platform=ANDROID&lang=EN&gameid=31&version=101", request.Target);
        Assert.True(_update.ActiveSelf);
        Assert.Equal("Version 1.1 is out", _update.Children[0].GetComponent<UiText>()!.Text);
        Assert.Equal("https://example.org/new", _dialogs.linkUpgradePBM);
        var name = CacheName(_server.Address + "/promo.png");
        // The settings keep only the cache name, not a path, and the bytes on disk are those the
        // server sent.
        Assert.Equal(name, stage.Host.Settings.GetString(SettingsKeys.FilenameImgAds.Key));
        Assert.Equal("https://example.org/promo", stage.Host.Settings.GetString(SettingsKeys.LinkAds.Key));
        Assert.Equal(Png, File.ReadAllBytes(Path.Combine(stage.DataDirectory, "Images", name)));

        _dialogs.ReadImage();

        Assert.True(_promotion.ActiveSelf);
        var image = _promotion.Children[0].Children[0];
        Assert.NotNull(image.GetComponent<UiImage>()!.Sprite);
        Assert.True(stage.Remote.isCheckDialog);
        // The order matters: the update dialog opens with the answer, the promotion only when
        // ReadImage is called.
        Assert.Equal(["update", "promotion"], stage.Services.Log.Dialogs);
    }

    [Fact]
    public void An_answer_without_a_promotion_shows_the_update_dialog_and_stores_no_picture()
    {
        var stage = Stage("""{ "link": "https://example.org/new", "text": "Update!", "linkpr": "" }""");

        Assert.True(stage.Until(() => stage.Remote.isLoadDialog));

        Assert.True(_update.ActiveSelf);
        // The fallback "absent" tells a missing key from an empty one: a finished exchange without
        // a promotion writes an empty name.
        Assert.Equal("", stage.Host.Settings.GetString(SettingsKeys.FilenameImgAds.Key, "absent"));
        Assert.Equal(0, _server!.PictureRequests);
    }

    [Fact]
    public void A_picture_already_cached_is_not_downloaded_again()
    {
        var stage = Stage("{}");
        var name = CacheName(_server!.Address + "/promo.png");
        Directory.CreateDirectory(Path.Combine(stage.DataDirectory, "Images"));
        // The file lies under the name made from the same address before the answer arrives, so
        // the download has to be skipped.
        File.WriteAllBytes(Path.Combine(stage.DataDirectory, "Images", name), Png);
        _server.Answer = Promotion(link: "", text: "");

        Assert.True(stage.Until(() => stage.Remote.isLoadDialog));

        Assert.Equal(0, _server.PictureRequests);
        // An empty link and text open no update dialog, yet the promotion in the same answer is
        // still used.
        Assert.False(_update.ActiveSelf);
        _dialogs.ReadImage();
        Assert.True(_promotion.ActiveSelf);
    }

    // Each leaves the home screen as it was: no dialog, no key written, the exchange left to the next home screen.
    [Theory]
    [InlineData("good", "not JSON at all", "not valid JSON")]
    [InlineData("good", "[1, 2]", "not a JSON object")]
    [InlineData("good", """{ "link": 5, "text": "t" }""", "not text")]
    [InlineData("cut", """{ "link": "https://example.org", "text": "Upd""", "cut off")]
    [InlineData("slow", "{}", "no answer within 0.4 s")]
    [InlineData("error", "{}", "HTTP 500")]
    [InlineData("huge", "{}", "over the 1048576-byte limit")]
    public void A_bad_answer_leaves_the_home_screen_as_it_was_with_one_line(string kind, string answer, string says)
    {
        var stage = Stage(answer, kind);

        // Waits for the fault, because isLoadDialog stays false after a bad answer and would never
        // end the wait.
        Assert.True(stage.Until(() => stage.Faults.Count > 0));
        stage.Frames(2);

        Assert.Single(stage.Faults, f => f.StartsWith("update server:") && f.Contains(says));
        Assert.False(_update.ActiveSelf);
        Assert.False(_promotion.ActiveSelf);
        // The key must be missing altogether; an empty value would mean a finished exchange with
        // no promotion.
        Assert.False(stage.Host.Settings.HasKey(SettingsKeys.FilenameImgAds.Key));
        Assert.False(stage.Remote.isLoadDialog);
    }

    [Fact]
    public void A_picture_that_is_not_an_image_is_not_cached_and_play_shows_nothing()
    {
        var stage = Stage("{}");
        // The server delivers this like any picture, so only a look at the bytes can turn it down.
        _server!.Pictures["/promo.png"] = "<html>not a picture</html>"u8.ToArray();
        _server.Answer = Promotion(link: "", text: "");

        Assert.True(stage.Until(() => stage.Remote.isLoadDialog));
        _dialogs.ReadImage();

        // The folder may have been made or not; what counts is that no file is in it.
        Assert.False(Directory.Exists(Path.Combine(stage.DataDirectory, "Images")) && Directory.EnumerateFiles(Path.Combine(stage.DataDirectory, "Images")).Any());
        Assert.Contains(stage.Faults, f => f.Contains("not a PNG or JPEG picture"));
        Assert.False(_promotion.ActiveSelf);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_is_logged_and_the_exchange_still_finishes()
    {
        // A file named Images takes the folder's place, so creating the folder fails. The exchange
        // must still end, or the wait below would run out.
        var stage = Stage("{}", dataFiles: new Dictionary<string, string> { ["Images"] = "a file where the folder should be" });
        _server!.Answer = Promotion(link: "", text: "");

        Assert.True(stage.Until(() => stage.Remote.isLoadDialog));

        Assert.Contains(stage.Faults, f => f.StartsWith("promotion picture:") && f.Contains("Images"));
        _dialogs.ReadImage();
        Assert.False(_promotion.ActiveSelf);
    }

    [Theory]
    [InlineData("../settings.json")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_stored_picture_name_that_is_not_a_cache_name_is_never_read(string name)
    {
        var stage = Stage("{}", server: false, dataFiles: new Dictionary<string, string> { ["Images/x"] = "x" });
        // Written straight into the settings, past the code that makes names, so ReadImage has to
        // check the name by itself before it builds a path.
        stage.Host.Settings.SetString(SettingsKeys.FilenameImgAds.Key, name);
        stage.Frames(2);

        _dialogs.ReadImage();

        Assert.False(_promotion.ActiveSelf);
        Assert.Empty(_server!.Requests);
    }

    [Fact]
    public void Inside_the_release_window_with_the_gate_closed_no_request_is_sent()
    {
        var stage = Stage("{}", clock: new TestClock(new DateTime(2019, 4, 25, 10, 0, 0)));
        _server!.Answer = Promotion();

        // Several frames are run because the test proves that something does not happen; a request
        // sent a little late would show up too.
        stage.Frames(30);

        Assert.Empty(_server!.Requests);
        Assert.False(_update.ActiveSelf);
    }

    /// <summary>
    /// The canvas is 720 high and 720 × 1920 / 1080 = 1280 wide, and the smaller of the two scales
    /// wins. 400 × 800 is scaled by 720 / 800 = 0.9 to 360 × 720, and 1600 × 400 by 1280 / 1600 =
    /// 0.8 to 1280 × 320.
    /// </summary>
    [Theory]
    [InlineData(400, 800, 360, 720)]
    [InlineData(1600, 400, 1280, 320)]
    [InlineData(1280, 720, 1280, 720)]
    public void A_picture_is_fitted_inside_the_canvas_keeping_its_proportions(float w, float h, float fittedW, float fittedH) =>
        Assert.Equal(new Vector2(fittedW, fittedH), DialogManager.FitPicture(w, h, 720, 1920f / 1080f));

    [Theory]
    [InlineData("http://127.0.0.1:1/../../etc/passwd")]
    [InlineData("https://example.org/a/b/c.png?x=1&y=/../")]
    [InlineData("http://例え.jp/画像.png")]
    public void A_cache_name_made_from_any_address_stays_inside_the_cache_folder(string address)
    {
        Assert.True(PictureCache.TryName(address, out var name));
        Assert.True(PictureCache.IsCacheName(name));
        Assert.DoesNotContain('/', name);
        Assert.DoesNotContain('.', name);
        var files = new DataFolderFiles(Path.GetTempPath());
        // The separator at the end of the expected path matters: without it a neighbour whose name
        // merely begins with Images would pass.
        Assert.StartsWith(Path.Combine(Path.GetTempPath(), "Images") + Path.DirectorySeparatorChar, files.FullPath(PictureCache.RelativePath(name)));
    }

    // Past 189 bytes of address a Base64 name would pass 255 characters: such a picture is named by its hash.
    [Theory]
    [InlineData(189, false)]
    [InlineData(190, true)]
    [InlineData(4000, true)]
    public void A_picture_address_of_any_length_makes_a_cache_name_and_only_long_ones_are_hashed(int length, bool hashed)
    {
        // The fixed part is 20 characters, so the address has exactly the wanted length. 189 bytes
        // are 63 groups of three and give 252 Base64 characters; byte 190 starts another group and
        // makes 256 with padding.
        var address = "https://example.org/" + new string('p', length - 20);

        Assert.True(PictureCache.TryName(address, out var name));
        Assert.True(PictureCache.IsCacheName(name));
        Assert.True(name.Length <= PictureCache.MaxNameLength);
        // A hashed name is the letter h and 64 more characters, however long the address is.
        Assert.Equal(hashed, name.Length == 65 && name[0] == 'h');
        // One more character must give another name, also at 189, where it moves the address from
        // Base64 to the hash.
        Assert.True(PictureCache.TryName(address + "q", out var other));
        Assert.NotEqual(name, other);
    }

    [Fact]
    public void A_promotion_at_a_long_address_is_cached_and_shown()
    {
        var stage = Stage("{}");
        // The path alone has 305 characters, so this picture goes through the hashed name from
        // download to display.
        var path = "/" + new string('p', 300) + ".png";
        _server!.Pictures[path] = Png;
        // The answer has no link or text at all; missing fields are accepted without a fault,
        // unlike fields of the wrong type.
        _server.Answer = $$"""{ "linkpr": "https://example.org/promo", "imgpr": "{{_server.Address}}{{path}}" }""";

        Assert.True(stage.Until(() => stage.Remote.isLoadDialog));
        _dialogs.ReadImage();

        Assert.Empty(stage.Faults);
        Assert.True(_promotion.ActiveSelf);
    }

    // A picture whose header claims more pixels than a promotion may have is never decoded, whether
    // it comes from the server or was cached by an older version.
    [Theory]
    [InlineData(16000, 16000)]
    [InlineData(4097, 16)]
    public void A_picture_too_large_by_its_header_is_not_cached_nor_shown(int width, int height)
    {
        // 4097 × 16 has few pixels but is one over the limit in width, so each side is checked and
        // not only the area.
        var bomb = PngBomb.Make(width, height);
        var stage = Stage("{}");
        _server!.Pictures["/promo.png"] = bomb;
        _server.Answer = Promotion(link: "", text: "");

        Assert.True(stage.Until(() => stage.Remote.isLoadDialog));
        _dialogs.ReadImage();

        Assert.Single(stage.Faults, f => f.Contains($"{width} × {height} pixels, larger than 4096 × 4096; not cached"));
        Assert.False(_promotion.ActiveSelf);
        var name = CacheName(_server.Address + "/promo.png");
        Assert.False(File.Exists(Path.Combine(stage.DataDirectory, "Images", name)));

        // Puts the file into the cache without a download, as an older run might have left it.
        // CreateDirectory also returns the folder when it exists already.
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Path.Combine(stage.DataDirectory, "Images")).FullName, name), bomb);
        _dialogs.ReadImage();
        Assert.False(_promotion.ActiveSelf);
    }

    // The update text fits its label, 580 × 170 at 28 units a line (six lines), whatever its length.
    [Theory]
    [InlineData(293)]
    [InlineData(1_000_000)]
    public void A_long_update_text_is_cut_and_wrapped_inside_its_label(int length)
    {
        // One repeat more than the division gives, then cut to length: for 293 that is 42 repeats
        // or 294 characters, less one. A million characters still fit under the server answer's
        // limit of 1048576 bytes.
        var words = string.Concat(Enumerable.Repeat("update ", length / 7 + 1))[..length];
        var stage = Stage("{}");
        _server!.Answer = Promotion(text: words);

        Assert.True(stage.Until(() => stage.Remote.isLoadDialog, seconds: 20));

        var label = _update.Children[0].GetComponent<UiText>()!;
        var lines = label.Text.Split('\n');
        Assert.True(lines.Length <= 6, label.Text);
        // Each line is measured with the game's own text metrics at the label's font size, so the
        // check is on width and not on a count of characters.
        Assert.All(lines, line => Assert.True(stage.Host.TextMetrics.Measure(line, 28f) <= 580f, line));
        // The ellipsis on the last line shows that text was left out, and the start of the first
        // line that the cut is at the end.
        Assert.EndsWith("…", lines[^1]);
        Assert.StartsWith("update update", lines[0]);
    }
}
