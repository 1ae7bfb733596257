/*
 * Plays input scripts through the real program for a set number of frames and judges each run by
 * the JSON report it leaves. Four tests go through the shared ReplayRun with ad files that fill
 * every request; the home screen test makes its own launch, because a picture and settings must
 * lie in the data folder first. The small helpers flatten report arrays to strings or tuples, so
 * one comparison checks content, count and order together. The frame counts belong to the
 * expectations: they fix how far a script has got when the report is taken.
 */
using System.Text.Json;
using Mossway.App;
using Mossway.Tests.App;

namespace Mossway.Tests.Services;

/// <summary>
/// The services' screens through whole runs of the real program, headless, by clicks on UI paths:
/// the coin shop with a purchase and a rewarded video, the interstitials of a replay, of a level
/// clear and of game over with the minute kept between them, and the home screen's promotion
/// picture. Every ad network is filled here.
/// </summary>
public sealed class ServicesReplayTests : IDisposable
{
    private static readonly string Replays = Path.Combine(AppContext.BaseDirectory, "Replays");
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so no two of
    /// them share this helper.
    /// </summary>
    private readonly ReplayRun _replay = new();

    public void Dispose() => _replay.Dispose();

    private static string[] Strings(JsonElement list) => [.. list.EnumerateArray().Select(e => e.GetString()!)];

    /// <summary>
    /// Each show becomes "network kind result", as in "VideoNet rewarded shown". An ad that ran to
    /// its end leaves two entries, one "shown" and one "finished".
    /// </summary>
    private static string[] Shows(JsonElement services) =>
        [.. services.GetProperty("ads").GetProperty("shows").EnumerateArray().Select(s => $"{s.GetProperty("network").GetString()} {s.GetProperty("kind").GetString()} {s.GetProperty("result").GetString()}")];

    /// <summary>
    /// Entering the same scene again adds an entry, so a level that is replayed at frame 160 reads
    /// (0, "Game"), (160, "Game").
    /// </summary>
    private static (int Frame, string Name)[] Scenes(JsonElement report) =>
        [.. report.GetProperty("scenes").EnumerateArray().Select(s => (s.GetProperty("frame").GetInt32(), s.GetProperty("name").GetString()!))];

    [Fact]
    public void The_shop_sells_a_package_through_the_purchase_dialog_pays_a_watched_video_once_then_asks_to_wait()
    {
        var report = _replay.Play("shop-buy-video.txt", frames: 1160, dataFiles: AdProviderFiles.Always);
        var services = report.GetProperty("services");

        Assert.Empty(report.GetProperty("errors").EnumerateArray());
        var purchase = Assert.Single(services.GetProperty("store").GetProperty("purchases").EnumerateArray());
        Assert.Equal(("com.quillbeck.mossway.package2", "paid 1000 coins"), (purchase.GetProperty("product").GetString(), purchase.GetProperty("result").GetString()));
        Assert.Equal(["VideoNet rewarded shown", "VideoNet rewarded finished"], Shows(services));
        Assert.Equal(1, services.GetProperty("rewarded").GetProperty("paidToday").GetInt32());
        // The package brings 1000 of these 1060 coins. The saved purse and the one of the running
        // level must agree, so a payout that reaches only one of them fails here or on the next
        // check.
        Assert.Equal(1060, report.GetProperty("settings").GetProperty("Coin").GetInt32());
        Assert.Equal(1060, report.GetProperty("run").GetProperty("coins").GetInt32());
        // The shop is listed again each time a dialog over it has closed, hence three times.
        Assert.Equal(["shop", "purchase", "shop", "rewarded video", "shop"], Strings(services.GetProperty("dialogs")));
        // The second ask comes a moment of real time after the payout: the whole minute, or all but a second of it, is left.
        var told = Assert.Single(Strings(services.GetProperty("messages")));
        Assert.Contains(told, new[] { 60, 59 }.Select(n => $"Please wait {n} seconds before continuing to use this function."));
        Assert.Equal(["shop", "toast"], Strings(report.GetProperty("run").GetProperty("panels")));
    }

    [Fact]
    public void A_replay_shows_the_first_networks_interstitial_over_the_new_start_whose_clock_runs_once_it_is_closed()
    {
        var report = _replay.Play("replay-ad.txt", frames: 530, map: "progress.tmx", dataFiles: AdProviderFiles.Always);
        var services = report.GetProperty("services");

        Assert.Equal([(0, "Game"), (160, "Game")], Scenes(report));
        Assert.Equal(["Facebook interstitial shown", "Facebook interstitial finished"], Shows(services));
        // The 50 s of the level less the second played since the ad closed.
        Assert.Equal(49f, report.GetProperty("run").GetProperty("time").GetSingle(), 0.05f);
        Assert.Empty(Strings(report.GetProperty("run").GetProperty("panels")));
    }

    /// <summary>
    /// The moments at which an ad was due but the pacing kept it back, by name, such as "replay".
    /// </summary>
    private static string[] HeldBack(JsonElement services) =>
        [.. services.GetProperty("ads").GetProperty("pacing").GetProperty("heldBack").EnumerateArray().Select(h => h.GetProperty("moment").GetString()!)];

    /// <summary>
    /// The two rows stop on either side of the Submit at frame 660. At 650 the clear dialog still
    /// stands and no ad has been asked for; at 700 the next level is entered and the ad is still
    /// up, so "shown" has no "finished" after it.
    /// </summary>
    [Theory]
    // frames run, then: the shows asked, the scenes entered, the dialogs shown
    [InlineData(650, new string[0], new[] { "Game" }, new[] { "clear" })]
    [InlineData(700, new[] { "Facebook interstitial shown" }, new[] { "Game", "Game" }, new string[0])]
    public void A_level_clear_shows_its_interstitial_only_when_the_player_leaves_the_dialog_over_the_next_level(int frames, string[] shows, string[] scenes, string[] panels)
    {
        var report = _replay.Play("hud-clear.txt", frames, map: "progress.tmx", dataFiles: AdProviderFiles.Always);
        var services = report.GetProperty("services");

        // The stars landed, the purse and the buttons showed, and the dialog stayed uncovered until Submit at frame 660.
        Assert.Equal(3, report.GetProperty("run").GetProperty("events").EnumerateArray().Count(e => e.GetProperty("what").GetString() == "starAwarded"));
        Assert.Equal(shows, Shows(services));
        Assert.Equal(scenes, Scenes(report).Select(s => s.Name));
        Assert.Equal(panels, Strings(report.GetProperty("run").GetProperty("panels")));
        // With nothing held back, the empty list of shows at frame 650 means that no ad was due
        // yet, not that one was refused for coming too soon.
        Assert.Empty(HeldBack(services));
    }

    [Fact]
    public void Game_over_then_replay_shows_one_interstitial_and_the_report_says_the_replay_one_was_held_back()
    {
        var report = _replay.Play("gameover-replay.txt", frames: 3460, map: "progress.tmx", dataFiles: AdProviderFiles.Always);
        var services = report.GetProperty("services");

        Assert.Equal([(0, "Game"), (3400, "Game")], Scenes(report));
        // Both game over and the replay could bring an ad; a single pair of entries means that
        // only the first did.
        Assert.Equal(["Facebook interstitial shown", "Facebook interstitial finished"], Shows(services));
        var held = Assert.Single(services.GetProperty("ads").GetProperty("pacing").GetProperty("heldBack").EnumerateArray());
        Assert.Equal(("replay", 3400), (held.GetProperty("moment").GetString(), held.GetProperty("frame").GetInt32()));
        // Shown at game over (frame 3060), 340 frames before: the minute has 54.33 s to run.
        Assert.Equal(60 - 340 / 60.0, held.GetProperty("secondsLeft").GetDouble(), 0.02);
        Assert.Equal(60, services.GetProperty("ads").GetProperty("pacing").GetProperty("gapSeconds").GetDouble());
        Assert.Empty(Strings(report.GetProperty("run").GetProperty("panels")));
    }

    [Fact]
    public void Play_on_the_home_screen_shows_the_cached_promotion_picture_whose_touch_opens_its_link_and_nothing_is_launched()
    {
        using var launch = new LaunchFixture { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") };
        // Nothing is expected to answer on this port of the local machine, so the picture has to
        // come from the cache.
        var picture = "http://127.0.0.1:1/promo.png";
        // The cached file is named by its address in Base64, with + and / replaced because a /
        // would split the path. The settings below must carry the same name, or the picture is not
        // found.
        var name = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(picture)).Replace('+', '-').Replace('/', '_');
        Directory.CreateDirectory(launch.PathOf("data/Images"));
        // The file holds any real picture under that name, without an extension; what it shows
        // does not matter, only that it decodes.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "Sprites", "Blocks.png"), launch.PathOf($"data/Images/{name}"));
        File.WriteAllText(launch.PathOf("data/settings.json"), JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["FILENAME_IMG_ADS_101"] = name,
            ["LINK_ADS_101"] = "https://example.org/promo",
        }));
        var path = launch.PathOf("report.json");

        Assert.Equal(Launcher.ExitDone, launch.Run(GameDefinition.Mossway, "--headless", "--input", Path.Combine(Replays, "home-promotion.txt"), "--frames", "100", "--report", path));

        using var report = JsonDocument.Parse(File.ReadAllText(path));
        var services = report.RootElement.GetProperty("services");
        Assert.Equal("Home", report.RootElement.GetProperty("scene").GetString());
        Assert.Equal(["promotion"], Strings(services.GetProperty("dialogs")));
        // The touch is proved by the report, which must list the link exactly as the settings gave
        // it, and once.
        Assert.Equal(["https://example.org/promo"], Strings(services.GetProperty("opened")));
        Assert.Empty(report.RootElement.GetProperty("errors").EnumerateArray());
    }
}
