using System.Text.Json;
using Mossway.App;
using Mossway.Tests.Services;

namespace Mossway.Tests.App;

/// <summary>
/// The whole loop through the real program, headless, by clicks on UI paths as a player would:
/// start-up, home, the level panel, level 1, its clear with the stars, the next level, and home
/// again. Levels 1 and 2 are the small progress map of Replays/, so the run stays short. No ad
/// network has an ad here, so no interstitial comes between the screens (ServicesReplayTests plays them).
/// </summary>
public sealed class FrontLoopReplayTests : IDisposable
{
    private static readonly string Replays = Path.Combine(AppContext.BaseDirectory, "Replays");
    private readonly LaunchFixture _launch = new();

    public FrontLoopReplayTests()
    {
        _launch.CopyShippedContent();
        foreach (var level in new[] { 1, 2 })
            File.Copy(Path.Combine(Replays, "progress.tmx"), _launch.PathOf($"content/Maps/Level{level}.tmx"), overwrite: true);
        AdProviderFiles.WriteTo(_launch.PathOf("data"), AdProviderFiles.None);
    }

    public void Dispose() => _launch.Dispose();

    private JsonElement Play(string script, int frames)
    {
        var report = _launch.PathOf("report.json");
        Assert.Equal(Launcher.ExitDone, _launch.Run(GameDefinition.Mossway, "--headless", "--input", Path.Combine(Replays, script), "--frames", $"{frames}", "--report", report));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return json.RootElement.Clone();
    }

    private static (int Frame, string Name)[] Scenes(JsonElement report) =>
        [.. report.GetProperty("scenes").EnumerateArray().Select(s => (s.GetProperty("frame").GetInt32(), s.GetProperty("name").GetString()!))];

    private static int Setting(JsonElement report, string key) => report.GetProperty("settings").GetProperty(key).GetInt32();

    [Fact]
    public void Home_the_panel_level_1_its_clear_the_next_level_and_home_again()
    {
        var before = Play("front-loop.txt", 745);
        Assert.Equal(["Dialogs/LevelClear"], before.GetProperty("ui").GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal("Dialogs/LevelClear/Next", before.GetProperty("ui").GetProperty("focused").GetString());

        var report = Play("front-loop.txt", 845);

        // Home comes once the start-up has read every picture and sound of the content ahead, a few a frame.
        Assert.Equal([(0, "Startup"), (14, "Home"), (90, "Game"), (750, "Game"), (830, "Home")], Scenes(report));
        // Level 1 cleared with three stars opens level 2, which was played, not cleared.
        Assert.Equal((2, 2, 3), (Setting(report, "Level"), Setting(report, "CurrentLevel"), Setting(report, "Star1")));
        Assert.False(report.GetProperty("settings").TryGetProperty("Star2", out _));
        var ui = report.GetProperty("ui");
        Assert.Equal(["Home/Menu"], ui.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal("Home/Menu/Play", ui.GetProperty("focused").GetString());
        Assert.Equal(JsonValueKind.Null, ui.GetProperty("levelPanel").ValueKind);

        var panel = Play("front-loop.txt", 870).GetProperty("ui").GetProperty("levelPanel").GetProperty("buttons");
        Assert.Equal([(1, false, 3), (2, false, 0), (3, true, 0)], panel.EnumerateArray().Take(3).Select(b => (b.GetProperty("number").GetInt32(), b.GetProperty("locked").GetBoolean(), b.GetProperty("stars").GetInt32())));
    }

    [Fact]
    public void The_panel_reports_its_page_and_buttons_and_a_fresh_start_has_only_level_1_open()
    {
        var report = Play("front-loop.txt", 60);

        var panel = report.GetProperty("ui").GetProperty("levelPanel");
        // The shipped maps fill one page; its places past the last level show no button.
        Assert.Equal((0, 1), (panel.GetProperty("page").GetInt32(), panel.GetProperty("pages").GetInt32()));
        var buttons = panel.GetProperty("buttons").EnumerateArray().Select(b => (b.GetProperty("number").GetInt32(), b.GetProperty("locked").GetBoolean(), b.GetProperty("stars").GetInt32())).ToList();
        Assert.Equal([.. ShippedContent.Levels.Select(n => (n, n != 1, 0))], buttons);
        Assert.Equal((1, 1), (Setting(report, "Level"), Setting(report, "CurrentLevel")));
        Assert.Equal(["Home/Menu", "Home/LevelPanel", "Home/LevelPanel/Loading"], report.GetProperty("ui").GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
    }
}
