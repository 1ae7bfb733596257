namespace Mossway.Game.Platform;

/// <summary>
/// Files under the game's data folder. Paths are relative to it ("Images/name"); one that would
/// lead outside it is refused. Reads and writes report failure by their result, never by throwing.
/// </summary>
public interface IDataFiles
{
    /// <summary>The data folder's full path.</summary>
    string Root { get; }

    /// <summary>The full path of <paramref name="relative"/>, or null when it would leave the data folder.</summary>
    string? FullPath(string relative);

    bool DirectoryExists(string relative);

    /// <summary>Creates the folder; false (with the reason) when it cannot.</summary>
    bool CreateDirectory(string relative, out string error);

    bool FileExists(string relative);

    /// <summary>The file's bytes, or null when it cannot be read.</summary>
    byte[]? ReadAllBytes(string relative);

    /// <summary>Writes the file whole (a new file replaces the old at once); false (with the reason) when it cannot.</summary>
    bool WriteAllBytes(string relative, ReadOnlySpan<byte> bytes, out string error);

    /// <summary>Adds a line of text at the end of the file; false (with the reason) when it cannot.</summary>
    bool AppendLine(string relative, string line, out string error);
}
