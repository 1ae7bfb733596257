using System.Runtime.InteropServices;
using System.Text;

namespace Mossway.Engine;

/// <summary>
/// Reads a file the player or a designer names (a map, a tileset, a picture, a script, a settings
/// or data file) only when it is a regular file of at most <see cref="MaxBytes"/>: a device
/// (/dev/zero, /dev/urandom), a pipe that nobody writes, or /proc/self/mem would otherwise fill
/// memory, fail with a stack trace, or hang the game before its first frame.
/// </summary>
public static class ContentFile
{
    /// <summary>Far beyond any level, tileset, picture or script the game has, and little enough to hold.</summary>
    public const long MaxBytes = 64L << 20;

    /// <summary>The bytes of a regular file; a <see cref="ContentException"/> naming <paramref name="name"/> otherwise.</summary>
    public static byte[] ReadBytes(string path, string name, long maxBytes = MaxBytes) =>
        TryReadBytes(path, maxBytes, out var bytes, out var fault) ? bytes : throw new ContentException(name, fault);

    /// <summary>A regular file's text, UTF-8 unless a byte-order mark says otherwise, as the framework reads text files.</summary>
    public static string ReadText(string path, string name, long maxBytes = MaxBytes) => Text(ReadBytes(path, name, maxBytes));

    /// <summary>The bytes of a regular file, or false with the fault in words.</summary>
    public static bool TryReadBytes(string path, long maxBytes, out byte[] bytes, out string fault)
    {
        bytes = [];
        fault = "";
        try
        {
            if (!File.Exists(path))
            {
                fault = Directory.Exists(path) ? "cannot be read (it is a folder)" : "file not found";
                return false;
            }
            if (!IsRegularFile(path))
            {
                fault = "is not a regular file (a device, a pipe or the like); only files are read";
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            if (stream.Length > maxBytes)
            {
                fault = $"is {stream.Length} bytes, more than the {maxBytes}-byte limit";
                return false;
            }
            // The file may grow while it is read: what comes past the limit is never held.
            var buffer = new byte[stream.Length];
            var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            bytes = read == buffer.Length ? buffer : buffer[..read];
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"cannot be read ({OneLine.Of(e.Message)})";
            return false;
        }
    }

    public static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Whether the path (its link followed) is a regular file. Linux says so in the file's mode
    /// (statx, whose layout is the same on every processor); elsewhere a folder or a device by its
    /// attributes is refused.
    /// </summary>
    public static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var status = new byte[StatxSize];
            try
            {
                if (Statx(AtFdCwd, path, 0, StatxType, status) == 0) return (BitConverter.ToUInt16(status, StatxModeOffset) & FileTypeMask) == RegularFile;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without statx: fall through to what the attributes tell.
            }
        }
        var attributes = File.GetAttributes(path);
        return (attributes & (FileAttributes.Directory | FileAttributes.Device)) == 0;
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
