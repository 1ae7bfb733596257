/*
 * Saves maps and tilesets with the real editor and checks that the game still gets the same thing
 * out of them. The constructor copies the maps folder to scratch, MapEditor.Save writes its
 * results beside the copies, and Built plays a map for one frame and returns parts of the report
 * as text to compare. The second test writes its own map with FromTemplates, which places each
 * object template once. Where the editor is not installed, the MapEditorFact attribute skips these
 * tests.
 */
using System.Text;
using System.Text.Json;
using Mossway.App;
using Mossway.Game.Enemies;
using Mossway.Game.Level.Vocabulary;
using Mossway.Game.Templates;

namespace Mossway.Tests.App;

/// <summary>
/// The maps through the real map editor: every shipped map and tileset saved by it builds the same
/// level, and a map made from the project's object templates and saved by it plays.
/// </summary>
public class MapEditorTests : IDisposable
{
    /// <summary>
    /// Runs read the content beside the test program directly; only the maps are copied, since only
    /// that folder is written to.
    /// </summary>
    private readonly LaunchFixture _launch = new() { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") };
    private readonly string _maps;

    public MapEditorTests()
    {
        // The shipped maps folder, templates and all, where the editor may write beside the maps.
        _maps = _launch.PathOf("Maps");
        // Subfolders are copied as well, so relative names such as templates/enemies/worm.tx still
        // lead somewhere from the copied maps.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Maps"), "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_maps, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "content", "Maps"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => _launch.Dispose();

    /// <summary>The level the map builds, as the report tells it: the level model, every clone, and the run's errors.</summary>
    private (string Level, string Entities, string Errors) Built(string map, int level = 1)
    {
        // Each call writes over the same report, so everything needed is taken from it before
        // returning.
        var report = _launch.PathOf("report.json");
        Assert.Equal(Launcher.ExitDone, _launch.Run(GameDefinition.Mossway, "--headless", "--frames", "1", "--map", map, "--level", $"{level}", "--report", report));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        // Raw text outlives the JSON document, which is disposed on return, and lets two builds be
        // compared as plain tuples of strings.
        return (root.GetProperty("level").GetRawText(), root.GetProperty("entities").GetRawText(),
            string.Join("\n", root.GetProperty("errors").EnumerateArray().Select(e => e.GetString())));
    }

    [MapEditorFact]
    public void Every_shipped_map_and_tileset_saved_by_the_editor_builds_the_same_level()
    {
        foreach (var level in ShippedContent.Levels)
        {
            var map = Path.Combine(_maps, $"Level{level}.tmx");
            var saved = Path.Combine(_maps, $"Saved{level}.tmx");
            MapEditor.Save(map, saved);

            var built = Built(saved, level);
            Assert.Equal(Built(map, level), built);
            // Needed besides the comparison, as two builds with the same errors would also be
            // equal.
            Assert.Empty(built.Errors);
            var (before, after) = (TmxLoader.Load(map), TmxLoader.Load(saved));
            // Compares the tile numbers in the files themselves, without a run of the game.
            Assert.Equal(Tiles(before), Tiles(after));
        }
        foreach (var tileset in Directory.GetFiles(_maps, "Tileset_*.tsx"))
        {
            // This name does not fit the Tileset_*.tsx pattern, so the result is not taken for a
            // shipped tileset; each pass writes over it.
            var saved = Path.Combine(_maps, "saved.tsx");
            MapEditor.Save(tileset, saved, "tileset");
            var (before, after) = (TmxParser.ParseTileset("a.tsx", File.ReadAllText(tileset)), TmxParser.ParseTileset("b.tsx", File.ReadAllText(saved)));
            Assert.Equal((before.TileCount, before.Columns, before.Image), (after.TileCount, after.Columns, after.Image));
            // The animation is joined into text so that tiles compare by its content.
            Assert.Equal(before.Tiles.Select(t => (t.Id, string.Join(" ", t.Animation))), after.Tiles.Select(t => (t.Id, string.Join(" ", t.Animation))));
            // Two empty lists would pass the comparison above, so there must be some tiles.
            Assert.NotEmpty(after.Tiles);
        }
    }

    /// <summary>
    /// Gives one string per tile layer, its name followed by its tile numbers, such as "ground
    /// 0,0,2"; other kinds of layer are left out.
    /// </summary>
    private static string[] Tiles(TmxMap map) =>
        [.. map.FlattenLayers().Select(f => f.Layer).OfType<TmxTileLayer>().Select(l => $"{l.Name} {string.Join(",", l.Data)}")];

    [MapEditorFact]
    public void A_map_made_from_every_template_of_the_project_and_saved_by_the_editor_plays_as_the_same_map_with_its_templates_let_go()
    {
        var made = Path.Combine(_maps, "made.tmx");
        File.WriteAllText(made, FromTemplates());
        var saved = Path.Combine(_maps, "saved.tmx");
        var detached = Path.Combine(_maps, "detached.tmx");
        MapEditor.Save(made, saved);
        MapEditor.Save(made, detached, options: "--detach-templates");
        // These two checks make sure the files really differ, one still linked to its templates
        // and the other not; otherwise the comparison below would prove nothing.
        Assert.Contains("template=\"templates/enemies/worm.tx\"", File.ReadAllText(saved));
        Assert.DoesNotContain("template=", File.ReadAllText(detached));

        var played = Built(saved);

        Assert.Empty(played.Errors);
        Assert.Equal(Built(detached), played);
        using var entities = JsonDocument.Parse(played.Entities);
        // A set, because several objects may share a slot.
        var slots = entities.RootElement.EnumerateArray().Select(e => e.GetProperty("template").GetString()).ToHashSet();
        string[] expected =
        [
            .. TemplateSlots.All.Select(s => s.Slot),
            .. MapLayers.EnemyValues.Of(Bestiary.Shipped).Select(value => Bestiary.Shipped.Find(value, 1)!.Slot),
        ];
        // Both sides are sorted, so only the slots matter and not their order. The expected list
        // is not a set, so a slot named twice in it would fail.
        Assert.Equal(expected.Order(), slots.Order());
    }

    /// <summary>
    /// A 130-column level whose every object is placed from a template of content/Maps/templates,
    /// each on the layer of its folder and where the guide says such a thing stands, as a designer
    /// would place them in the editor from the project.
    /// </summary>
    private string FromTemplates()
    {
        const int width = 130;
        // Gives the cell for a template from its name and its index within its folder. Rows of
        // templates spread out by index: the third enemy, index 2, stands at (12, 11). Row 11 is
        // the one just above the ground.
        var cells = new Dictionary<string, Func<string, int, (int X, int Y)>>
        {
            ["player"] = (_, _) => (2, 11),
            ["checkpoint"] = (_, _) => (30, 11),
            ["finish"] = (_, _) => (90, 11),
            ["coins"] = (_, _) => (47, 8),
            ["stand_destroy_blocks"] = (_, _) => (49, 8),
            ["trampoline"] = (_, _) => (52, 11),
            ["enemies_obstacles"] = (_, _) => (85, 11),
            ["water"] = (_, _) => (20, 3),
            ["hidden_bonus_level"] = (name, _) => name switch { "enter" => (4, 10), "fall" => (100, 2), "spawn" => (55, 11), _ => (110, 10) },
            ["enemies"] = (_, i) => (10 + i, 11),
            ["destroyable_blocks"] = (_, i) => (35 + i, 8),
            ["bonus_blocks"] = (_, i) => (42 + i, 8),
        };
        var layers = new StringBuilder();
        // Ids 1 to 5 are taken by the fixed layers and objects in the text below; layers and
        // placed objects share this counter from 10 on.
        var id = 10;
        var platforms = 0;
        foreach (var layer in MapLayers.Objects)
        {
            var folder = Path.Combine(_maps, "templates", layer.Name);
            // Walking the game's own list of object layers makes a layer without a template folder
            // fail here.
            Assert.True(Directory.Exists(folder), $"no templates for \"{layer.Name}\"");
            layers.Append($"""<objectgroup id="{id++}" name="{layer.Name}">""").Append('\n');
            // Ordinal order keeps each template's index, and so its cell, the same on every
            // machine.
            var templates = Directory.GetFiles(folder, "*.tx").Order(StringComparer.Ordinal).ToList();
            for (var i = 0; i < templates.Count; i++)
            {
                var name = Path.GetFileNameWithoutExtension(templates[i]);
                // Layers missing from the table share one running counter, which moves on only
                // here: their objects stand at columns 56, 60, 64 and so on, in row 6.
                var (x, y) = cells.TryGetValue(layer.Name, out var at) ? at(name, i) : (56 + 4 * platforms++, 6);
                layers.Append($"""  <object id="{id++}" template="templates/{layer.Name}/{name}.tx" x="{x * 32}" y="{y * 32}"/>""").Append('\n');
            }
            layers.Append("</objectgroup>\n");
        }
        // A pit two columns wide six from the right edge: no ground there, a trap over it.
        bool Pit(int column) => column is width - 6 or width - 5;
        // Rows 12 to 14 are ground, except in columns 124 and 125. Row 12 starts at pixel 12 × 32
        // = 384, which is where the physics and trap objects below begin, and their height of 96
        // covers the three rows.
        var ground = string.Join(",\n", Enumerable.Range(0, 15).Select(row => string.Join(",", Enumerable.Range(0, width).Select(column => row >= 12 && !Pit(column) ? "2" : "0"))));
        // After the loop id is the first unused number, so both "next" values lie above the ids in
        // use.
        return $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" tiledversion="1.10.2" orientation="orthogonal" renderorder="right-down" width="{width}" height="15" tilewidth="32" tileheight="32" infinite="0" nextlayerid="{id}" nextobjectid="{id + 1}">
             <tileset firstgid="1" source="Tileset_1.tsx"/>
             <layer id="1" name="ground" width="{width}" height="15"><data encoding="csv">
            {ground}
            </data></layer>
             <objectgroup id="2" name="physics"><object id="3" x="0" y="384" width="{width * 32}" height="96"/></objectgroup>
             <objectgroup id="4" name="trap"><object id="5" x="{(width - 6) * 32}" y="384" width="64" height="96"/></objectgroup>
            {layers}</map>
            """;
    }
}
