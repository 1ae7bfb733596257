using System.Xml;

namespace Mossway.Engine;

/// <summary>
/// The object templates (.tx files) one map places, each read once: an object that names one
/// starts as a copy of the template's object and keeps what it writes itself on top.
/// </summary>
internal sealed class TmxTemplates(Func<string, string?> readFile, IReadOnlyList<TmxTileset> mapTilesets)
{
    private readonly Dictionary<string, TmxObject> _read = new(StringComparer.Ordinal);

    /// <summary>The object of the template <paramref name="source"/> (as the map names it), read on first use.</summary>
    public TmxObject Get(TmxXml xml, string source)
    {
        var name = TmxPath.Resolve(null, source);
        if (_read.TryGetValue(name, out var cached)) return cached;
        var text = readFile(name) ?? throw xml.Fault($"object template \"{source}\" not found");
        var template = Read(name, text, xml.Budget);
        _read.Add(name, template);
        return template;
    }

    private TmxObject Read(string name, string text, TmxBudget budget)
    {
        using var tx = new TmxXml(name, text, budget);
        try
        {
            tx.ReadRoot("template");
            (uint FirstGid, string Source)? tileset = null;
            TmxObject? obj = null;
            for (var depth = tx.Children(); tx.NextChild(depth);)
            {
                switch (tx.Name)
                {
                    case "tileset":
                        tileset = (tx.ParseUInt("firstgid", tx.RequiredText("firstgid")), TmxPath.Resolve(name, tx.RequiredText("source")));
                        tx.SkipElement();
                        break;
                    case "object": obj = TmxParser.ReadObject(tx); break;
                    default: tx.SkipElement(); break;
                }
            }
            if (obj is null) throw tx.Fault("the template holds no <object>");
            if (!obj.Tile.IsEmpty) obj.Tile = InMap(tx, obj.Tile, tileset);
            return obj;
        }
        catch (XmlException e)
        {
            throw tx.Malformed(e);
        }
    }

    /// <summary>A tile template's gid counts in its own tileset: the same tile in the map's numbering.</summary>
    private TmxTile InMap(TmxXml tx, TmxTile tile, (uint FirstGid, string Source)? tileset)
    {
        if (tileset is not { } own) throw tx.Fault("a tile template needs its <tileset>");
        if (tile.Gid < own.FirstGid) throw tx.Fault($"tile {tile.Gid} is below its tileset's first gid {own.FirstGid}");
        foreach (var used in mapTilesets)
            if (used.Source is { } source && TmxPath.Resolve(null, source) == own.Source)
                return tile with { Gid = tile.Gid - own.FirstGid + used.FirstGid };
        throw tx.Fault($"the template's tileset \"{own.Source}\" is not one of the map's");
    }
}
