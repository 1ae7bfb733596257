/*
 * Runs the launcher's --check on shipped, faulty and missing maps and compares the lines it
 * prints. Problems go to standard output, each line starting with the path as it was given on the
 * command line, so the tests cut that prefix off or build it into the expected text. The last test
 * ties the check to play: the same map is checked and then run, and both must report the same
 * problems in the same order.
 */
using Mossway.App;

namespace Mossway.Tests.App;

/// <summary><c>mossway --check</c>: maps read and built as the game does, one line per problem, exit 3 when any.</summary>
public class MapCheckLaunchTests : IDisposable
{
    private readonly LaunchFixture _launch = new();

    public MapCheckLaunchTests() => _launch.CopyShippedContent();

    public void Dispose() => _launch.Dispose();

    /// <summary>
    /// Points at the content beside the test program, not at the scratch copy.
    /// </summary>
    private static string Shipped(int level) => Path.Combine(AppContext.BaseDirectory, "content", "Maps", $"Level{level}.tmx");

    [Fact]
    public void The_test_map_has_each_named_mistake_on_a_line_of_its_own_and_exits_3()
    {
        // Placed among the copied maps, next to the tilesets there.
        var map = _launch.PathOf("content/Maps/mistakes.tmx");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Maps", "mistakes.tmx"), map);

        Assert.Equal(Launcher.ExitContentError, _launch.Run(GameDefinition.Mossway, "--check", map));

        // The whole list is compared, so the order counts and an extra line fails. The finish
        // object shows the bounds rule: column 25 is past the 20 columns, though row 11 is within
        // the 15 rows.
        Assert.Equal(
        [
            "layer \"Coins\": not a layer the game reads; did you mean \"coins\"?",
            "object 3 in \"bonus_blocks\": needs the property \"1\" (the item a bump gives)",
            "object 4 in \"platform_horizontal\": unknown property \"Speed\"; did you mean \"speed\"?",
            "object 7 in \"enemies\": unknown enemy \"wrom\"; known: worm, snail, frog, vbird, cactus, sea_fish, crab, octopus, bird, skeleton, chain, saw, fireball, spider, turtle, ffish, hedgehog",
            "object 8 in \"finish\": at cell (25, 11), outside the 20 × 15 map",
            "no \"player\" object: the hero has no start",
            "an entry pipe (object 5) without an \"exit\" pipe: the bonus area can only be left by dying",
        ], _launch.Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line[$"{map}: ".Length..]));
        Assert.Empty(_launch.Error.ToString());
    }

    [Fact]
    public void Every_shipped_map_is_clean_and_a_clean_check_prints_nothing_and_exits_0()
    {
        // All the shipped maps go into a single run, so one problem in one of them changes the
        // exit code.
        Assert.Equal(Launcher.ExitDone, _launch.Run(GameDefinition.Mossway, ["--check", .. ShippedContent.Levels.Select(Shipped)]));

        Assert.Empty(_launch.Out.ToString());
    }

    [Fact]
    public void A_map_that_does_not_load_is_one_line_naming_the_file_as_given_and_the_fault()
    {
        var broken = _launch.PathOf("broken.tmx");
        var map = File.ReadAllText(Shipped(1));
        File.WriteAllText(broken, map.Replace("Tileset_1.tsx", "Tileset_9.tsx"));
        var tilesetLine = map[..map.IndexOf("Tileset_1.tsx", StringComparison.Ordinal)].Count(c => c == '\n') + 1;

        // The good map comes first and adds no line, and the broken one must not stop the check
        // from reaching the missing one.
        Assert.Equal(Launcher.ExitContentError, _launch.Run(GameDefinition.Mossway, "--check", Shipped(2), broken, _launch.PathOf("gone.tmx")));

        Assert.Equal([$"{broken}: line {tilesetLine}: external tileset \"Tileset_9.tsx\" not found", $"{_launch.PathOf("gone.tmx")}: file not found"],
            _launch.Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Each_problem_the_check_finds_is_also_in_the_errors_of_a_run_that_plays_the_map()
    {
        var map = _launch.PathOf("mistakes.tmx");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Maps", "mistakes.tmx"), map);
        // The map lies outside the content folder here, so its tileset is put beside it.
        File.Copy(_launch.PathOf("content/Maps/Tileset_1.tsx"), _launch.PathOf("Tileset_1.tsx"));
        Assert.Equal(Launcher.ExitContentError, _launch.Run(GameDefinition.Mossway, "--check", map));
        // Read before the second run, because the fixture's writer keeps adding to the same text.
        var found = _launch.Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line[$"{map}: ".Length..]).ToList();
        var report = _launch.PathOf("report.json");

        // The same mistakes do not stop play: the run ends normally and lists them in its report.
        Assert.Equal(Launcher.ExitDone, _launch.Run(GameDefinition.Mossway, "--headless", "--frames", "3", "--map", map, "--report", report));

        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        // The report puts only the file name before each problem where the check puts the full
        // path, hence the new prefix.
        Assert.Equal(found.Select(p => $"mistakes.tmx: {p}"), json.RootElement.GetProperty("errors").EnumerateArray().Select(e => e.GetString()));
    }
}
