using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Settings;

namespace Mossway.Game.Services;

/// <summary>
/// The home screen's exchange with the update server, once per run: a newer version opens the
/// update dialog with the server's text and link; a running promotion's picture is downloaded
/// into the cache and shown, fitted to the screen, the next time the player presses play. No
/// exchange happens inside the release window while the gate is closed, nor without a configured
/// server. Any network or HTTP fault, or an answer that cannot be used, leaves the screen as it
/// was and is tried again on the next home screen.
/// </summary>
public sealed class DialogManager : Component
{
    public const string RequestPath = "/paymentgame/naptien/getverupdate";
    public const long MaxAnswerBytes = 1024 * 1024;
    public const long MaxPictureBytes = 8 * 1024 * 1024;
    /// <summary>The most of the server's update text shown; the dialog holds a few lines of it.</summary>
    public const int MaxUpdateTextChars = 600;
    /// <summary>Pixels per unit of the sprite made from a promotion picture.</summary>
    public const float PicturePixelsPerUnit = 100f;

    /// <summary>The promotion dialog; its first child's first child carries the picture's image.</summary>
    public Entity? dialogAds;
    public Entity? dialogPBM;
    public UiText? textDialogPBM;
    public UiImage? imageDialogAds;
    public string linkUpgradePBM = "";
    public string folder = "/" + PictureCache.Folder;
    public string FILENAME_IMG_ADS = SettingsKeys.FilenameImgAds.Key;
    public string LINK_ADS = SettingsKeys.LinkAds.Key;
    public float widthCanvas = CameraView.CanvasWidth;
    public float heightCanvas = CameraView.CanvasHeight;

    private GameServices _services = null!;

    protected override void OnCreate() => _services = GameServices.For(Host);

    protected override void OnFirstUpdate()
    {
        var flags = FirebaseManager.Instance;
        if (flags?.isLoadDialog == true) return;
        if (ReleaseGate.HoldsBack(Host.Settings, GameHelper.systemCurrentSecond())) return;
        if (!WebAddress.IsWeb(Config.UPDATE_SERVER, out _))
        {
            if (Config.UPDATE_SERVER.Length > 0) _services.Log.Fault($"update server \"{WebAddress.ForLog(Config.UPDATE_SERVER)}\" is not an http or https address; not asked");
            return;
        }
        StartRoutine(requestCheckShow());
    }

    /// <summary>The request: the server's path with platform, language, game and version, in that order.</summary>
    public static string RequestAddress(string server, string language) =>
        $"{server.TrimEnd('/')}{RequestPath}?platform={Uri.EscapeDataString(Config.PLATFORM)}&lang={Uri.EscapeDataString(language)}"
        + $"&gameid={Uri.EscapeDataString(Config.GAMEID)}&version={Config.VERSION}";

    public IEnumerator requestCheckShow()
    {
        HttpResult? result = null;
        _services.Http.Get(new HttpRequest(RequestAddress(Config.UPDATE_SERVER, GameHelper.GetLanguage()), _services.Timeout, MaxAnswerBytes), r => result = r);
        while (result is null) yield return null;
        if (!result.Succeeded)
        {
            _services.Log.Fault($"update server: {result.Error}; the home screen stays as it was");
            yield break;
        }
        if (!CrossPromotionAnswer.TryParse(result.Body, out var answer, out var error))
        {
            _services.Log.Fault($"update server: {error}; the home screen stays as it was");
            yield break;
        }
        var flags = FirebaseManager.Instance;
        if (answer.link.Length > 0 && answer.text.Length > 0)
        {
            ShowUpdateText(answer.text);
            linkUpgradePBM = answer.link;
            UiPanel.Show(dialogPBM);
            _services.Log.Dialog("update");
        }
        Host.Settings.SetString(FILENAME_IMG_ADS, "");
        if (answer.linkpr.Length == 0 || answer.imgpr.Length == 0)
        {
            if (flags is not null) flags.isLoadDialog = true;
            yield break;
        }
        if (!PictureCache.TryName(answer.imgpr, out var name))
        {
            _services.Log.Fault("update server: the promotion picture has no address; no promotion this time");
            if (flags is not null) flags.isLoadDialog = true;
            yield break;
        }
        Host.Settings.SetString(LINK_ADS, answer.linkpr);
        Host.Settings.SetString(FILENAME_IMG_ADS, name);
        if (_services.Files.FileExists(PictureCache.RelativePath(name)))
        {
            if (flags is not null) flags.isLoadDialog = true;
            yield break;
        }
        yield return LoadImage(answer.imgpr, answer.linkpr);
    }

    /// <summary>Downloads the promotion picture into the cache; the exchange counts as finished whatever happens.</summary>
    public IEnumerator LoadImage(string image, string linkUrl)
    {
        HttpResult? result = null;
        _services.Http.Get(new HttpRequest(image, _services.Timeout, MaxPictureBytes), r => result = r);
        while (result is null) yield return null;
        if (result.Succeeded && PictureCache.TryName(image, out var name)) yield return PictureDownload.Store(_services, name, result.Body);
        else if (!result.Succeeded) _services.Log.Fault($"promotion picture: {result.Error}");
        if (FirebaseManager.Instance is { } flags) flags.isLoadDialog = true;
    }

    /// <summary>Shows the cached promotion picture, fitted to the screen, at most once a run.</summary>
    public void ReadImage()
    {
        var flags = FirebaseManager.Instance;
        if (flags?.isCheckDialog == true) return;
        if (!_services.Files.DirectoryExists(PictureCache.Folder) || !Host.Settings.HasKey(FILENAME_IMG_ADS)) return;
        var name = Host.Settings.GetString(FILENAME_IMG_ADS);
        if (!PictureCache.IsCacheName(name)) return;
        var relative = PictureCache.RelativePath(name);
        if (!_services.Files.FileExists(relative) || _services.Files.ReadAllBytes(relative) is not { } bytes) return;
        // The header is enough: the file was decoded when it was stored, and the window decodes it
        // again, off the main thread, only to draw it.
        if (PictureDownload.HeaderFault(bytes) is not null || !PictureHeader.TryRead(bytes, out var width, out var height)) return;
        var image = dialogAds?.Children.Count > 0 && dialogAds.Children[0].Children.Count > 0
            ? dialogAds.Children[0].Children[0].GetComponent<UiImage>()
            : null;
        if (image is not null)
        {
            var texture = new Texture(name, _services.Files.FullPath(relative)!, width, height) { Smooth = true };
            image.Sprite = new Sprite(texture, new RectF(0, 0, width, height), Vector2.Zero, PicturePixelsPerUnit);
            if (image.GetComponent<UiRect>() is { } rect) rect.Size = FitPicture(width, height, heightCanvas, CameraView.CanvasWidth / CameraView.CanvasHeight);
        }
        UiPanel.Show(dialogAds);
        _services.Log.Dialog("promotion");
        if (flags is not null) flags.isCheckDialog = true;
    }

    /// <summary>
    /// The picture's size inside a canvas <paramref name="canvasHeight"/> high whose width is that
    /// height times the screen's aspect, keeping the picture's proportions.
    /// </summary>
    public static Vector2 FitPicture(float width, float height, float canvasHeight, float screenAspect)
    {
        var canvasWidth = canvasHeight * screenAspect;
        return height > canvasHeight * width / canvasWidth
            ? new Vector2(canvasHeight * width / height, canvasHeight)
            : new Vector2(canvasWidth, canvasWidth * height / width);
    }

    /// <summary>
    /// The server's message, at most <see cref="MaxUpdateTextChars"/> characters of it, wrapped to the
    /// width of its label and cut to the lines its height holds (the last one ending in "…"), so no
    /// answer can run over the dialog's title or off its page.
    /// </summary>
    private void ShowUpdateText(string text)
    {
        if (textDialogPBM is null) return;
        var cut = text.Length > MaxUpdateTextChars;
        if (cut) text = text[..MaxUpdateTextChars];
        var size = textDialogPBM.GetComponent<UiRect>()?.Size ?? Vector2.Zero;
        if (size.X <= 0f)
        {
            textDialogPBM.Text = text;
            return;
        }
        var lines = text.Split('\n').SelectMany(paragraph => TextWrap.Lines(Host.TextMetrics, paragraph, textDialogPBM.FontSize, size.X)).ToList();
        var room = size.Y > 0f ? Math.Max(1, (int)(size.Y / textDialogPBM.FontSize)) : lines.Count;
        if (lines.Count > room || cut)
        {
            lines = lines.Take(room).ToList();
            var last = lines.Count == 0 ? "" : lines[^1];
            while (last.Length > 0 && Host.TextMetrics.Measure(last + "…", textDialogPBM.FontSize) > size.X) last = last[..^1];
            if (lines.Count == 0) lines.Add("…");
            else lines[^1] = last.TrimEnd() + "…";
        }
        textDialogPBM.Text = string.Join('\n', lines);
    }

    public void UpdatePBM()
    {
        GameHelper.OpenUrl(linkUpgradePBM);
        UiPanel.Hide(dialogPBM);
    }

    public void CancelPBM()
    {
        if (UiPanel.IsShown(dialogPBM)) UiPanel.Hide(dialogPBM);
    }

    public void CancelAds()
    {
        if (UiPanel.IsShown(dialogAds)) UiPanel.Hide(dialogAds);
    }

    public void OpenUrlAds()
    {
        if (!Host.Settings.HasKey(LINK_ADS)) return;
        GameHelper.OpenUrl(Host.Settings.GetString(LINK_ADS));
        UiPanel.Hide(dialogAds);
    }
}
