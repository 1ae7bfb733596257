/*
 * Checks the problems the map check reports, by giving it map text directly, without starting a
 * game. Layer, At and Markers build pieces of XML, Check sets them into an otherwise clean map and
 * returns the list of problems, and each test compares that list with what it expects. The base
 * map uses object ids 1 and 2 and Markers uses 20 to 23, so a case must choose others for a
 * message to point at one object.
 */
using Mossway.Engine;
using Mossway.Game.Enemies;
using Mossway.Game.Level.Check;

namespace Mossway.Game.Tests.Level;

public class MapCheckTests
{
    /// <summary>
    /// A clean 40 × 15 map: ground in rows 12–14 all along, the hero's start at (3, 11), and
    /// whatever layers a case adds after it, in this order. Objects are written "id x y [props]".
    /// </summary>
    private static IReadOnlyList<string> Check(string layers, int level = 1, bool player = true)
    {
        // Without the player the map has no start, which is a problem in itself, so only the test
        // for that turns it off.
        var start = player ? """<objectgroup id="3" name="player"><object id="2" x="96" y="352" width="32" height="32"/></objectgroup>""" : "";
        var text = $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" orientation="orthogonal" renderorder="right-down" width="40" height="15" tilewidth="32" tileheight="32" infinite="0">
             <tileset firstgid="1" name="t" tilewidth="32" tileheight="32" tilecount="64" columns="16"><image source="Tileset_1.png" width="512" height="128"/></tileset>
             <objectgroup id="1" name="physics"><object id="1" x="0" y="384" width="1280" height="96"/></objectgroup>
             {start}
             {layers}
            </map>
            """;
        // The lookup for external tilesets returns null, which does not matter here because the
        // map's only tileset is embedded.
        return MapCheck.Of(TmxParser.Parse("check.tmx", text, _ => null), Bestiary.Shipped, level);
    }

    /// <summary>
    /// Layers made here all share id 9; the expected messages identify a layer by its name and an
    /// object by its id.
    /// </summary>
    private static string Layer(string name, params string[] objects) => $"""<objectgroup id="9" name="{name}">{string.Concat(objects)}</objectgroup>""";

    /// <summary>A 32 × 32 object at a cell, with properties written name=value.</summary>
    private static string At(int id, int column, int row, params string[] properties)
    {
        // Each property must contain an "=". The "is var" pattern matches whatever Split returns
        // and only serves to name the two halves inside the expression.
        var props = properties.Length == 0 ? "" : "<properties>" + string.Concat(properties.Select(p => p.Split('=') is var nv ? $"""<property name="{nv[0]}" value="{nv[1]}"/>""" : "")) + "</properties>";
        return $"""<object id="{id}" x="{column * 32}" y="{row * 32}" width="32" height="32">{props}</object>""";
    }

    /// <summary>
    /// The pipes stand in row 10 because a pipe also fills the cell below it, and ground begins in
    /// row 12. By default the exit is the rightmost marker, as the check demands; moving it to 25
    /// puts it left of the fall marker at 30 and breaks that rule.
    /// </summary>
    private static string Markers(int enter = 8, int fall = 30, int spawn = 20, int exit = 36) => Layer("hidden_bonus_level",
        At(20, enter, 10, "type=enter"), At(21, fall, 2, "type=fall"), At(22, spawn, 11, "type=spawn"), At(23, exit, 10, "type=exit"));

    [Fact]
    public void A_map_as_the_guide_lays_it_out_has_no_problems_and_layers_of_the_designers_own_names_are_left_alone()
    {
        // The markers come before the enemies, since a sea fish needs them first. "notes"
        // resembles no layer the game reads, so it passes, unlike "enemy" or "Coins" in the table
        // below.
        Assert.Empty(Check(Markers() + Layer("coins", At(30, 5, 8)) + Layer("notes", At(31, 2, 2)) + Layer("checkpoint", At(32, 14, 11))
            + Layer("enemies", At(33, 12, 11, "type=worm"), At(34, 33, 5, "type=sea_fish")) + Layer("finish", At(35, 22, 11))));
    }

    /// <summary>
    /// Each case breaks one rule and keeps its objects clear of the others where it can: ordinary
    /// objects sit above row 12, where ground starts, and below row 1, which the HUD covers. Some
    /// positions are derived by the check: a "finish" at (30, 11) also needs cell (33, 8) free, and
    /// an obstacle at column 10 ends the camera's view at column 11. Layers of the same name count
    /// together, so an extra "enter" or "player" is found across two of them.
    /// </summary>
    public static TheoryData<string, string> Mistakes => new()
    {
        // the layers a case adds, the problem it must name
        { Layer("Coins", At(10, 5, 8)), "layer \"Coins\": not a layer the game reads; did you mean \"coins\"?" },
        { Layer("enemy", At(10, 5, 11, "type=worm")), "layer \"enemy\": not a layer the game reads; did you mean \"enemies\"?" },
        { """<layer id="8" name="coins" width="1" height="1"><data encoding="csv">0</data></layer>""", "layer \"coins\" is not an object layer" },
        { Layer("bonus_blocks", At(10, 5, 8)), "object 10 in \"bonus_blocks\": needs the property \"1\" (the item a bump gives)" },
        { Layer("enemies", At(10, 5, 11)), "object 10 in \"enemies\": needs the property \"type\" (the enemy)" },
        { Layer("platform_horizontal", At(10, 5, 8, "Speed=3")), "object 10 in \"platform_horizontal\": unknown property \"Speed\"; did you mean \"speed\"?" },
        { Layer("platform_gravity", At(10, 5, 8, "colour=red")), "object 10 in \"platform_gravity\": unknown property \"colour\"; it knows \"oneway\", \"speed\"" },
        { Layer("coins", At(10, 5, 8, "value=5")), "object 10 in \"coins\": property \"value\" does nothing: objects of \"coins\" take no properties" },
        { Layer("enemies", At(10, 5, 11, "type=wrom")), "object 10 in \"enemies\": unknown enemy \"wrom\"; known: worm, snail, frog," },
        { Layer("destroyable_blocks", At(10, 5, 8, "1=7")), "object 10 in \"destroyable_blocks\": unknown block look \"7\"; known: 0, 1, 2" },
        { Layer("bonus_blocks", At(10, 5, 8, "1=gold")), "object 10 in \"bonus_blocks\": unknown item \"gold\"; known: coin, star, mush, flower" },
        { Layer("hidden_bonus_level", At(10, 5, 8, "type=entr")), "object 10 in \"hidden_bonus_level\": unknown marker \"entr\"; known: enter, fall, spawn, exit" },
        { Layer("finish", At(10, 45, 11)), "object 10 in \"finish\": at cell (45, 11), outside the 40 × 15 map" },
        { Layer("checkpoint", At(10, 5, -2)), "object 10 in \"checkpoint\": at cell (5, -2), outside the 40 × 15 map" },
        { Layer("coins", At(10, 5, 13)), "object 10 in \"coins\": cell (5, 13) is inside solid ground" },
        { Layer("enemies", At(10, 5, 12, "type=snail")), "object 10 in \"enemies\": cell (5, 12) is inside solid ground" },
        { Layer("hidden_bonus_level", At(10, 5, 11, "type=enter")), "object 10 in \"hidden_bonus_level\" (\"enter\"): cell (5, 12) is inside solid ground" },
        { Layer("finish", At(10, 30, 11)) + """<objectgroup id="7" name="physics"><object id="11" x="1056" y="256" width="32" height="32"/></objectgroup>""", "object 10 in \"finish\": cell (33, 8) is inside solid ground" },
        { Layer("coins", At(10, 5, 1)), "object 10 in \"coins\": in row 1, under the HUD" },
        { Layer("stand_destroy_blocks", At(10, 5, 0)), "object 10 in \"stand_destroy_blocks\": in row 0, under the HUD" },
        { Layer("enemies_obstacles", At(10, 10, 11)) + Layer("checkpoint", At(11, 30, 11)), "object 11 in \"checkpoint\": at cell (30, 11), where the camera never goes: it shows columns 0 to 11, rows 0 to 14" },
        { Layer("coins", At(10, 5, 8)).Replace("<object id=\"10\"", "<object id=\"10\" type=\"enemies\""), "object 10 in \"coins\": its class is \"enemies\", which belongs on the \"enemies\" layer" },
        { Layer("hidden_bonus_level", At(10, 5, 10, "type=enter"), At(11, 30, 2, "type=fall")), "an entry pipe (object 10) without an \"exit\" pipe: the bonus area can only be left by dying" },
        { Layer("hidden_bonus_level", At(10, 5, 10, "type=enter")), "an entry pipe (object 10) without a \"fall\" marker: it leads nowhere" },
        { Layer("hidden_bonus_level", At(10, 30, 10, "type=exit")), "an exit pipe (object 10) without a \"spawn\" marker: it leads nowhere" },
        { Markers(exit: 25), "marker \"fall\" (object 21) lies right of the exit pipe (object 23), which must be the rightmost marker" },
        { Markers() + Layer("hidden_bonus_level", At(10, 12, 10, "type=enter")), "marker \"enter\" is placed 2 times (objects 20, 10); a level has one" },
        { Layer("enemies", At(10, 33, 5, "type=sea_fish")) + Markers(), "a sea fish makes this a sea level, whose water spans the bonus area's markers: \"hidden_bonus_level\" must come before \"enemies\"" },
        { Layer("player", At(10, 5, 11)), "2 \"player\" objects (2, 10): the hero starts at the last one" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Each_mistake_is_named_in_one_line(string layers, string problem)
    {
        var problems = Check(layers);

        // Only the start of a line is compared, so an expected text may stop in the middle of a
        // list such as the known enemies. Other problems may be reported beside it, because one
        // mistake can cause several.
        Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_map_without_a_player_is_told_so()
    {
        // Compares the whole list, so a missing player must be the only complaint about an
        // otherwise empty map.
        Assert.Equal(["no \"player\" object: the hero has no start"], Check("", player: false));
    }

    [Fact]
    public void A_checkpoint_in_the_bonus_area_the_pipe_shows_is_in_view_though_the_camera_stops_before_it()
    {
        // The obstacle at column 14 stops the camera well short of the checkpoint at 30. That
        // column lies between the fall marker at 25 and the exit at 36, so the bonus area's view
        // covers it.
        Assert.Empty(Check(Layer("enemies_obstacles", At(10, 14, 11)) + Markers(enter: 8, fall: 25, spawn: 12, exit: 36) + Layer("checkpoint", At(11, 30, 11))));
    }

    [Fact]
    public void Ground_drawn_as_a_polygon_or_inside_a_moved_group_is_solid_where_it_is_drawn()
    {
        // The triangle's right angle is at cell (10, 8) and its long side runs from (12, 8) to
        // (10, 10). The coin in cell (11, 9) is inside the bounding box but beyond that side, so
        // it must not be reported.
        var triangle = """<objectgroup id="7" name="physics"><object id="11" x="320" y="256"><polygon points="0,0 64,0 0,64"/></object></objectgroup>""";
        // The group's offset of 320 pixels moves the block from column 0 to column 10. The coin at
        // (0, 4) would be reported if the offset were ignored.
        var moved = """<group id="6" name="g" offsetx="320" offsety="0"><objectgroup id="7" name="physics"><object id="12" x="0" y="128" width="32" height="32"/></objectgroup></group>""";

        // Assert.Single does half the work in both checks: one coin of each pair is in the ground,
        // and the other must bring no problem.
        Assert.Contains("cell (10, 8) is inside solid ground", Assert.Single(Check(triangle + Layer("coins", At(10, 10, 8), At(11, 11, 9)))));
        Assert.Contains("cell (10, 4) is inside solid ground", Assert.Single(Check(moved + Layer("coins", At(10, 10, 4), At(11, 0, 4)))));
    }
}
