namespace Mossway.Game.Platform;

/// <summary>What the game asks of the operating system: the browser, a file manager, the clipboard, the language, quitting.</summary>
public interface IAppServices
{
    /// <summary>The system's language as a two-letter code in lower case ("vi", "en"…).</summary>
    string Language { get; }

    /// <summary>Opens an http or https address in the system browser; refuses anything else. True when it was handed on.</summary>
    bool OpenUrl(string url);

    /// <summary>Shows a folder of the data folder in the system's file manager. True when it was handed on.</summary>
    bool OpenFolder(string path);

    /// <summary>Puts text on the clipboard.</summary>
    void SetClipboard(string text);

    /// <summary>Ends the program after this frame.</summary>
    void Quit();
}
