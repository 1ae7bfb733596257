using System.Text.Json;

namespace Mossway.Tests.App;

/// <summary>A castle boss fought through the real program: five stomps kill it, and its death clears the level without the flag.</summary>
public sealed class BossClearReplayTests : IDisposable
{
    private const string Map = "castle-arena.tmx";
    private readonly ReplayRun _replay = new();

    public void Dispose() => _replay.Dispose();

    private static string[] Events(JsonElement run) => [.. run.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("what").GetString()!)];

    /// <summary>
    /// Single throws when the event is missing or repeated, so asking for the frame of bossKilled
    /// also proves that the boss died exactly once.
    /// </summary>
    private static int Frame(JsonElement run, string what) =>
        run.GetProperty("events").EnumerateArray().Single(e => e.GetProperty("what").GetString() == what).GetProperty("frame").GetInt32();

    [Theory]
    // frames run: the fifth stomp kills the boss at frame 616, the clear dialog comes a second of game time later
    [InlineData(676, false)]
    [InlineData(677, true)]
    [InlineData(740, true)]
    public void Five_stomps_kill_the_skeleton_and_its_death_clears_the_level_with_the_dialog_a_second_later(int frames, bool shown)
    {
        var report = _replay.Play("boss-clear.txt", frames, level: 4, map: Map);
        var run = report.GetProperty("run");
        var events = Events(run);

        Assert.Equal(5, events.Count(e => e == "stomp"));
        Assert.Equal(616, Frame(run, "bossKilled"));
        Assert.Equal(Frame(run, "bossKilled"), run.GetProperty("events").EnumerateArray().Last(e => e.GetProperty("what").GetString() == "stomp").GetProperty("frame").GetInt32());
        Assert.DoesNotContain("finish flag", events);
        Assert.DoesNotContain("gate", events);
        Assert.DoesNotContain("heroHit", events);
        var boss = report.GetProperty("entities").EnumerateArray().Single(e => e.GetProperty("template").GetString() == "skeletonPre1").GetProperty("fields");
        Assert.Equal((0, "dead"), (boss.GetProperty("health").GetInt32(), boss.GetProperty("state").GetString()));
        Assert.True(report.GetProperty("hero").GetProperty("position")[0].GetSingle() < 26f, "the hero went past the right barrier");

        var settings = report.GetProperty("settings");
        if (!shown)
        {
            Assert.Equal("playing", run.GetProperty("result").GetString());
            Assert.Empty(run.GetProperty("panels").EnumerateArray());
            Assert.False(settings.TryGetProperty("Star4", out _));
            return;
        }
        Assert.Equal("clear", run.GetProperty("result").GetString());
        Assert.Equal(["clear"], run.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        // Ten seconds of the arena's forty: under three quarters of the time is left.
        Assert.Equal((2, 5), (settings.GetProperty("Star4").GetInt32(), settings.GetProperty("CurrentLevel").GetInt32()));
    }
}
