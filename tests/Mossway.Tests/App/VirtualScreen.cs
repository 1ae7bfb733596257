using System.Diagnostics;

namespace Mossway.Tests.App;

/// <summary>
/// A display for tests that open the real window: the one the tests run under, or else a virtual
/// screen (Xvfb) started for the test and stopped after it.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process? _server;

    private VirtualScreen(string display, Process? server)
    {
        Display = display;
        _server = server;
    }

    /// <summary>What DISPLAY names for the program.</summary>
    public string Display { get; }

    public static string? CurrentDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? display : null;

    /// <summary>Why no window can be had here, or null: a display is set, or a virtual screen can be started.</summary>
    public static string? WhyNone { get; } = CurrentDisplay is null && FindOnPath("Xvfb") is null
        ? "no display and no virtual screen: install Xvfb (apt-get install xvfb) or run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\""
        : null;

    public static VirtualScreen Open()
    {
        // A display that has gone away (its virtual screen stopped) is no display: start one of our own.
        if (CurrentDisplay is { } display && (Mossway.App.Window.DisplayProbe.WhyNoDisplay() is null || FindOnPath("Xvfb") is null))
            return new VirtualScreen(display, null);
        var start = new ProcessStartInfo(FindOnPath("Xvfb")!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd picks a free display number and writes it once the server is ready.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var ready = server.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(20)) || ready.Result is not { Length: > 0 } number)
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it opened");
        }
        return new VirtualScreen(":" + number.Trim(), server);
    }

    /// <summary>The full path of a program on the PATH, or null.</summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_server is null) return;
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}

/// <summary>A test that opens the real window; skipped, saying what to install, where no display can be had.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualScreen.WhyNone is { } reason) Skip = reason;
    }
}

/// <summary>A table of cases that open the real window; skipped as <see cref="WindowFactAttribute"/> is.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualScreen.WhyNone is { } reason) Skip = reason;
    }
}
