/*
 * Times building a whole level scene against merely reading the same map text as XML, for one
 * shipped level and one generated map. Setup prepares both texts once and writes the generated one
 * to the scratch folder, because the scene is built from a path while the XML passes read a string
 * in memory. BuildLevel serves both scene benchmarks on one shared host, and GameMap uses no
 * randomness, so runs stay comparable.
 */
using System.Text;
using System.Xml;
using BenchmarkDotNet.Attributes;
using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.LevelRun;

namespace Mossway.Bench;

/// <summary>
/// Loading and building a level scene whole: the map read, tile layers and colliders made, every
/// object cloned from its template. Compared with a bare XmlReader pass over the same text.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelBuildBench
{
    private GameHost _host = null!;
    private string _synthetic = "";
    private string _syntheticFile = "";
    private string _largestText = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.Create(out var data);
        _largestText = File.ReadAllText(Path.Combine(BenchGame.ContentRoot, "Maps/Level4.tmx"));
        _synthetic = GameMap(400, 600);
        _syntheticFile = Path.Combine(data, "synthetic.tmx");
        File.WriteAllText(_syntheticFile, _synthetic);
    }

    [Benchmark(Description = "Level 4 (261 × 15): load and build the level scene")]
    public int LargestShippedLevel() => BuildLevel(null, 4);

    [Benchmark(Description = "Synthetic 400 × 15, 600 objects: load and build the level scene")]
    public int SyntheticLevel() => BuildLevel(_syntheticFile, 1);

    /// <summary>
    /// As the baseline, this pass is what the ratios in the results are taken against. Level 4 has
    /// a different text, so its build is better compared with its own pass below.
    /// </summary>
    [Benchmark(Baseline = true, Description = "Synthetic 400 × 15: bare XmlReader pass")]
    public int BareXmlPass()
    {
        using var reader = XmlReader.Create(new StringReader(_synthetic));
        var nodes = 0;
        while (reader.Read()) nodes++;
        return nodes;
    }

    [Benchmark(Description = "Level 4: bare XmlReader pass")]
    public int BareXmlPassLargest()
    {
        using var reader = XmlReader.Create(new StringReader(_largestText));
        var nodes = 0;
        while (reader.Read()) nodes++;
        return nodes;
    }

    private int BuildLevel(string? mapFile, int level)
    {
        // The launch carries the level and map file, so it must be registered before the load;
        // with a null map file the shipped map of that level number is built.
        MosswayGame.Register(_host, new MosswayLaunch(level, mapFile));
        _host.Scenes.LoadNow(MosswayGame.GameScene);
        return GameManager._levelLoad!.clones.Count;
    }

    /// <summary>A map in the game's vocabulary: four tile layers, ground and traps, and objects of many kinds.</summary>
    private static string GameMap(int width, int objects)
    {
        var text = new StringBuilder($"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" tiledversion="1.10.2" orientation="orthogonal" renderorder="right-down" width="{width}" height="15" tilewidth="32" tileheight="32" infinite="0" nextlayerid="20" nextobjectid="5000">
             <tileset firstgid="1" source="Tileset_2.tsx"/>

            """);
        var id = 1;
        foreach (var layer in new[] { "background", "background_details", "ground", "decoration" })
        {
            text.Append($"""<layer id="{id++}" name="{layer}" width="{width}" height="15"><data encoding="csv">""");
            // Rows 13 and 14 are filled with tiles 2 to 4. Above them about one cell in eleven is
            // tile 40, shifted by the length of the layer's name: in "ground" (6 letters) cell 7
            // is filled, as 7 * 7 + 6 = 55.
            for (var i = 0; i < width * 15; i++) text.Append(i > 0 ? "," : "").Append(i / width >= 13 ? 2 + (i % 3) : (i * 7 + layer.Length) % 11 == 0 ? 40 : 0);
            text.Append("</data></layer>\n");
        }
        text.Append($"""<objectgroup id="{id++}" name="physics">""");
        // Blocks 6 cells wide every 8 cells leave gaps of 2; y 416 is row 13, so they cover the
        // filled tile rows.
        for (var x = 0; x < width; x += 8) text.Append($"""<object id="{id++}" x="{x * 32}" y="416" width="192" height="64"/>""");
        text.Append("</objectgroup>\n");
        string[] kinds = ["coins", "destroyable_blocks", "enemies"];
        var perKind = objects / kinds.Length;
        foreach (var kind in kinds)
        {
            text.Append($"""<objectgroup id="{id++}" name="{kind}">""");
            for (var i = 0; i < perKind; i++)
            {
                // The integer division comes before the * 32, which keeps objects on whole cells:
                // with width 400 and 200 of a kind, object 3 lands in cell 6, at x 192.
                var x = i * width / perKind * 32;
                text.Append($"""<object id="{id++}" x="{x}" y="{320 - (i % 4) * 32}" width="32" height="32">""");
                if (kind == "destroyable_blocks") text.Append("""<properties><property name="1" value="1"/><property name="2" value="coin"/></properties>""");
                if (kind == "enemies") text.Append($"""<properties><property name="type" value="{(i % 2 == 0 ? "worm" : "snail")}"/></properties>""");
                text.Append("</object>");
            }
            text.Append("</objectgroup>\n");
        }
        return text.Append("</map>\n").ToString();
    }
}
