using System.Runtime.InteropServices;

namespace Mossway.App.Window;

/// <summary>
/// Runs native code with the process's standard error pointed at /dev/null: the sound libraries
/// under the window library print dozens of lines there when a machine has no sound device, and
/// the game says what matters in one line of its own.
/// </summary>
internal static unsafe partial class QuietStandardError
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static T Run<T>(Func<T> action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return action();
        Console.Error.Flush();
        var saved = Dup(StandardError);
        int nowhere;
        fixed (byte* path = "/dev/null\0"u8) nowhere = Open(path, WriteOnly);
        if (saved < 0 || nowhere < 0)
        {
            if (saved >= 0) Close(saved);
            return action();
        }
        Dup2(nowhere, StandardError);
        Close(nowhere);
        try
        {
            return action();
        }
        finally
        {
            Dup2(saved, StandardError);
            Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open")]
    private static partial int Open(byte* path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
