/*
 * Builds a TmxTileset from a tileset element, whether it sits in the map or in a file of its own.
 * ReadInMap checks the first gid, then either reads the element in place or fetches the text and
 * hands it to ReadFile, which opens a second reader on it; both paths meet in ReadTileset. That
 * method takes the attributes first, then walks the children, going down through ReadTile and
 * ReadAnimation. Each child must be left on its last node, or the walk loses its place.
 */
using System.Numerics;
using System.Xml;

namespace Mossway.Engine;

/// <summary>Reads tilesets, embedded in a map or in their own .tsx file.</summary>
internal static class TmxTilesetReader
{
    /// <summary>Reads the map's &lt;tileset&gt; element under the reader, fetching an external one through <paramref name="readTsx"/>.</summary>
    public static TmxTileset ReadInMap(TmxXml xml, Func<string, string?> readTsx)
    {
        xml.Budget.TakeTileset(xml);
        var firstGid = xml.ParseUInt("firstgid", xml.RequiredText("firstgid"));
        // Gid 0 stands for an empty cell, so no tileset may own it.
        if (firstGid == 0) throw xml.Fault("<tileset> attribute \"firstgid\" must be at least 1");
        // The top bits of a gid are its flip flags: a tileset cannot start above what is left.
        if (firstGid > ~TmxTile.FlagMask) throw xml.Fault($"<tileset> attribute \"firstgid\" {firstGid} is past the largest tile gid, {~TmxTile.FlagMask}");
        if (xml.Attribute("source") is not { } source) return ReadTileset(xml, firstGid, source: null);
        var text = readTsx(source) ?? throw xml.Fault($"external tileset \"{source}\" not found");
        // Moves the map's reader to the end of this element so the caller's walk can go on from
        // there; the external text gets its own reader, which shares the map's budget.
        xml.SkipElement();
        return ReadFile(source, text, firstGid, xml.Budget);
    }

    /// <summary>Reads a .tsx file's text; <paramref name="file"/> names it in messages.</summary>
    public static TmxTileset ReadFile(string file, string text, uint firstGid, TmxBudget? budget = null)
    {
        using var tsx = new TmxXml(file, text, budget);
        try
        {
            tsx.ReadRoot("tileset");
            return ReadTileset(tsx, firstGid, file);
        }
        catch (XmlException e)
        {
            // The text is parsed as the reader advances, so malformed XML can surface anywhere in
            // the read, not just at the root.
            throw tsx.Malformed(e);
        }
    }

    private static TmxTileset ReadTileset(TmxXml xml, uint firstGid, string? source)
    {
        var name = xml.Text("name");
        // Until Leave, faults carry this scope, as in: tileset "ground": tile 5: followed by the
        // message.
        xml.Enter("tileset", name);
        var tileset = new TmxTileset
        {
            FirstGid = firstGid,
            Source = source,
            Name = name,
            Class = xml.Text("class"),
            TileWidth = xml.RequiredPositiveInt("tilewidth"),
            TileHeight = xml.RequiredPositiveInt("tileheight"),
            Spacing = xml.NonNegativeInt("spacing"),
            Margin = xml.NonNegativeInt("margin"),
            TileCount = xml.NonNegativeInt("tilecount"),
            Columns = xml.NonNegativeInt("columns"),
        };
        var tiles = new List<TmxTilesetTile>();
        for (var depth = xml.Children(); xml.NextChild(depth);)
        {
            switch (xml.Name)
            {
                case "image": tileset.Image = TmxParser.ReadImage(xml); break;
                // The offset is read from attributes alone, so the element still has to be
                // skipped; the helpers in the other cases consume theirs.
                case "tileoffset": tileset.TileOffset = new Vector2(xml.Float("x"), xml.Float("y")); xml.SkipElement(); break;
                case "properties": tileset.Properties = TmxPropertyReader.Read(xml); break;
                case "tile": tiles.Add(ReadTile(xml)); break;
                default: xml.SkipElement(); break;
            }
        }
        xml.Leave();
        tileset.Tiles = tiles;
        return tileset;
    }

    private static TmxTilesetTile ReadTile(TmxXml xml)
    {
        // An empty type attribute still wins over class, since only a missing one is null.
        var tile = new TmxTilesetTile { Id = xml.RequiredInt("id"), Type = xml.Attribute("type") ?? xml.Text("class") };
        xml.Enter("tile", null, tile.Id);
        for (var depth = xml.Children(); xml.NextChild(depth);)
        {
            switch (xml.Name)
            {
                case "properties": tile.Properties = TmxPropertyReader.Read(xml); break;
                case "objectgroup": tile.Collision = TmxParser.ReadObjectGroup(xml); break;
                case "image": tile.Image = TmxParser.ReadImage(xml); break;
                case "animation": tile.Animation = ReadAnimation(xml); break;
                default: xml.SkipElement(); break;
            }
        }
        xml.Leave();
        return tile;
    }

    private static TmxFrame[] ReadAnimation(TmxXml xml)
    {
        var frames = new List<TmxFrame>();
        for (var depth = xml.Children(); xml.NextChild(depth);)
        {
            if (xml.Name == "frame")
            {
                // A missing tileid counts as 0, the tileset's first tile, while a missing or zero
                // duration is a fault.
                var tileId = xml.NonNegativeInt("tileid");
                var duration = xml.RequiredPositiveInt("duration");
                frames.Add(new TmxFrame(tileId, duration));
            }
            xml.SkipElement();
        }
        return [.. frames];
    }
}
