using System.ComponentModel;
using System.Diagnostics;
using Mossway.Engine;
using Mossway.Game.Platform;
using Raylib_cs;

namespace Mossway.App.Services;

/// <summary>
/// The operating system behind the window: addresses open in the system's browser and folders in
/// its file manager through the system's opener, started directly with the address as its one
/// argument (never through a shell); only http and https addresses are handed on. The clipboard
/// is the window's.
/// </summary>
internal sealed class DesktopAppServices(GameHost host, Func<string, string?> environment) : IAppServices
{
    public string Language { get; } = SystemLanguage.FromEnvironment(environment);

    public bool OpenUrl(string url) => WebAddress.IsWeb(url, out _) && Launch(url);

    public bool OpenFolder(string path) => Directory.Exists(path) && Launch(path);

    public void SetClipboard(string text) => Raylib.SetClipboardText(text);

    public void Quit() => host.Quit();

    /// <summary>The system's opener for a file or an address, as a program and its arguments before the target.</summary>
    public static (string Program, string[] Arguments) Opener() =>
        OperatingSystem.IsWindows() ? ("explorer.exe", [])
        : OperatingSystem.IsMacOS() ? ("open", [])
        : ("xdg-open", []);

    private bool Launch(string target)
    {
        var (program, arguments) = Opener();
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.ArgumentList.Add(target);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            host.Diagnostics.Error($"open {WebAddress.ForLog(target)}: {program} could not be started ({e.Message})");
            return false;
        }
    }
}
