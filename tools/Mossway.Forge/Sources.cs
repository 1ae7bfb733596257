/*
 * Loads embedded text by path and feeds it to the palette and sprite book parsers, so the lookup,
 * the error for a missing source and the line-end handling sit in one place.
 */
using System.Reflection;
using Mossway.Forge.Sprites;

namespace Mossway.Forge;

/// <summary>The text sources embedded in the Forge (tools/Mossway.Forge/Sources/).</summary>
public static class Sources
{
    private static readonly Assembly Assembly = typeof(Sources).Assembly;

    public static string Read(string path)
    {
        using var stream = Assembly.GetManifestResourceStream("Sources/" + path)
            ?? throw new FileNotFoundException($"no source '{path}' in the Forge");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Replace("\r\n", "\n", StringComparison.Ordinal);
    }

    public static Palette Palette(string name) => Sprites.Palette.Parse(Read($"Palettes/{name}.palette"), name);

    /// <summary>
    /// Read goes along as a callback, letting the book fetch its palettes and includes by path.
    /// </summary>
    public static SpriteBook Book(string path) => SpriteBook.Parse(Read(path), path, Read);
}
