namespace Mossway.App;

/// <summary>Writes the run's output files, turning every way a write can fail into an <see cref="OutputFileException"/>.</summary>
internal static class OutputFiles
{
    /// <summary>The name standard output goes by in messages.</summary>
    public const string StandardOutput = "standard output";

    /// <summary>Creates the file (and its folder), ready to write.</summary>
    public static FileStream Create(string path) => Guard(path, () => Open(path));

    private static FileStream Open(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) Directory.CreateDirectory(directory);
        return File.Create(path);
    }

    /// <summary>Writes the whole file at once (creating its folder).</summary>
    public static void Write(string path, byte[] bytes) => Guard(path, () =>
    {
        using var stream = Open(path);
        stream.Write(bytes);
    });

    /// <summary>Closes an output after a failed run; its own failure would only hide the first one.</summary>
    public static void CloseQuietly(IDisposable? output)
    {
        try
        {
            output?.Dispose();
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Runs a write to <paramref name="file"/>; a failure becomes one line naming the file.</summary>
    public static void Guard(string file, Action write) => Guard(file, () =>
    {
        write();
        return 0;
    });

    public static T Guard<T>(string file, Func<T> write)
    {
        try
        {
            return write();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            throw Failure(file, e);
        }
    }

    /// <summary>The ways a write can fail that are the file's, not the program's.</summary>
    public static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    public static OutputFileException Failure(string file, Exception e) => new(file, Reason(file, e));

    private static string Reason(string file, Exception e)
    {
        if (file != StandardOutput)
        {
            if (Directory.Exists(file)) return "it is a folder";
            if (FileInPath(file) is { } blocker) return $"{blocker} is a file, not a folder";
        }
        // The system's own words, without the path it repeats.
        var message = (e.InnerException as IOException ?? e).Message;
        var quoted = message.IndexOf(" : '", StringComparison.Ordinal);
        return (quoted > 0 ? message[..quoted] : message).TrimEnd('.');
    }

    private static string? FileInPath(string file)
    {
        for (var folder = Path.GetDirectoryName(Path.GetFullPath(file)); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
            if (File.Exists(folder)) return folder;
        return null;
    }
}
