/*
 * Calls the static GameHelper methods and checks what they do to the services behind them:
 * addresses opened, language, local clock, scores, sharing, banner size and vibration. GameHelper
 * is handed no services, so a test first builds a ServicesStage and only then makes its calls. The
 * effects are read back from the stage's log, faults, data folder and headless app services. The
 * vibration test builds its own DesktopBridge in order to record the rumble calls.
 */
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.Game.Services;

namespace Mossway.Game.Tests.Services;

public sealed class GameHelperTests : IDisposable
{
    private ServicesStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// Call it once per test and before App or GameHelper is used. The stage is kept in the field
    /// for Dispose, so a second call would leave the first stage undisposed.
    /// </summary>
    private ServicesStage Stage(Dictionary<string, string>? environment = null, TestClock? clock = null, string? overlay = null) =>
        _stage = new ServicesStage(overlay, environment: environment, clock: clock);

    /// <summary>
    /// Lists the addresses the game asked to open and holds the clipboard text, so a test can check
    /// both without a browser or a desktop.
    /// </summary>
    private HeadlessAppServices App => (HeadlessAppServices)_stage!.Services.App;

    /// <summary>
    /// The last row has spaces and shell characters in it. It still counts as an https address, and
    /// it must arrive unchanged as one single string.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/mossway", true)]
    [InlineData("http://127.0.0.1:8080/page?x=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b; rm -rf ~", true)]
    public void Only_http_and_https_addresses_are_opened_and_any_other_is_refused_with_a_line(string address, bool opens)
    {
        var stage = Stage();

        GameHelper.RateApp(address);

        Assert.Equal(opens ? [address] : [], App.Opened);
        Assert.Equal(opens ? [address] : [], stage.Services.Log.Opened);
        // A refusal leaves exactly one line that starts with "open address:", and an opened
        // address leaves none.
        Assert.Equal(opens ? 0 : 1, stage.Faults.Count(f => f.StartsWith("open address:")));
    }

    [Fact]
    public void An_address_left_empty_opens_nothing_and_tells_the_player_the_button_has_none()
    {
        var stage = Stage();
        var told = new List<string>();
        stage.Services.Told += told.Add;

        GameHelper.RateApp("");

        Assert.Empty(App.Opened);
        // An address that was never configured is not a fault: the player is told, and the log
        // gets a note instead.
        Assert.Empty(stage.Faults);
        Assert.Equal([GameHelper.NoAddress], told);
        Assert.Contains("open address: none is configured", stage.Services.Log.Notes);
    }

    [Fact]
    public void More_games_opens_the_configured_page()
    {
        Stage(overlay: """{ "LINK_MORE_GAMES": "https://example.org/more" }""");

        GameHelper.MoreGames();

        Assert.Equal(["https://example.org/more"], App.Opened);
    }

    /// <summary>
    /// French shows that any language without a code of its own falls back to EN rather than being
    /// sent as FR.
    /// </summary>
    [Theory]
    [InlineData("vi_VN.UTF-8", "VI")]
    [InlineData("fr_FR.UTF-8", "EN")]
    public void The_language_sent_to_the_update_server_is_VI_for_Vietnamese_and_EN_otherwise(string lang, string sent)
    {
        Stage(new Dictionary<string, string> { ["LANG"] = lang });

        Assert.Equal(sent, GameHelper.GetLanguage());
    }

    [Fact]
    public void The_local_clock_counts_local_seconds_and_jumps_with_the_clock()
    {
        // A made-up zone with a fixed offset keeps the result independent of the zone of the
        // machine that runs the test.
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+7", TimeSpan.FromHours(7), "UTC+7", "UTC+7");
        var clock = new TestClock(new DateTime(1970, 1, 2, 0, 0, 30), zone);
        Stage(clock: clock);

        // One day of 86400 seconds plus 30, counted from local midnight on 1 January 1970. Counted
        // in UTC it would be 7 hours less, 61230.
        Assert.Equal(86430, GameHelper.systemCurrentSecond());
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(86430 + 3600, GameHelper.systemCurrentSecond());
    }

    [Fact]
    public void Scores_go_to_a_local_board_that_keeps_the_highest_level_cleared()
    {
        var stage = Stage();
        stage.Frames(1);

        GameHelper.SumitScore(5, Config.LEADER_ID);
        // The lower score comes second, so a board that merely kept the latest one would answer 3.
        GameHelper.SumitScore(3, Config.LEADER_ID);

        var bridge = (DesktopBridge)stage.Services.Bridge;
        Assert.Equal(5, bridge.Leaderboard.Best(Config.LEADER_ID));
        // A second board over the same data folder knows only what is on disk, so this 5 shows
        // that the score was written and not just remembered.
        Assert.Equal(5, new LocalLeaderboard(new DataFolderFiles(stage.DataDirectory), stage.Clock).Best(Config.LEADER_ID));
        Assert.Equal(Config.LEADER_ID, bridge.SignedInBoard);
    }

    [Fact]
    public void A_damaged_board_file_counts_as_empty_and_is_replaced_at_the_next_score()
    {
        var stage = Stage();
        // The damage is done before the first score is sent, so the board meets a file that is not
        // JSON and has to start again from nothing.
        File.WriteAllText(Path.Combine(stage.DataDirectory, LocalLeaderboard.FileName), "{ nope");

        GameHelper.SumitScore(2, Config.LEADER_ID);

        Assert.Equal(2, ((DesktopBridge)stage.Services.Bridge).Leaderboard.Best(Config.LEADER_ID));
    }

    [Fact]
    public void Sharing_the_game_puts_its_link_on_the_clipboard_and_a_screenshot_needs_a_screen()
    {
        var stage = Stage();

        GameHelper.ShareApp("https://example.org/mossway");
        GameHelper.ShareFBImage("https://example.org/mossway", "Mossway");

        Assert.Equal("https://example.org/mossway", App.Clipboard);
        // A headless run has no screen to capture, so the screenshot ends in one fault line and no
        // file is left behind.
        Assert.Single(stage.Faults, f => f.StartsWith("share:") && f.Contains("no screen"));
        Assert.False(File.Exists(Path.Combine(stage.DataDirectory, GameHelper.ScreenshotFile)));
    }

    [Fact]
    public void Banner_size_and_test_devices_answer_from_the_bridge()
    {
        Stage(overlay: """{ "TEST_DEVICE_AdMob": "device-1" }""");

        Assert.Equal((320, 50), (GameHelper.GetWidthBanner(), GameHelper.GetHeightBanner()));
        Assert.Equal("device-1", GameHelper.GetDeviceTestAdmob());
        // The overlay sets the AdMob key only; a key that is not set answers with an empty string,
        // not with null.
        Assert.Equal("", GameHelper.GetDeviceTestFb());
    }

    /// <summary>
    /// Takes the place of a gamepad and keeps each call's strength and seconds in the order they
    /// came.
    /// </summary>
    private sealed class RecordingRumble : IRumble
    {
        public List<(float, float)> Calls { get; } = new();

        public void Rumble(float strength, float seconds) => Calls.Add((strength, seconds));
    }

    [Fact]
    public void Vibration_shakes_the_gamepad_shortly_for_type_0_and_longer_otherwise()
    {
        var stage = Stage();
        var rumble = new RecordingRumble();
        // Built by hand so that the recording rumble can be passed in; the other parts are taken
        // from the stage.
        var bridge = new DesktopBridge(stage.Services.App, rumble, new LocalLeaderboard(stage.Services.Files, stage.Clock), stage.Services.Config, stage.Services.Log, _ => { });

        bridge.Vibrate(0);
        bridge.Vibrate(1);

        // Type 0 gives half strength for 0.15 seconds, type 1 full strength for 0.4 seconds.
        Assert.Equal([(0.5f, 0.15f), (1f, 0.4f)], rumble.Calls);
    }
}
