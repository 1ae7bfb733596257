/*
 * Plays one long script on a map with a coin block, a pit and a raft, and checks the report
 * ReplayRun returns. The events and the block's own fields show what the bumps paid, while the
 * hero's final position shows that he got across.
 */
using System.Text.Json;

namespace Mossway.Tests.App;

/// <summary>The world's objects played from a script through the real program, read from its report.</summary>
public class WorldReplayTests : IDisposable
{
    private readonly ReplayRun _replay = new();

    public void Dispose() => _replay.Dispose();

    [Fact]
    public void Four_bumps_of_a_three_coin_block_pay_three_coins_and_the_raft_carries_the_hero_over_the_pit()
    {
        var report = _replay.Play("world-blocks-raft.txt", frames: 600, map: "world.tmx");
        var run = report.GetProperty("run");

        var events = run.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("what").GetString()).Where(w => w != "banner");
        // The list is compared whole, so a bump of the emptied block must not add an event.
        Assert.Equal(["bump", "coin", "bump", "coin", "bump", "coin"], events);
        Assert.Equal(3, run.GetProperty("coins").GetInt32());
        // Rules out a crossing that took a fall and a respawn.
        Assert.Equal(0, run.GetProperty("deaths").GetInt32());
        var fields = Fields(report, "destroyableBlockPre");
        Assert.Equal((0, "Off"), (fields.GetProperty("hits").GetInt32(), fields.GetProperty("state").GetString()));
        // Beyond the pit (x 12 to 20), on the ground.
        var hero = report.GetProperty("hero");
        Assert.True(hero.GetProperty("position")[0].GetSingle() > 20f);
        Assert.True(hero.GetProperty("grounded").GetBoolean());
    }

    /// <summary>
    /// Single throws unless exactly one entity comes from the template, so the map must hold just
    /// one such block.
    /// </summary>
    private static JsonElement Fields(JsonElement report, string template) =>
        report.GetProperty("entities").EnumerateArray().Single(e => e.GetProperty("template").GetString() == template).GetProperty("fields");
}
