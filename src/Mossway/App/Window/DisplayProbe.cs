using System.Globalization;
using System.Net.Sockets;

namespace Mossway.App.Window;

/// <summary>
/// Finds out whether a window can be opened before the window library tries: on a machine without
/// a display that library crashes the process instead of failing. It only knocks on the display
/// server's door (its socket), without the X library: a client of that library opened and closed
/// just before the window's own has been seen to make the window's connection fail now and then.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Why no window can open here, or null when a display answers.</summary>
    public static string? WhyNoDisplay()
    {
        // Elsewhere the desktop always has a display; the X server is the one that may be absent.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display found (DISPLAY is not set)";
        return Answers(display) ? null : $"no display found (cannot open display \"{display}\")";
    }

    /// <summary>Whether the server that DISPLAY names ("[host]:N[.screen]") takes a connection.</summary>
    private static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return false;
        var host = display[..colon];
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                local.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}"));
                return true;
            }
            using var remote = new TcpClient();
            return remote.ConnectAsync(host, 6000 + n).Wait(TimeSpan.FromSeconds(2)) && remote.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
