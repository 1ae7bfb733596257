/*
 * Launches the shipped game headless on a scratch copy of its content and judges each run by its
 * exit code, its error text and the JSON it leaves in the settings or the report. The constructor
 * makes that copy for each case, so a broken map written by one case cannot reach another. Most
 * broken maps are made from one small good map by replacing a piece of its text. Runs within a
 * test share a data folder and an error writer, so what an earlier run stored or printed is still
 * there for the later one.
 */
using System.Text.Json;
using Mossway.App;

namespace Mossway.Tests.App;

/// <summary>Opening levels and maps from the command line, and what a bad map does to a run.</summary>
public class LevelLaunchTests : IDisposable
{
    private readonly LaunchFixture _launch = new();

    public LevelLaunchTests()
    {
        // The shipped content, with room for the broken maps each case writes.
        _launch.CopyShippedContent();
    }

    public void Dispose() => _launch.Dispose();

    private const string GoodMap = """
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.10" orientation="orthogonal" renderorder="right-down" width="4" height="2" tilewidth="32" tileheight="32" infinite="0">
         <tileset firstgid="1" source="Tileset_2.tsx"/>
         <layer id="1" name="ground" width="4" height="2"><data encoding="csv">0,0,0,0,2,2,2,2</data></layer>
         <objectgroup id="2" name="coins"><object id="3" x="32" y="0" width="32" height="32"/></objectgroup>
        </map>
        """;

    /// <summary>
    /// A null text means no file is written. A Replace that finds nothing returns the good map
    /// unchanged, so the replaced pieces must match GoodMap exactly. The checkpoint at pixel (320,
    /// 32) falls in column 320 / 32 = 10, past the 4 columns, though its row 1 is inside. Where a
    /// tileset is written into the map, its 4 tiles take numbers 1 to 4, and the shipped tileset
    /// moves to 9 so that the two ranges do not overlap.
    /// </summary>
    public static TheoryData<string, string?, string> BadMaps => new()
    {
        // file name written into content/Maps (or beside --map), its text, the fault the line must name
        // Past the last level a missing map is the end of the game (see the next test); level 0 has none.
        { "Level0.tmx", null, "Level0.tmx: level 0 has no map" },
        { "Level9.tmx", "<map version=\"1.10\"><layer", "Level9.tmx: line" },
        { "Level9.tmx", GoodMap.Replace("encoding=\"csv\"", "encoding=\"hex\""), "unknown encoding \"hex\"" },
        { "Level9.tmx", GoodMap.Replace("Tileset_2.tsx", "Tileset_7.tsx"), "Tileset_7.tsx" },
        { "Level9.tmx", GoodMap.Replace("source=\"Tileset_2.tsx\"", "name=\"x\" tilewidth=\"32\" tileheight=\"32\" tilecount=\"4\" columns=\"2\"><image source=\"Missing.png\" width=\"64\" height=\"64\"/></tileset><tileset firstgid=\"9\" source=\"Tileset_2.tsx\""), "Missing.png" },
        { "Level9.tmx", GoodMap.Replace("</map>", "<objectgroup id=\"4\" name=\"checkpoint\"><object id=\"5\" x=\"320\" y=\"32\" width=\"32\" height=\"32\"/></objectgroup></map>"), "line 6: checkpoint at pixel (320, 32) is outside the 4 × 2 tile map" },
        { "Level9.tmx", GoodMap.Replace("</map>", "<objectgroup id=\"4\" name=\"platform_horizontal\"><object id=\"5\" name=\"raft\" x=\"0\" y=\"0\" width=\"96\" height=\"32\"><properties><property name=\"speed\" value=\"fast\"/></properties></object></objectgroup></map>"), "platform object 5 \"raft\": property \"speed\" value \"fast\" is not a number above 0" },
    };

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void A_bad_level_map_ends_a_headless_run_with_one_line_and_leaves_progress_alone(string file, string? text, string fault)
    {
        if (text is not null) File.WriteAllText(_launch.PathOf($"content/Maps/{file}"), text);
        // A good run first stores level 2 as the current level, which gives the last assertion
        // something to compare with. It must print no error either, since its output would be
        // counted with that of the failing run.
        Assert.Equal(Launcher.ExitDone, _launch.Run(GameDefinition.Mossway, "--headless", "--frames", "3", "--level", "2"));

        // The level number is cut out of the file name: "Level9.tmx" without its first 5 and last
        // 4 characters is "9".
        var exit = _launch.Run(GameDefinition.Mossway, "--headless", "--frames", "30", "--level", file["Level".Length..^".tmx".Length]);

        Assert.Equal(Launcher.ExitContentError, exit);
        var line = Assert.Single(_launch.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("mossway: ", line);
        Assert.Contains(fault, line);
        using var settings = JsonDocument.Parse(File.ReadAllText(_launch.PathOf("data/settings.json")));
        // Still 2, the level of the good run, and not the one that failed to load.
        Assert.Equal(2, settings.RootElement.GetProperty("CurrentLevel").GetInt32());
    }

    [Fact]
    public void A_level_past_the_last_map_ends_the_game_with_every_level_cleared_not_a_content_error()
    {
        var report = _launch.PathOf("report.json");
        // One more than the last entry in the list: after level 5 this asks for level 6.
        var pastTheLast = ShippedContent.Levels[^1] + 1;

        var exit = _launch.Run(GameDefinition.Mossway, "--headless", "--frames", "30", "--level", $"{pastTheLast}", "--report", report);

        Assert.Equal(Launcher.ExitDone, exit);
        Assert.Equal("", _launch.Error.ToString());
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("Ending", json.RootElement.GetProperty("scene").GetString());
        // The ending page must be the only panel open, with its Home button focused.
        Assert.Equal(["Ending/Page"], json.RootElement.GetProperty("ui").GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal("Ending/Page/Home", json.RootElement.GetProperty("ui").GetProperty("focused").GetString());
    }

    [Fact]
    public void A_cut_short_tileset_picture_is_a_content_error_in_a_headless_run_too()
    {
        // Half of the real picture still begins as a PNG, so the fault lies in the data running
        // out and not in the kind of file.
        var picture = File.ReadAllBytes(_launch.PathOf("content/Maps/Tileset_2.png"));
        File.WriteAllBytes(_launch.PathOf("content/Maps/Cut.png"), picture[..(picture.Length / 2)]);
        // The cut picture belongs to a tileset written into the map: 2 columns of 32-pixel tiles,
        // 4 in all, make the 64 × 64 it declares.
        File.WriteAllText(_launch.PathOf("content/Maps/Level9.tmx"), GoodMap.Replace("source=\"Tileset_2.tsx\"",
            "name=\"cut\" tilewidth=\"32\" tileheight=\"32\" tilecount=\"4\" columns=\"2\"><image source=\"Cut.png\" width=\"64\" height=\"64\"/></tileset><tileset firstgid=\"9\" source=\"Tileset_2.tsx\""));

        Assert.Equal(Launcher.ExitContentError, _launch.Run(GameDefinition.Mossway, "--headless", "--frames", "30", "--level", "9"));

        var line = Assert.Single(_launch.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("tileset \"cut\": picture Maps/Cut.png: PNG picture is cut short", line);
    }

    [Fact]
    public void A_missing_map_file_is_a_content_error_naming_it()
    {
        Assert.Equal(Launcher.ExitContentError, _launch.Run(GameDefinition.Mossway, "--headless", "--frames", "5", "--map", _launch.PathOf("nowhere/mine.tmx")));
        Assert.Contains("mine.tmx: file not found", _launch.Error.ToString());
    }

    [Fact]
    public void A_map_from_anywhere_plays_with_its_tilesets_found_in_the_maps_folder_and_its_number_from_level()
    {
        // This folder gets the map alone, so the tileset it names can only come from the content's
        // Maps folder.
        Directory.CreateDirectory(_launch.PathOf("elsewhere"));
        File.WriteAllText(_launch.PathOf("elsewhere/mine.tmx"), GoodMap);
        var report = _launch.PathOf("report.json");

        // With --map choosing the file, --level only gives the number the report must show, here
        // 4.
        Assert.Equal(Launcher.ExitDone, _launch.Run(GameDefinition.Mossway, "--headless", "--frames", "5", "--map", _launch.PathOf("elsewhere/mine.tmx"), "--level", "4", "--report", report));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var level = json.RootElement.GetProperty("level");
        Assert.Equal(4, level.GetProperty("levelIndex").GetInt32());
        // The report's mapName is the file name of the tileset picture, not that of the map.
        Assert.Equal("Tileset_2.png", level.GetProperty("mapName").GetString());
        // The coin is the one entity expected; the ground tiles are not listed as entities.
        var coin = Assert.Single(json.RootElement.GetProperty("entities").EnumerateArray());
        Assert.Equal("coinPre", coin.GetProperty("template").GetString());
        // Positions are in tiles, so pixel (32, 0) becomes (1, 0, 0).
        Assert.Equal([1f, 0f, 0f], coin.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_shipped_level_builds_without_errors(int level)
    {
        var report = _launch.PathOf("report.json");
        Assert.Equal(Launcher.ExitDone, _launch.Run(GameDefinition.Mossway, "--headless", "--frames", "10", "--level", $"{level}", "--report", report));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Empty(json.RootElement.GetProperty("errors").EnumerateArray());
        Assert.Equal(level, json.RootElement.GetProperty("level").GetProperty("levelIndex").GetInt32());
        // A low bound rather than an exact count, so a map can be edited without touching this
        // test, while a nearly empty level still fails.
        Assert.True(json.RootElement.GetProperty("entities").GetArrayLength() > 50);
        // An exit left at a default of zero would fail here.
        Assert.True(json.RootElement.GetProperty("level").GetProperty("exitPosition")[0].GetSingle() > 0);
    }
}
