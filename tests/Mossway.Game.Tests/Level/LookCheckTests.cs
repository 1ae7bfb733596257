using Mossway.Engine;
using Mossway.Game.Enemies;
using Mossway.Game.Level.Check;

namespace Mossway.Game.Tests.Level;

/// <summary>What the map check says about a map's looks: water that looks unlike what it does, and backdrops it names that the game does not have.</summary>
public class LookCheckTests
{
    private const int Deadly = 33, Swimmable = 75; // gids: tile 32 and tile 74 at first gid 1

    /// <summary>
    /// A 40 × 15 map on a tileset that marks tile 32 as deadly water and tile 74 as swimmable: ground
    /// along rows 12–14 but for a pool at columns 5–7, whose cells <paramref name="pool"/> rows are
    /// drawn with <paramref name="gid"/>, and the layers a case adds.
    /// </summary>
    private static IReadOnlyList<string> Check(int gid, string layers, int[]? pool = null, string mapProperties = "", string tilesetProperties = "")
    {
        pool ??= [12, 13, 14];
        var cells = Enumerable.Range(0, 40 * 15).Select(i => (Column: i % 40, Row: i / 40))
            .Select(c => c.Column is >= 5 and <= 7 ? (pool.Contains(c.Row) ? gid : 0) : c.Row >= 12 ? 2 : 0);
        var text = $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" orientation="orthogonal" renderorder="right-down" width="40" height="15" tilewidth="32" tileheight="32" infinite="0">
             {mapProperties}
             <tileset firstgid="1" name="coast" tilewidth="32" tileheight="32" tilecount="80" columns="16">{tilesetProperties}<image source="Tileset_9.png" width="512" height="160"/>
              <tile id="32"><properties><property name="water" value="deadly"/></properties></tile>
              <tile id="74"><properties><property name="water" value="swimmable"/></properties></tile>
             </tileset>
             <layer id="2" name="ground" width="40" height="15"><data encoding="csv">{string.Join(",", cells)}</data></layer>
             <objectgroup id="1" name="physics"><object id="1" x="0" y="384" width="160" height="96"/><object id="2" x="256" y="384" width="1024" height="96"/></objectgroup>
             <objectgroup id="3" name="player"><object id="3" x="96" y="352" width="32" height="32"/></objectgroup>
             {layers}
            </map>
            """;
        return MapCheck.Of(TmxParser.Parse("looks.tmx", text, _ => null), Bestiary.Shipped, 1);
    }

    private const string TrapAtTheBottom = """<objectgroup id="4" name="trap"><object id="4" x="160" y="448" width="96" height="32"/></objectgroup>""";
    private const string TrapElsewhere = """<objectgroup id="4" name="trap"><object id="4" x="640" y="448" width="96" height="32"/></objectgroup>""";
    private const string SwimArea = """<objectgroup id="5" name="water"><object id="5" x="160" y="384" width="96" height="96"/></objectgroup>""";

    /// <summary>A sea level: a bonus room's markers from column 20 (fall) to 34 (exit), the pool inside its water, and its fish.</summary>
    private const string SeaLevel = """
        <objectgroup id="6" name="hidden_bonus_level">
         <object id="6" x="96" y="320" width="32" height="32"><properties><property name="type" value="enter"/></properties></object>
         <object id="7" x="640" y="64" width="32" height="32"><properties><property name="type" value="fall"/></properties></object>
         <object id="8" x="512" y="352" width="32" height="32"><properties><property name="type" value="spawn"/></properties></object>
         <object id="9" x="1088" y="320" width="32" height="32"><properties><property name="type" value="exit"/></properties></object>
        </objectgroup>
        <objectgroup id="7" name="enemies"><object id="10" x="800" y="96" width="32" height="32"><properties><property name="type" value="sea_fish"/></properties></object></objectgroup>
        """;

    public static TheoryData<int, string, int[]?, string?> Pools => new()
    {
        // the pool's tile, the layers under and around it, its rows, the problem named (null: none)
        { Swimmable, TrapAtTheBottom, null, "layer \"ground\": swimmable-looking water over a trap at columns 5 to 7" },
        { Deadly, TrapAtTheBottom, null, null },
        // a trap in the cell just under the water counts: the hero sinks onto it
        { Swimmable, TrapAtTheBottom, [11, 12, 13], "layer \"ground\": swimmable-looking water over a trap at columns 5 to 7" },
        { Swimmable, TrapElsewhere, null, null },
        { Deadly, SwimArea, null, "layer \"ground\": deadly-looking water where the hero swims at columns 5 to 7" },
        { Swimmable, SwimArea, null, null },
        // deadly water in a swimming area is fair where a trap under it kills
        { Deadly, SwimArea + TrapAtTheBottom, null, null },
        // water no one swims in and no trap under it is scenery
        { Deadly, "", null, null },
        { Swimmable, "", null, null },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void Water_that_looks_unlike_what_it_does_is_named_once_for_its_columns(int gid, string layers, int[]? rows, string? problem)
    {
        var problems = Check(gid, layers, rows);
        if (problem is null) Assert.Empty(problems);
        else Assert.StartsWith(problem, Assert.Single(problems));
    }

    [Theory]
    [InlineData(Deadly, true)]
    [InlineData(Swimmable, false)]
    public void A_sea_levels_water_spans_its_bonus_area_and_wants_the_swimmable_look(int gid, bool named)
    {
        // The pool at columns 5–7 is outside the sea; the same tiles drawn in the room (20–34) are in it.
        var room = Enumerable.Range(0, 40 * 15).Select(i => i % 40 is >= 24 and <= 26 && i / 40 is >= 4 and <= 8 ? gid : 0);
        var problems = Check(gid, SeaLevel + $"""<layer id="8" name="background" width="40" height="15"><data encoding="csv">{string.Join(",", room)}</data></layer>""");
        Assert.Equal(named ? ["layer \"background\": deadly-looking water where the hero swims at columns 24 to 26"] : [],
            problems.Select(p => p.Split(':')[0] + ":" + p.Split(':')[1]));
    }

    [Theory]
    [InlineData("""<properties><property name="bonus_backdrop" value="lava"/></properties>""", "", "map property \"bonus_backdrop\": unknown backdrop \"lava\"; known: cave, underwater")]
    [InlineData("", """<properties><property name="backdrop" value="moon"/></properties>""", "tileset \"coast\" property \"backdrop\": unknown backdrop \"moon\"; known: desert, rainforest, wildwest, underwater, cave, castle, coast")]
    [InlineData("""<properties><property name="bonus_backdrop" value="underwater"/></properties>""", """<properties><property name="backdrop" value="coast"/></properties>""", null)]
    public void A_backdrop_the_game_does_not_have_is_named_with_the_ones_it_has(string map, string tileset, string? problem)
    {
        var problems = Check(Deadly, TrapAtTheBottom, mapProperties: map, tilesetProperties: tileset);
        if (problem is null) Assert.Empty(problems);
        else Assert.Equal(problem, Assert.Single(problems));
    }
}
