namespace Mossway.Tests.App;

/// <summary>Every shipped level's pipe into its bonus area and back out, played from a script through the real program.</summary>
public class BonusAreaReplayTests : IDisposable
{
    private readonly ReplayRun _replay = new();

    public void Dispose() => _replay.Dispose();

    [Theory]
    [MemberData(nameof(ShippedContent.LevelData), MemberType = typeof(ShippedContent))]
    public void The_hero_goes_down_the_entry_walks_through_the_bonus_area_and_comes_back_up_by_the_exit(int level)
    {
        // The script ends with Down on the exit: three seconds more bring him out and down onto the ground.
        var script = $"level{level}-bonus.txt";
        var report = _replay.Play(script, ShippedContent.FramesFor(script, after: 180), level);
        var run = report.GetProperty("run");
        var hero = report.GetProperty("hero");
        var model = report.GetProperty("level");

        var trips = run.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("what").GetString()).Where(w => w!.StartsWith("pipe")).ToList();
        Assert.Equal(["pipe in", "pipe out"], trips);
        Assert.Equal(0, run.GetProperty("deaths").GetInt32());
        // Back on the ground of the level, straight below where the exit put him: above the spawn marker.
        var spawn = model.GetProperty("spawnPosition")[0].GetSingle();
        Assert.Equal(spawn, hero.GetProperty("position")[0].GetSingle());
        Assert.True(hero.GetProperty("grounded").GetBoolean());
        Assert.Equal(-80f, hero.GetProperty("parameters").GetProperty("Gravity").GetSingle());
        var music = report.GetProperty("sounds").EnumerateArray().Select(s => s.GetProperty("op").GetString()).Where(o => o is "PlayBonusMusic" or "PlayMainMusic").ToList();
        Assert.Equal(["PlayBonusMusic", "PlayMainMusic"], music);
        Assert.Equal(ShippedContent.Places(level, "sea_fish"), model.GetProperty("isSea").GetBoolean());
    }
}
