using System.Runtime.InteropServices;

namespace Mossway.App.Window;

/// <summary>
/// Finds out whether a window can be opened before the window library tries: on a machine without
/// a display that library crashes the process instead of failing.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Why no window can open here, or null when a display answers.</summary>
    public static string? WhyNoDisplay()
    {
        // Elsewhere the desktop always has a display; the X server is the one that may be absent.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display found (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return $"no display found (the X11 client library libX11.so.6 is not installed)";
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(0);
            if (connection == 0) return $"no display found (cannot open display \"{display}\")";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
