using System.Text.Json;
using Mossway.Tests.Services;

namespace Mossway.Tests.App;

/// <summary>
/// The HUD and its dialogs through whole runs of the real program: clear, continue, time out,
/// pause. Game over and replay ask for an interstitial; here no network has one, so the dialogs
/// are seen alone (the ads between them are played in ServicesReplayTests).
/// </summary>
public sealed class HudReplayTests : IDisposable
{
    private const string Map = "progress.tmx";
    private readonly ReplayRun _replay = new();

    public void Dispose() => _replay.Dispose();

    private static string[] Panels(JsonElement run) => [.. run.GetProperty("panels").EnumerateArray().Select(p => p.GetString()!)];

    private static int[] SoundFrames(JsonElement report, string op) =>
        [.. report.GetProperty("sounds").EnumerateArray().Where(s => s.GetProperty("op").GetString() == op).Select(s => s.GetProperty("frame").GetInt32())];

    private static int EventFrame(JsonElement run, string what) =>
        run.GetProperty("events").EnumerateArray().Last(e => e.GetProperty("what").GetString() == what).GetProperty("frame").GetInt32();

    private static (int Frame, string Name)[] Scenes(JsonElement report) =>
        [.. report.GetProperty("scenes").EnumerateArray().Select(s => (s.GetProperty("frame").GetInt32(), s.GetProperty("name").GetString()!))];

    private static int Setting(JsonElement report, string key) => report.GetProperty("settings").GetProperty(key).GetInt32();

    [Theory]
    // frames run: the gate is at frame 444, the dialog one second of game time later
    [InlineData(504, false)]
    [InlineData(505, true)]
    [InlineData(555, true)]
    public void The_gate_ends_the_level_with_the_clear_dialog_a_second_later_the_stars_and_the_flag_bonus_stored(int frames, bool shown)
    {
        var report = _replay.Play("hud-clear.txt", frames, map: Map);
        var run = report.GetProperty("run");

        Assert.Equal(444, EventFrame(run, "gate"));
        // The flag paid 75, rounded to 100, and saved at once.
        Assert.Equal((100, 100), (run.GetProperty("coins").GetInt32(), Setting(report, "Coin")));
        if (!shown)
        {
            Assert.Empty(Panels(run));
            Assert.Equal(1, Setting(report, "CurrentLevel"));
            return;
        }
        Assert.Equal(["clear"], Panels(run));
        // The clock ran while he played: 50 s for the 50 columns, three quarters of it still left.
        Assert.InRange(run.GetProperty("time").GetSingle(), 37.5f, 45f);
        Assert.Equal(3, run.GetProperty("stars").GetInt32());
        Assert.Equal((3, 2, 2), (Setting(report, "Star1"), Setting(report, "Level"), Setting(report, "CurrentLevel")));
    }

    [Fact]
    public void The_result_lands_its_three_stars_one_by_one_each_with_its_sound_after_the_dialog_opens()
    {
        var report = _replay.Play("hud-clear.txt", frames: 650, map: Map);
        var run = report.GetProperty("run");

        int[] awarded = [.. run.GetProperty("events").EnumerateArray().Where(e => e.GetProperty("what").GetString() == "starAwarded").Select(e => e.GetProperty("frame").GetInt32())];
        Assert.Equal(3, awarded.Length);
        Assert.True(awarded[0] > 505, $"a star landed at frame {awarded[0]}, before the dialog");
        Assert.All(awarded.Zip(awarded.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 10, "two stars landed at once"));
        Assert.Equal(awarded, Enumerable.Range(0, 3).SelectMany(i => SoundFrames(report, $"PlayStar {i}")).ToArray());
        Assert.Equal(0, run.GetProperty("events")[0].GetProperty("frame").GetInt32());
        Assert.Equal("banner", run.GetProperty("events")[0].GetProperty("what").GetString());
    }

    [Fact]
    public void Submit_on_the_clear_dialog_opens_the_next_level_with_the_purse_kept()
    {
        var report = _replay.Play("hud-clear.txt", frames: 700, map: Map, dataFiles: AdProviderFiles.None);
        var run = report.GetProperty("run");

        Assert.Equal([(0, "Game"), (660, "Game")], Scenes(report));
        Assert.Equal(2, report.GetProperty("level").GetProperty("levelIndex").GetInt32());
        Assert.Empty(Panels(run));
        Assert.Equal((3, 100, "playing"), (run.GetProperty("hearts").GetInt32(), run.GetProperty("coins").GetInt32(), run.GetProperty("result").GetString()));
    }

    [Theory]
    // frames run, the purse to start with, then: result, dialogs, hearts, coins
    [InlineData(745, 150, "dying", "", 0, 150)]
    [InlineData(746, 150, "continue", "continue", 0, 150)]
    [InlineData(800, 150, "playing", "", 1, 50)]
    // Short of coins, the shop opens over the offer.
    [InlineData(800, 99, "continue", "continue shop", 0, 99)]
    public void The_third_death_offers_a_continue_3_seconds_later_that_the_purse_pays_or_turns_down(
        int frames, int purse, string result, string panels, int hearts, int coins)
    {
        var report = _replay.Play("hud-continue.txt", frames, map: Map, settings: new Dictionary<string, int> { ["Coin"] = purse });
        var run = report.GetProperty("run");

        Assert.Equal(3, run.GetProperty("deaths").GetInt32());
        Assert.Equal(result, run.GetProperty("result").GetString());
        Assert.Equal(panels.Split(' ', StringSplitOptions.RemoveEmptyEntries), Panels(run));
        Assert.Equal((hearts, coins), (run.GetProperty("hearts").GetInt32(), run.GetProperty("coins").GetInt32()));
        var death = EventFrame(run, "death");
        // The offer opens 3 s after the death; the shop, when it opens, on the frame of the press.
        int[] opened = panels.Contains("shop") ? [death + 180, 780] : [death + 180];
        if (frames > 745) Assert.Equal(opened, SoundFrames(report, "PlayOpenDialog"));
        // Paid: back at checkpoint B on the frame of the press, and the price is saved at once.
        if (hearts == 1) Assert.Equal(780, EventFrame(run, "respawn"));
        Assert.Equal(coins, Setting(report, "Coin"));
    }

    [Theory]
    [InlineData(3090, "Game")]
    [InlineData(3110, "Home")]
    public void When_the_time_is_out_game_over_comes_a_second_later_and_backing_out_twice_goes_home(int frames, string scene)
    {
        var report = _replay.Play("hud-timeout.txt", frames, map: Map, dataFiles: AdProviderFiles.None);

        Assert.Equal([3000], SoundFrames(report, "PlayOutOfTime"));
        Assert.Equal([3060], SoundFrames(report, "PlayOpenDialog"));
        Assert.Equal(scene, Scenes(report)[^1].Name);
        if (scene != "Game") return;
        var run = report.GetProperty("run");
        Assert.Equal(["gameover"], Panels(run));
        Assert.True(run.GetProperty("outOfTime").GetBoolean());
        Assert.Equal(3, run.GetProperty("hearts").GetInt32());
    }

    [Theory]
    // frames run, dialogs shown, seconds left
    [InlineData(45, "pause", 49.32f)]
    [InlineData(69, "pause", 49.32f)]
    [InlineData(99, "", 48.85f)]
    public void The_clock_stands_still_while_paused(int frames, string panels, float left)
    {
        var run = _replay.Play("hud-pause.txt", frames, map: Map).GetProperty("run");

        Assert.Equal(panels.Split(' ', StringSplitOptions.RemoveEmptyEntries), Panels(run));
        Assert.Equal(left, run.GetProperty("time").GetSingle(), 0.01f);
    }

    [Fact]
    public void Pause_resumes_by_key_and_by_click_replays_by_the_focus_and_goes_home_by_click()
    {
        var report = _replay.Play("hud-pause.txt", frames: 400, map: Map, dataFiles: AdProviderFiles.None);

        // Each pause opens only once the one before was closed.
        Assert.Equal([40, 100, 160, 260, 320], SoundFrames(report, "PlayOpenDialog"));
        Assert.Equal([(0, "Game"), (200, "Game"), (350, "Home")], Scenes(report));
    }
}
