namespace Mossway.Tests.App;

/// <summary>
/// Every shipped level played through the real program by a player's inputs only, from its start past
/// a checkpoint to its end without losing a heart: over the flag and into the castle gate, or, in the
/// castle, through the boss arena until the boss dies. Proof that each can be cleared fairly, and that
/// clearing it is stored.
/// </summary>
public sealed class LevelPlaythroughReplayTests : IDisposable
{
    private readonly ReplayRun _replay = new();

    public void Dispose() => _replay.Dispose();

    [Theory]
    // frames run: a little more than the clear dialog's second after the gate, or after the boss's death
    [InlineData(1, 2450, "gate")]
    [InlineData(2, 3040, "gate")]
    [InlineData(3, 3015, "gate")]
    [InlineData(4, 3440, "boss")]
    [InlineData(5, 2330, "gate")]
    public void The_level_is_played_from_its_start_past_a_checkpoint_to_its_clear(int level, int frames, string end)
    {
        // A player who has reached this level: clearing it opens the next one.
        var report = _replay.Play($"level{level}-full.txt", frames, level, settings: new Dictionary<string, int> { ["Level"] = level });
        var run = report.GetProperty("run");
        // The moments of the run in order: one checkpoint or more, then the flag and the gate, or the boss's death, and no death.
        List<string> moments = [.. run.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("what").GetString()!)
            .Where(what => what is "checkpoint" or "death" or "finish flag" or "gate" or "bossKilled")];
        Assert.Equal("checkpoint", moments[0]);
        Assert.Equal(end == "boss" ? ["bossKilled"] : ["finish flag", "gate"], moments.SkipWhile(what => what == "checkpoint"));
        Assert.Equal(("clear", 0, 3), (run.GetProperty("result").GetString(), run.GetProperty("deaths").GetInt32(), run.GetProperty("hearts").GetInt32()));
        Assert.Equal(["clear"], run.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        if (end == "boss")
        {
            var boss = report.GetProperty("entities").EnumerateArray().Single(e => e.GetProperty("template").GetString()!.StartsWith("skeleton")).GetProperty("fields");
            Assert.Equal((0, "dead"), (boss.GetProperty("health").GetInt32(), boss.GetProperty("state").GetString()));
        }

        var stars = run.GetProperty("stars").GetInt32();
        Assert.InRange(stars, 1, 3);
        var settings = report.GetProperty("settings");
        Assert.Equal((stars, level + 1, level + 1),
            (settings.GetProperty($"Star{level}").GetInt32(), settings.GetProperty("Level").GetInt32(), settings.GetProperty("CurrentLevel").GetInt32()));
    }

    [Theory]
    // Level 3: half a minute on the entry pipe; the hedgehog and the turtle beyond the first bridge and the turtle before the second have long walked up to them.
    [InlineData(3, "level3-wait.txt", 1800, 18)]
    // Level 5: half a minute on the shore before the cliff lift; the crab on the sand before the driftwood has long walked up to it.
    [InlineData(5, "level5-wait.txt", 3300, 10)]
    public void The_walkers_leave_the_crumbling_bridges_whole_while_the_hero_waits_before_them(int level, string script, int frames, int blocks)
    {
        var report = _replay.Play(script, frames, level);
        Assert.Equal(0, report.GetProperty("run").GetProperty("deaths").GetInt32());

        var bridges = report.GetProperty("entities").EnumerateArray().Where(e => e.GetProperty("template").GetString() == "standDestroyPre").ToList();
        Assert.Equal(blocks, bridges.Count);
        Assert.All(bridges, block => Assert.True(block.GetProperty("active").GetBoolean(), $"the block at {block.GetProperty("position")[0]} crumbled"));
    }
}
