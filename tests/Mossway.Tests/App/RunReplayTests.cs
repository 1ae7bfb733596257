/*
 * Plays input scripts on a small test map and checks the report written at the end of each run.
 * ReplayRun launches the game, asserts a normal exit and returns the report as JSON; Events and
 * Vector reduce parts of it to values that can be compared. The tests follow the order of events
 * and the frames between them, then check the state the run was left in. The frame count passed to
 * Play decides which moment that state shows, so it belongs with the timing of the script.
 */
using System.Text.Json;

namespace Mossway.Tests.App;

/// <summary>Deaths, checkpoints, the flag and the gate, played from scripts through the real program.</summary>
public class RunReplayTests : IDisposable
{
    private const string Map = "progress.tmx";
    private readonly ReplayRun _replay = new();

    public void Dispose() => _replay.Dispose();

    /// <summary>The moments of play; the intro banner, the same at every level start, left out.</summary>
    private static (int Frame, string What)[] Events(JsonElement run) =>
        [.. run.GetProperty("events").EnumerateArray().Select(e => (e.GetProperty("frame").GetInt32(), e.GetProperty("what").GetString()!)).Where(e => e.Item2 != "banner")];

    /// <summary>
    /// Positions are compared exactly, without a tolerance, so the hero must be standing precisely
    /// on the checkpoint when the run ends.
    /// </summary>
    private static float[] Vector(JsonElement value) => [.. value.EnumerateArray().Select(v => v.GetSingle())];

    [Fact]
    public void A_pit_costs_a_heart_and_two_seconds_later_the_hero_is_back_small_at_the_last_checkpoint()
    {
        var report = _replay.Play("death-respawn.txt", frames: 330, map: Map);
        var run = report.GetProperty("run");
        var events = Events(run);

        // Put back on B, he stands in it again.
        Assert.Equal(["checkpoint", "checkpoint", "death", "respawn", "checkpoint"], events.Select(e => e.What));
        var death = events[2].Frame;
        // At 60 frames a second, 120 frames are the two seconds of the test's name.
        Assert.Equal(death + 120, events[3].Frame);
        // Hearts go from three to two with the one death, and "playing" shows that the run went on
        // after it.
        Assert.Equal((2, 1, "playing"), (run.GetProperty("hearts").GetInt32(), run.GetProperty("deaths").GetInt32(), run.GetProperty("result").GetString()));
        // This is B, at x 16; A lies at x 6, as the next checkpoint test shows.
        Assert.Equal([16f, -12f, 0f], Vector(run.GetProperty("checkpoint")));
        var hero = report.GetProperty("hero");
        Assert.Equal([16f, -12f, 0f], Vector(hero.GetProperty("position")));
        Assert.Equal(("NORMAL", 100, false), (hero.GetProperty("state").GetString(), hero.GetProperty("health").GetInt32(), hero.GetProperty("isDead").GetBoolean()));
        // The sound must fall on the very frame of the death, not merely somewhere in the run.
        Assert.Contains(report.GetProperty("sounds").EnumerateArray(), s => s.GetProperty("op").GetString() == "PlayOutOfTime" && s.GetProperty("frame").GetInt32() == death);
    }

    [Fact]
    public void A_run_ended_during_the_death_reports_the_hero_dying()
    {
        // The same script as above, stopped at frame 250: after the death but before the respawn
        // 120 frames later. A change to the script's timing can move the death out of that window.
        var report = _replay.Play("death-respawn.txt", frames: 250, map: Map);

        Assert.Equal("dying", report.GetProperty("run").GetProperty("result").GetString());
        Assert.True(report.GetProperty("hero").GetProperty("isDead").GetBoolean());
    }

    [Fact]
    public void Checkpoint_A_then_B_then_A_again_brings_the_hero_back_at_A()
    {
        var report = _replay.Play("checkpoint-aba.txt", frames: 450, map: Map);
        var run = report.GetProperty("run");

        // The third checkpoint event shows that a checkpoint already visited counts again, and the
        // last one comes from the hero being put back on it.
        Assert.Equal(["checkpoint", "checkpoint", "checkpoint", "death", "respawn", "checkpoint"], Events(run).Select(e => e.What));
        Assert.Equal([6f, -12f, 0f], Vector(run.GetProperty("checkpoint")));
        Assert.Equal([6f, -12f, 0f], Vector(report.GetProperty("hero").GetProperty("position")));
    }

    /// <summary>
    /// The two scripts differ in the height at which the flag is caught. On the ground it pays
    /// nothing; from the ledge the bonus is 75, which reaches the purse as 100.
    /// </summary>
    [Theory]
    [InlineData("flag-ground.txt", 0, 0)]
    [InlineData("flag-ledge.txt", 75, 100)]
    public void The_flag_pays_for_the_height_and_the_hero_walks_into_the_gate_by_himself(string script, int bonus, int purse)
    {
        // The run must last through the slide, the walk, the gate and the second after it, or the
        // clear panel and the stars would not be in the report yet.
        var report = _replay.Play(script, frames: 520, map: Map);
        var run = report.GetProperty("run");
        var events = Events(run);

        Assert.Equal(bonus, run.GetProperty("flagBonus").GetInt32());
        Assert.Equal(["checkpoint", "checkpoint", "finish flag", "gate"], events.Select(e => e.What));
        // The flag slides for a second before he walks on; he reaches the gate after it.
        Assert.True(events[3].Frame - events[2].Frame > 60, $"the gate {events[3].Frame - events[2].Frame} frames after the flag");
        Assert.Equal(("clear", 0, 3), (run.GetProperty("result").GetString(), run.GetProperty("phase").GetInt32(), run.GetProperty("hearts").GetInt32()));
        // The hero is switched off once he is through the gate.
        Assert.False(report.GetProperty("hero").GetProperty("active").GetBoolean());
        Assert.Contains(report.GetProperty("sounds").EnumerateArray(), s => s.GetProperty("op").GetString() == "PlayFinishLevel" && s.GetProperty("frame").GetInt32() == events[3].Frame);
        // The HUD rounds the bonus to hundreds into the purse; a second after the gate the level is cleared.
        Assert.Equal(purse, run.GetProperty("coins").GetInt32());
        Assert.Equal(["clear"], run.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        var stars = run.GetProperty("stars").GetInt32();
        Assert.InRange(stars, 1, 3);
        // The rating must also have been saved under the key of level 1, not only shown in the
        // run's result.
        Assert.Equal(stars, report.GetProperty("settings").GetProperty("Star1").GetInt32());
    }
}
