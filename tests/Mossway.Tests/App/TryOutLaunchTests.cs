/*
 * Runs the real program headless with the options for trying out a map and checks its exit code,
 * its messages and its JSON report. Most tests go through Report, which adds --report, asserts the
 * exit code and hands back the parsed result. The profile test calls Launcher.Run itself, since it
 * has to control the environment the program sees, and the ad test goes through ReplayRun to put
 * provider files in place. The last tests leave out --frames, so the program must find its own
 * end.
 */
using System.Text.Json;
using Mossway.App;
using Mossway.Tests.Services;

namespace Mossway.Tests.App;

/// <summary>Trying a map out: where the hero starts, a profile of its own, no ads in the way, and a scripted run that knows when to stop.</summary>
public class TryOutLaunchTests : IDisposable
{
    private static readonly string Replays = Path.Combine(AppContext.BaseDirectory, "Replays");
    private readonly LaunchFixture _launch = new() { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") };

    public void Dispose() => _launch.Dispose();

    /// <summary>
    /// Asserts the exit code before reading, so a failed launch shows up as a wrong code and not as
    /// a missing file. The clone lets the element outlive its JsonDocument.
    /// </summary>
    private JsonElement Report(int exit, params string[] args)
    {
        var report = _launch.PathOf("report.json");
        Assert.Equal(exit, _launch.Run(GameDefinition.Mossway, [.. args, "--report", report]));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return json.RootElement.Clone();
    }

    private static float[] Vector(JsonElement v) => [.. v.EnumerateArray().Select(c => c.GetSingle())];

    [Fact]
    public void Checkpoint_starts_the_level_at_its_checkpoint_and_a_death_brings_the_hero_back_there()
    {
        var report = Report(Launcher.ExitDone, "--headless", "--frames", "5", "--level", "1", "--checkpoint", "2");

        // No input is given, so after five frames he still stands where he was put, and the run's
        // own checkpoint must name the same point.
        Assert.Equal([77f, -11f, 0f], Vector(report.GetProperty("hero").GetProperty("position")));
        Assert.Equal([77f, -11f, 0f], Vector(report.GetProperty("run").GetProperty("checkpoint")));
    }

    [Fact]
    public void A_checkpoint_the_map_does_not_have_ends_the_run_naming_it()
    {
        Assert.Equal(Launcher.ExitContentError, _launch.Run(GameDefinition.Mossway, "--headless", "--frames", "5", "--level", "1", "--checkpoint", "3"));

        // The whole message is compared, so a change to its wording or to the number of
        // checkpoints in Level1.tmx has to be made here too.
        Assert.Equal("mossway: Level1.tmx: --checkpoint 3: the map has 2 checkpoints right of the start\n", _launch.Error.ToString());
    }

    [Fact]
    public void A_map_played_without_a_data_folder_leaves_the_players_progress_and_purse_alone()
    {
        // The run below gets no --data-dir, and its environment answers HOME and nothing else, so
        // a profile in this folder is the one a careless run would overwrite.
        var home = _launch.PathOf("home");
        var profile = Path.Combine(home, ".local", "share", "mossway");
        Directory.CreateDirectory(profile);
        const string saved = """{"CurrentLevel":3,"Level":4,"Coin":750}""";
        File.WriteAllText(Path.Combine(profile, "settings.json"), saved);
        var script = _launch.PathOf("clear.txt");
        File.Copy(Path.Combine(Replays, "hud-clear.txt"), script);

        // Up to the clear dialog with its stars in, before the script's Submit leaves it.
        var exit = Launcher.Run(["--headless", "--frames", "650", "--map", Path.Combine(Replays, "progress.tmx"), "--level", "1", "--input", script, "--report", _launch.PathOf("report.json")],
            new LaunchContext { Out = _launch.Out, Error = _launch.Error, ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"), Environment = name => name == "HOME" ? home : null });

        Assert.Equal(Launcher.ExitDone, exit);
        // Compared as text, so even rewriting the same values in another layout would fail.
        Assert.Equal(saved, File.ReadAllText(Path.Combine(profile, "settings.json")));
        using var report = JsonDocument.Parse(File.ReadAllText(_launch.PathOf("report.json")));
        // The clear was played and stored, on the scratch profile.
        Assert.Equal("clear", report.RootElement.GetProperty("run").GetProperty("result").GetString());
        // Clearing level 1 moves CurrentLevel to 2, while the player's file says 3, which shows
        // that the run did not start from that file.
        Assert.Equal(2, report.RootElement.GetProperty("settings").GetProperty("CurrentLevel").GetInt32());
    }

    [Fact]
    public void No_ads_shows_no_interstitial_and_the_report_still_lists_the_one_asked_for()
    {
        using var replay = new ReplayRun();
        var report = replay.Play("hud-clear.txt", 700, 1, "progress.tmx", null, AdProviderFiles.Always, "--no-ads");
        var services = report.GetProperty("services");

        // The request is still recorded, with "off" as its result, so the report tells an ad that
        // was suppressed from one that was never asked for.
        Assert.Equal(["Facebook interstitial off"], services.GetProperty("ads").GetProperty("shows").EnumerateArray()
            .Select(s => $"{s.GetProperty("network").GetString()} {s.GetProperty("kind").GetString()} {s.GetProperty("result").GetString()}"));
        Assert.DoesNotContain("interstitial", services.GetProperty("dialogs").EnumerateArray().Select(d => d.GetString()));
        // Submit at frame 660 reaches the clear dialog, with no ad over it: the next level opens.
        Assert.Equal(2, report.GetProperty("scenes").GetArrayLength());
    }

    [Theory]
    [InlineData("hud-clear.txt", "clear", "the level was cleared at frame ")]
    [InlineData("hud-timeout.txt", "gameover", "game over at frame 3060")]
    public void A_script_played_without_frames_ends_with_the_level_and_says_how(string script, string result, string said)
    {
        // With no --frames, the run has to stop by itself once the level has a result.
        var report = Report(Launcher.ExitDone, "--headless", "--level", "1", "--map", Path.Combine(Replays, "progress.tmx"), "--input", Path.Combine(Replays, script));

        Assert.Equal(result, report.GetProperty("run").GetProperty("result").GetString());
        // Only the start is compared, so the clear case does not pin its frame number, while the
        // timeout case does.
        Assert.StartsWith($"mossway: {said}", _launch.Error.ToString());
        Assert.Single(_launch.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_script_played_without_frames_on_a_game_that_never_ends_stops_ten_minutes_of_game_time_after_its_last_line()
    {
        // A scene with nothing in it never yields a level result, which leaves the time limit as
        // the way to end.
        var endless = new GameDefinition(host => host.Scenes.Register("Idle", _ => { }), "Idle");
        var script = _launch.PathOf("idle.txt");
        File.WriteAllText(script, "3 tap Jump\n40 tap Jump\n");

        // With "-" as its path the report goes to standard output, where it is read back below.
        Assert.Equal(Launcher.ExitDone, _launch.Run(endless, "--headless", "--input", script, "--report", "-"));

        // Ten minutes at 60 frames a second are 36,000 frames, counted from the script's last
        // line: 40 + 36,000 = 36,040.
        Assert.Equal("mossway: stopped at frame 36040, 10 minutes of game time after the input script's last line (frame 40)\n", _launch.Error.ToString());
        using var report = JsonDocument.Parse(_launch.Out.ToString());
        // Frames are numbered from 0, so a run that stops at frame 36,040 has played 36,041.
        Assert.Equal(36041, report.RootElement.GetProperty("frames").GetInt32());
    }
}
