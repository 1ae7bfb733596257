/*
 * Turns pictures and text into bytes and writes them below Root, replacing any file already there.
 */
using System.Text;
using Mossway.Forge.Imaging;

namespace Mossway.Forge;

/// <summary>Writes generated files under the output folder, creating folders as needed.</summary>
public sealed class ContentWriter(string root)
{
    public string Root { get; } = root;

    public void Png(string path, Canvas canvas) => Bytes(path, PngEncoder.Encode(canvas));

    /// <summary>
    /// Passing false leaves out the byte order mark, so the file starts directly with the text.
    /// </summary>
    public void Text(string path, string text) => Bytes(path, new UTF8Encoding(false).GetBytes(text));

    private void Bytes(string path, byte[] bytes)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
}
