using Mossway.Forge.Backdrops;
using Mossway.Game.Enemies;
using Mossway.Game.Level.Editor;
using Mossway.Forge.Skeletal;
using Mossway.Forge.Sprites;
using Mossway.Forge.Tiles;

namespace Mossway.Forge;

/// <summary>
/// Generates every picture of the game's content folder from the embedded sources, and the map
/// editor's project and object templates from the game's map tables.
/// </summary>
public static class Forge
{
    /// <summary>The sprite sheets, each from Sources/Sprites/NAME.sprite.</summary>
    public static readonly string[] SheetNames = ["Items", "Blocks", "World", "Enemies", "Hero", "UI", "Result", "Title", "Glow"];

    /// <summary>The skeletons, each written from its C# source under Skeletal/.</summary>
    public static readonly (string File, Func<SkeletonSource> Build)[] Skeletons =
    [
        (ResultSkeleton.File, ResultSkeleton.Build),
        (TitleSkeleton.File, TitleSkeleton.Build),
    ];

    public static void Generate(string contentRoot)
    {
        var writer = new ContentWriter(contentRoot);
        foreach (var theme in Theme.All)
            TilesetWriter.Write(writer, theme);
        for (var index = 0; index < BackdropPainter.Count; index++)
        {
            writer.Png($"Sprites/Backgrounds/Far{index}.png", BackdropPainter.Far(index));
            writer.Png($"Sprites/Backgrounds/Near{index}.png", BackdropPainter.Near(index));
        }
        foreach (var name in SheetNames)
            WriteSheet(writer, name);
        foreach (var (file, build) in Skeletons)
            writer.Text(file, SkeletonWriter.Write(build()));
        writer.Text(TiledProject.File, TiledProject.Text(Bestiary.Shipped));
        foreach (var (file, text) in ObjectTemplates.All(Bestiary.Shipped))
            writer.Text(file, text);
    }

    private static void WriteSheet(ContentWriter writer, string name)
    {
        var book = Sources.Book($"Sprites/{name}.sprite");
        var rendered = book.Frames.Select(f => (f, GlyphRenderer.Render(f.Grid, book.Palette, book.Outline))).ToList();
        // Picture and index come from the same packing and must be written as a pair, or the index
        // would describe another layout.
        var (picture, index) = SheetPacker.Pack(name, rendered);
        writer.Png($"Sprites/{name}.png", picture);
        writer.Text($"Sprites/{name}.sheet.txt", index);
    }
}
