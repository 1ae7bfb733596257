using Mossway.Engine;

namespace Mossway.Game.Platform.Local;

/// <summary>The data folder on disk. Every path is resolved and checked to stay inside it.</summary>
public sealed class DataFolderFiles(string root) : IDataFiles
{
    public string Root { get; } = Path.GetFullPath(root);

    public string? FullPath(string relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative) || relative.Contains('\0')) return null;
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        var inside = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(inside, StringComparison.Ordinal) ? full : null;
    }

    public bool DirectoryExists(string relative) => FullPath(relative) is { } path && Directory.Exists(path);

    public bool CreateDirectory(string relative, out string error)
    {
        error = "";
        if (FullPath(relative) is not { } path) return Refuse(relative, out error);
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path}: cannot create the folder ({e.Message})";
            return false;
        }
    }

    public bool FileExists(string relative) => FullPath(relative) is { } path && File.Exists(path);

    public byte[]? ReadAllBytes(string relative)
    {
        // Only a regular file, and not one past the cap: a device or a pipe put here reads as nothing.
        return FullPath(relative) is { } path && ContentFile.TryReadBytes(path, ContentFile.MaxBytes, out var bytes, out _) ? bytes : null;
    }

    public bool WriteAllBytes(string relative, ReadOnlySpan<byte> bytes, out string error)
    {
        error = "";
        if (FullPath(relative) is not { } path) return Refuse(relative, out error);
        var temporary = path + ".part";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                stream.Write(bytes);
            // A half-written file must never stand under the real name.
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            error = $"{path}: cannot write ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Appends the line whole or not at all: a write that fails part-way (a full disk) is cut back
    /// off, and a line left without its end by an earlier run is ended first, so two lines never
    /// run together.
    /// </summary>
    public bool AppendLine(string relative, string line, out string error)
    {
        error = "";
        if (FullPath(relative) is not { } path) return Refuse(relative, out error);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path}: cannot write ({e.Message})";
            return false;
        }
        using (stream)
        {
            var length = stream.Length;
            try
            {
                var ended = length == 0 || EndsWithLineBreak(stream, length);
                stream.Seek(0, SeekOrigin.End);
                stream.Write(System.Text.Encoding.UTF8.GetBytes((ended ? "" : "\n") + line + "\n"));
                stream.Flush(flushToDisk: true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { stream.SetLength(length); } catch (Exception t) when (t is IOException or UnauthorizedAccessException) { }
                error = $"{path}: cannot write ({e.Message})";
                return false;
            }
        }
    }

    private static bool EndsWithLineBreak(FileStream stream, long length)
    {
        stream.Seek(length - 1, SeekOrigin.Begin);
        return stream.ReadByte() == '\n';
    }

    private static bool Refuse(string relative, out string error)
    {
        error = $"\"{relative}\" is not a path inside the data folder";
        return false;
    }
}
