/*
 * Turns map text into a tree of layers by moving one reader forward through the XML. Parse opens
 * the reader, and ReadMap takes the map's attributes and then sends each child to the method for
 * its kind, with ReadGroup coming back through ReadLayer for nested layers. Attributes are read
 * while the reader stands on an element's start tag, before its children are visited or it is
 * skipped. The reader also carries the budget and the templates, so counts of tiles, objects and
 * points run on across the whole map.
 */
using System.Numerics;
using System.Xml;

namespace Mossway.Engine;

/// <summary>
/// Reads maps saved by the map editor (TMX, XML format) into <see cref="TmxMap"/> in one forward
/// pass. Every fault in the content becomes a <see cref="ContentException"/> naming the file.
/// </summary>
public static class TmxParser
{
    /// <summary>
    /// Parses a map. <paramref name="file"/> names it in messages; <paramref name="readTsx"/> gets a
    /// file the map names (an external tileset as the map writes it, an object template relative to
    /// the map) and returns the file's text, or null if missing.
    /// </summary>
    public static TmxMap Parse(string file, string text, Func<string, string?> readTsx)
    {
        // ReadMap fills this same list instance while it reads, and the templates are handed it
        // too. Giving ReadMap a list of its own would part the two.
        var tilesets = new List<TmxTileset>();
        using var xml = new TmxXml(file, text) { Templates = new TmxTemplates(readTsx, tilesets) };
        try
        {
            // The reader works through the text as the methods below ask for it, so broken XML can
            // surface at any depth. Catching it here covers the whole pass.
            xml.ReadRoot("map");
            return ReadMap(xml, readTsx, tilesets);
        }
        catch (XmlException e)
        {
            throw xml.Malformed(e);
        }
    }

    /// <summary>Parses a .tsx file on its own, as if a map used it from <paramref name="firstGid"/>.</summary>
    public static TmxTileset ParseTileset(string file, string text, uint firstGid = 1) =>
        TmxTilesetReader.ReadFile(file, text, firstGid);

    /// <summary>
    /// Orientation and the infinite flag are checked before anything else, so an unsupported map is
    /// refused for that reason and not for some later detail.
    /// </summary>
    private static TmxMap ReadMap(TmxXml xml, Func<string, string?> readTsx, List<TmxTileset> tilesets)
    {
        var orientation = xml.RequiredText("orientation");
        if (orientation != "orthogonal") throw xml.Fault($"orientation \"{orientation}\" is not supported: only orthogonal maps");
        if (xml.Flag("infinite", false)) throw xml.Fault("infinite maps are not supported: switch off \"Infinite\" in the map properties");
        var map = new TmxMap
        {
            FileName = xml.File,
            Version = xml.Text("version"),
            TiledVersion = xml.Text("tiledversion"),
            Orientation = orientation,
            RenderOrder = xml.Text("renderorder", "right-down"),
            Width = xml.RequiredPositiveInt("width"),
            Height = xml.RequiredPositiveInt("height"),
            TileWidth = xml.RequiredPositiveInt("tilewidth"),
            TileHeight = xml.RequiredPositiveInt("tileheight"),
            BackgroundColor = xml.Color("backgroundcolor"),
        };
        // Takes nothing from the budget, since each tile layer is counted when it is read. A map
        // of 2048 × 2048 is exactly at the limit of 4194304 and passes.
        TmxBudget.CheckMapSize(xml, map.Width, map.Height);
        var layers = new List<TmxLayer>();
        // Each branch must read or skip its whole element, so that the reader is ready for the
        // next child. The lists keep document order, which is drawing order for layers and which
        // TmxMap.FindTileset relies on for tilesets.
        for (var depth = xml.Children(); xml.NextChild(depth);)
        {
            if (xml.Name == "properties") map.Properties = TmxPropertyReader.Read(xml);
            else if (xml.Name == "tileset") tilesets.Add(TmxTilesetReader.ReadInMap(xml, readTsx));
            else if (ReadLayer(xml) is { } layer) layers.Add(layer);
        }
        map.Tilesets = tilesets;
        map.Layers = layers;
        return map;
    }

    /// <summary>A layer element of any kind, or null (and passed over) for anything else.</summary>
    private static TmxLayer? ReadLayer(TmxXml xml)
    {
        switch (xml.Name)
        {
            case "layer": return ReadTileLayer(xml);
            case "objectgroup": return ReadObjectGroup(xml);
            case "imagelayer": return ReadImageLayer(xml);
            case "group": return ReadGroup(xml);
            default: xml.SkipElement(); return null;
        }
    }

    /// <summary>
    /// Reads what all layer kinds share and enters the layer, without leaving its start tag, so
    /// callers can still read their own attributes afterwards. A caller that returns normally must
    /// call Leave once; after a fault the parse is over, so the missing Leave does no harm.
    /// </summary>
    private static T Begin<T>(TmxXml xml, T layer) where T : TmxLayer
    {
        layer.Id = xml.Int("id");
        layer.Name = xml.Text("name");
        layer.Class = xml.Text("class");
        layer.Visible = xml.Flag("visible", true);
        layer.Opacity = xml.Float("opacity", 1f);
        layer.Offset = new Vector2(xml.Float("offsetx"), xml.Float("offsety"));
        layer.TintColor = xml.Color("tintcolor");
        xml.Enter(xml.Name, layer.Name);
        return layer;
    }

    private static TmxTileLayer ReadTileLayer(TmxXml xml)
    {
        var layer = Begin(xml, new TmxTileLayer());
        layer.Width = xml.RequiredPositiveInt("width");
        layer.Height = xml.RequiredPositiveInt("height");
        // Must come before the data is read, so that an oversized layer is refused before its
        // cells are decoded.
        xml.Budget.TakeTiles(xml, layer.Width, layer.Height, "tile layer");
        var hasData = false;
        for (var depth = xml.Children(); xml.NextChild(depth);)
        {
            switch (xml.Name)
            {
                case "properties": layer.Properties = TmxPropertyReader.Read(xml); break;
                case "data": layer.Data = TmxTileData.Read(xml, layer.Width, layer.Height); hasData = true; break;
                default: xml.SkipElement(); break;
            }
        }
        // Code that draws the layer indexes Data by y * Width + x, so a layer without cells has to
        // stop here.
        if (!hasData) throw xml.Fault("tile layer has no <data>");
        xml.Leave();
        return layer;
    }

    internal static TmxObjectGroup ReadObjectGroup(TmxXml xml)
    {
        var group = Begin(xml, new TmxObjectGroup { Color = xml.Color("color"), DrawOrder = xml.Text("draworder", "topdown") });
        var objects = new List<TmxObject>();
        for (var depth = xml.Children(); xml.NextChild(depth);)
        {
            switch (xml.Name)
            {
                case "properties": group.Properties = TmxPropertyReader.Read(xml); break;
                case "object": objects.Add(ReadObject(xml)); break;
                default: xml.SkipElement(); break;
            }
        }
        group.Objects = objects;
        xml.Leave();
        return group;
    }

    private static TmxImageLayer ReadImageLayer(TmxXml xml)
    {
        var layer = Begin(xml, new TmxImageLayer());
        layer.RepeatX = xml.Flag("repeatx", false);
        layer.RepeatY = xml.Flag("repeaty", false);
        for (var depth = xml.Children(); xml.NextChild(depth);)
        {
            switch (xml.Name)
            {
                case "properties": layer.Properties = TmxPropertyReader.Read(xml); break;
                case "image": layer.Image = ReadImage(xml); break;
                default: xml.SkipElement(); break;
            }
        }
        xml.Leave();
        return layer;
    }

    private static TmxGroupLayer ReadGroup(TmxXml xml)
    {
        var group = Begin(xml, new TmxGroupLayer());
        var children = new List<TmxLayer>();
        for (var depth = xml.Children(); xml.NextChild(depth);)
        {
            // Children keep their own visibility, opacity and offset; TmxMap.FlattenLayers
            // combines them with the group's later.
            if (xml.Name == "properties") group.Properties = TmxPropertyReader.Read(xml);
            else if (ReadLayer(xml) is { } layer) children.Add(layer);
        }
        group.Layers = children;
        xml.Leave();
        return group;
    }

    internal static TmxImage ReadImage(TmxXml xml)
    {
        var image = new TmxImage(xml.RequiredText("source"), xml.Int("width"), xml.Int("height"), xml.Color("trans"));
        xml.SkipElement();
        return image;
    }

    internal static TmxObject ReadObject(TmxXml xml)
    {
        // Line is set at once because CopyFrom stamps it on the template's properties.
        var obj = new TmxObject { Id = xml.Int("id"), Line = xml.Line };
        xml.Enter("object", null, obj.Id);
        xml.Budget.TakeObject(xml);
        // The template is copied first so that whatever the map writes on the object replaces it.
        // With a template 32 wide, an object giving only x and y stays 32 wide, while one that
        // also writes width="64" becomes 64 wide.
        if (xml.Attribute("template") is { } template)
        {
            if (xml.Templates is null) throw xml.Fault($"an object here cannot be placed from a template (\"{template}\")");
            obj.CopyFrom(xml.Templates.Get(xml, template), template);
        }
        // Visits just the attributes that are written. Reading each by name with a default would
        // overwrite the template's values with defaults.
        while (xml.NextAttribute())
        {
            switch (xml.Name)
            {
                case "name": obj.Name = xml.Value; break;
                case "type" or "class": obj.Type = xml.Value; break;
                case "x": obj.X = xml.FloatValue(); break;
                case "y": obj.Y = xml.FloatValue(); break;
                case "width": obj.Width = xml.FloatValue(); break;
                case "height": obj.Height = xml.FloatValue(); break;
                case "rotation": obj.Rotation = xml.FloatValue(); break;
                case "visible": obj.Visible = xml.FlagValue(); break;
                // The gid is read unsigned because its top bits hold flags, which would not fit a
                // positive int.
                case "gid": obj.Tile = TmxTile.FromRaw(xml.UIntValue()); obj.Shape = TmxObjectShape.Tile; break;
            }
        }
        // An object with no shape element keeps the shape it has by now: the template's, Tile from
        // a gid, or Rectangle, the enum's zero value. If several shape elements are present, the
        // last one decides.
        for (var depth = xml.Children(); xml.NextChild(depth);)
        {
            switch (xml.Name)
            {
                // Merges by name: a template's a=1, b=2 with the object's b=3 gives a=1, b=3.
                // Without a template the object's own properties are taken as they are.
                case "properties": obj.Properties = obj.Properties.With(TmxPropertyReader.Read(xml)); break;
                case "ellipse": obj.Shape = TmxObjectShape.Ellipse; xml.SkipElement(); break;
                case "point": obj.Shape = TmxObjectShape.Point; xml.SkipElement(); break;
                case "polygon": obj.Shape = TmxObjectShape.Polygon; obj.Points = ReadPoints(xml); break;
                case "polyline": obj.Shape = TmxObjectShape.Polyline; obj.Points = ReadPoints(xml); break;
                case "text": obj.Shape = TmxObjectShape.Text; obj.Text = xml.ReadText(); break;
                default: xml.SkipElement(); break;
            }
        }
        xml.Leave();
        return obj;
    }

    /// <summary>"x,y x,y …" relative to the object's position.</summary>
    private static Vector2[] ReadPoints(TmxXml xml)
    {
        var text = xml.RequiredText("points");
        var pairs = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Counted before the array is allocated. "0,0 32,0 32,16" takes three points, and repeated
        // spaces add none.
        xml.Budget.TakePoints(xml, pairs.Length);
        var points = new Vector2[pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
        {
            var pair = pairs[i].AsSpan();
            var comma = pair.IndexOf(',');
            if (comma < 0 || !TmxXml.TryParseFloat(pair[..comma], out var x) || !TmxXml.TryParseFloat(pair[(comma + 1)..], out var y))
                throw xml.Fault($"point \"{pairs[i]}\" is not a pair of numbers x,y");
            points[i] = new Vector2(x, y);
        }
        // Text of nothing but spaces splits into no pairs, so the loop finds no fault and the
        // empty shape is refused here. The element's name is needed for the message, so this comes
        // before skipping it.
        if (points.Length == 0) throw xml.Fault($"<{xml.Name}> has no points");
        xml.SkipElement();
        return points;
    }
}
