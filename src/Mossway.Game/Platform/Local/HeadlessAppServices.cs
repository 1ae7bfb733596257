using Mossway.Engine;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// The operating system as a run without a window sees it: addresses and folders are checked
/// and recorded but never opened, the clipboard is kept in memory, quitting ends the host's run.
/// </summary>
public sealed class HeadlessAppServices(GameHost host, Func<string, string?> environment, Func<string?> platformLocale) : IAppServices
{
    private readonly List<string> _opened = new();

    public string Language { get; } = SystemLanguage.Of(environment, platformLocale);

    /// <summary>Every address and folder handed on, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public string Clipboard { get; private set; } = "";

    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsWeb(url, out _)) return false;
        _opened.Add(url);
        return true;
    }

    public bool OpenFolder(string path)
    {
        _opened.Add(path);
        return true;
    }

    public void SetClipboard(string text) => Clipboard = text;

    public void Quit() => host.Quit();
}
