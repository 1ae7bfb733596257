using System.Globalization;
using System.Xml.Linq;

namespace Mossway.Bench;

/// <summary>
/// A shipped level laid end to end <c>copies</c> times: its tile layers repeated to the right and every
/// object of its content layers (ground, traps, checkpoints, coins, blocks, platforms, enemies) copied
/// into each repetition. The first copy is the level exactly as shipped, with the hero's start, the
/// hidden area's markers and the finish, so the level's own replay plays it as it plays the level,
/// while everything of the later copies lies off the screen.
/// </summary>
internal static class RepeatedLevelMap
{
    // A level has one start, one hidden area and one finish: they stay in the first copy.
    private static readonly string[] OnceOnly = ["player", "hidden_bonus_level", "finish"];

    /// <summary>Writes the map into <paramref name="folder"/> and returns its path.</summary>
    public static string Write(string contentRoot, int level, int copies, string folder)
    {
        var map = XDocument.Load(Path.Combine(contentRoot, "Maps", $"Level{level}.tmx"));
        var root = map.Root!;
        var width = (int)root.Attribute("width")!;
        var cellWidth = (int)root.Attribute("tilewidth")!;
        root.SetAttributeValue("width", width * copies);
        foreach (var layer in root.Elements("layer")) RepeatTiles(layer, width, copies);
        var nextId = (int)root.Attribute("nextobjectid")!;
        foreach (var group in root.Elements("objectgroup"))
        {
            if (OnceOnly.Contains((string?)group.Attribute("name"))) continue;
            var originals = group.Elements("object").ToList();
            for (var copy = 1; copy < copies; copy++)
                foreach (var original in originals)
                {
                    var clone = new XElement(original);
                    clone.SetAttributeValue("id", nextId++);
                    var x = double.Parse((string)original.Attribute("x")!, CultureInfo.InvariantCulture);
                    clone.SetAttributeValue("x", (x + (double)copy * width * cellWidth).ToString(CultureInfo.InvariantCulture));
                    group.Add(clone);
                }
        }
        root.SetAttributeValue("nextobjectid", nextId);
        // The tilesets are found beside the map file first.
        foreach (var tileset in Directory.EnumerateFiles(Path.Combine(contentRoot, "Maps"), "Tileset_*"))
            File.Copy(tileset, Path.Combine(folder, Path.GetFileName(tileset)), overwrite: true);
        var path = Path.Combine(folder, $"level{level}x{copies}.tmx");
        map.Save(path);
        return path;
    }

    private static void RepeatTiles(XElement layer, int width, int copies)
    {
        layer.SetAttributeValue("width", width * copies);
        var data = layer.Element("data")!;
        if ((string?)data.Attribute("encoding") != "csv") throw new InvalidOperationException("only CSV tile data is repeated");
        var cells = data.Value.Split(',', StringSplitOptions.TrimEntries);
        var rows = cells.Length / width;
        var repeated = new List<string>(cells.Length * copies);
        for (var row = 0; row < rows; row++)
            for (var copy = 0; copy < copies; copy++)
                repeated.AddRange(cells.AsSpan(row * width, width).ToArray());
        data.Value = string.Join(",", repeated);
    }
}
