using System.Text;

namespace Mossway.Game.Services;

/// <summary>
/// The cache of downloaded promotion pictures: the folder "Images" in the data folder, each file
/// named by the Base64 text of its address's UTF-8 bytes in the URL- and file-safe alphabet, so a
/// name can never hold a path separator or lead out of the folder. An address too long for that
/// (past 189 bytes the name would pass 255 characters) is named by "h" and the SHA-256 of its
/// bytes in hexadecimal instead: 65 characters, a length no Base64 text has, so the two kinds
/// of name never meet. Names read back from the settings are checked the same way before any
/// file is touched.
/// </summary>
public static class PictureCache
{
    public const string Folder = "Images";
    /// <summary>Longest file name the file systems the game runs on accept.</summary>
    public const int MaxNameLength = 255;

    /// <summary>The cache name for a picture address; false when the address is empty.</summary>
    public static bool TryName(string address, out string name)
    {
        var bytes = Encoding.UTF8.GetBytes(address);
        name = Convert.ToBase64String(bytes).Replace('+', '-').Replace('/', '_');
        if (name.Length > MaxNameLength) name = "h" + Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes));
        return IsCacheName(name);
    }

    /// <summary>True for a name made of the file-safe Base64 alphabet only, short enough to be a file name.</summary>
    public static bool IsCacheName(string name) =>
        name.Length is > 0 and <= MaxNameLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '=');

    /// <summary>The name's path relative to the data folder.</summary>
    public static string RelativePath(string name) => $"{Folder}/{name}";
}
