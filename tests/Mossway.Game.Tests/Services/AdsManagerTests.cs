/*
 * Tests how AdsManager picks a network, spaces interstitials, reports rewarded videos, reacts to
 * the player leaving and returning, and falls back for banners. Stage writes the provider files,
 * builds a ServicesStage and runs the first frames; a test then asks stage.Ads for an ad. Results
 * are read from two places: the services log, through AdProviders.Shows, tells which networks were
 * asked, and stage.AdScreen tells what was shown. A test that changes the remote order must
 * initialise the ads again and run frames before it asks.
 */
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.Game.Services;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.Services;

public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// Holds the latest stage only, so a test should call Stage once; an earlier one would not be
    /// disposed.
    /// </summary>
    private ServicesStage? _stage;

    public void Dispose()
    {
        // The hooks are static and outlive the test, so they are cleared here; otherwise a later
        // test would call lambdas that belong to this one.
        AdsManager.OnRewardBasedVideo = null;
        AdsManager.OnStartBasedVideo = null;
        AdsManager.OnCloseBasedVideo = null;
        _stage?.Dispose();
    }

    private ServicesStage Stage(Dictionary<string, string> files, string? overlay = null)
    {
        _stage = new ServicesStage(overlay, files);
        // The networks load in these frames. An ask made before them could find a network not
        // ready whose fill rate is 1.
        _stage.Frames(3);
        return _stage;
    }

    [Fact]
    public void With_only_AdMob_ready_the_first_call_tries_Facebook_then_AdMob_and_the_next_starts_at_AdMob()
    {
        // A gap of 0 is needed because the test asks twice within a few frames, and the default
        // minute would hold the second ask back.
        var stage = Stage(AdProviders.Files(admob: 1).Paced(0));

        stage.Ads.ShowInterstitialAds();

        Assert.Equal(["Facebook not ready", "AdMob shown"], AdProviders.Shows(stage.Services));
        // The counter is where the next ask starts: 0 began at Facebook, 1 begins at AdMob, and
        // the second ask brings it back to 0.
        Assert.Equal(1, stage.Ads.countInitialization);
        Assert.True(stage.Ads.isShowingAds);
        Assert.Equal("AdMob", Assert.Single(stage.AdScreen.Shown).Network);

        stage.AdScreen.Close(AdResult.Finished);
        Assert.False(stage.Ads.isShowingAds);
        // The shown ad is used up, so AdMob gets frames to have another ready; the log length is
        // then noted so that Shows skips the first ask.
        stage.Frames(2);
        var before = stage.Services.Log.Ads.Count;
        stage.Ads.ShowInterstitialAds();
        Assert.Equal(["AdMob shown"], AdProviders.Shows(stage.Services, before));
        Assert.Equal(0, stage.Ads.countInitialization);
    }

    [Fact]
    public void With_nothing_ready_AdMob_is_asked_twice_and_the_rotation_still_moves_on()
    {
        var stage = Stage(AdProviders.Files());

        stage.Ads.ShowInterstitialAds();

        // AdMob is asked once as the second network of the rotation and once more as the last
        // resort after it.
        Assert.Equal(["Facebook not ready", "AdMob not ready", "AdMob not ready"], AdProviders.Shows(stage.Services));
        Assert.Equal(1, stage.Ads.countInitialization);
        Assert.False(stage.Ads.isShowingAds);
        Assert.Empty(stage.AdScreen.Shown);
    }

    [Theory]
    [InlineData(1.0, new[] { "Vungle shown" })]
    [InlineData(0.0, new[] { "Vungle not ready", "AdMob shown" })]
    public void A_remote_order_of_Vungle_alone_tries_only_Vungle_then_AdMob(double vungleFill, string[] expected)
    {
        var stage = Stage(AdProviders.Files(admob: 1, vungle: vungleFill));
        // Number 3 is Vungle. The new order counts only after InitInterstitialAds, and the frames
        // that follow let the network load.
        stage.Remote.arrStringFull = [3];
        stage.Ads.InitInterstitialAds();
        stage.Frames(3);

        Assert.Equal(2, stage.Ads.theVungle!.isInitial);
        stage.Ads.ShowInterstitialAds();

        Assert.Equal(expected, AdProviders.Shows(stage.Services));
    }

    [Fact]
    public void A_network_whose_provider_file_is_broken_is_skipped_like_an_unready_one_with_one_line_saying_why()
    {
        var files = AdProviders.Files(admob: 1).Paced(0);
        // The JSON stops after the colon, so the parser fails and the network has no settings to
        // load with.
        files["Ads/Facebook.json"] = "{ \"fillRate\": ";
        var stage = Stage(files);

        stage.Ads.ShowInterstitialAds();
        // The first ad is still open, so this ask adds no second show; it also checks that the
        // broken file is reported once, not once per ask.
        stage.Ads.ShowInterstitialAds();

        Assert.Equal("AdMob", Assert.Single(stage.AdScreen.Shown).Network);
        Assert.Contains("Facebook not ready", AdProviders.Shows(stage.Services));
        Assert.Single(stage.Faults, f => f.Contains("Ads/Facebook.json") && f.Contains("not valid JSON"));
    }

    [Theory]
    // seconds between starts, then seconds of play from the first show to the second ask, then whether it shows
    [InlineData(60, 59.5, false)]
    [InlineData(60, 60, true)]
    [InlineData(10, 12, true)]
    [InlineData(0, 0.1, true)]
    public void An_interstitial_asked_for_within_the_gap_after_the_last_one_started_is_held_back(double gap, double after, bool shows)
    {
        var stage = Stage(AdProviders.Files(admob: 1).Paced(gap));
        stage.Ads.ShowInterstitialAds(AdMoment.GameOver);
        Assert.Single(stage.AdScreen.Shown);
        stage.AdScreen.Close(AdResult.Finished);
        // Play time is run as 60 frames a second: 59.5 s is 3570 frames, just short of a 60 s gap,
        // and 0.1 s is 6 frames.
        stage.Frames((int)Math.Round(after * 60));

        stage.Ads.ShowInterstitialAds(AdMoment.Replay);

        Assert.Equal(shows ? 2 : 1, stage.AdScreen.Shown.Count);
        // A refused ask is recorded with its moment and the time left, while one that is let
        // through leaves no entry.
        Assert.Equal(shows ? [] : [AdMoment.Replay], stage.Ads.pacing.Held.Select(h => h.Moment));
        // For 60 and 59.5 half a second should be left; the tolerance of 0.05 s is three frames.
        if (!shows) Assert.Equal(gap - after, stage.Ads.pacing.Held[0].SecondsLeft, 0.05);
    }

    [Fact]
    public void An_ask_that_finds_no_ad_keeps_no_gap_so_the_next_ask_tries_the_networks_again()
    {
        var stage = Stage(AdProviders.Files());

        stage.Ads.ShowInterstitialAds(AdMoment.GameOver);
        stage.Ads.ShowInterstitialAds(AdMoment.Replay);

        // Three results for each ask: the two networks of the rotation and AdMob again as last
        // resort. A gap started by the first ask would have left only three.
        Assert.Equal(6, AdProviders.Shows(stage.Services).Count);
        Assert.Empty(stage.Ads.pacing.Held);
    }

    [Theory]
    // the pacing file, then the gap kept and whether a fault says the file was not taken
    [InlineData("{ \"interstitialGapSeconds\": 90 }", 90, false)]
    [InlineData("{ \"interstitialGapSeconds\": -5 }", 60, true)]
    [InlineData("{ \"gap\": 30 }", 60, true)]
    [InlineData("[ 30", 60, true)]
    public void The_gap_comes_from_the_pacing_file_and_a_wrong_file_keeps_a_minute_with_a_line_saying_why(string file, double gap, bool fault)
    {
        var files = AdProviders.Files(admob: 1);
        files["Ads/Pacing.json"] = file;
        var stage = Stage(files);

        // A negative number, a missing name and broken JSON all end at the default of 60, so a bad
        // file cannot turn the pacing off.
        Assert.Equal(gap, stage.Ads.InterstitialGapSeconds);
        Assert.Equal(fault, stage.Faults.Any(f => f.StartsWith("Ads/Pacing.json", StringComparison.Ordinal)));
    }

    // Hooks as each network reports a rewarded video: start, close, and the reward with its earned flag.
    [Theory]
    [InlineData(0, AdResult.Finished, new[] { "start", "close", "reward True" })]
    [InlineData(0, AdResult.Skipped, new[] { "start", "close", "reward False" })]
    [InlineData(1, AdResult.Finished, new[] { "start", "close", "reward True" })]
    [InlineData(1, AdResult.Skipped, new[] { "start", "close", "reward False" })]
    [InlineData(2, AdResult.Finished, new[] { "start", "reward True", "close" })]
    [InlineData(2, AdResult.Skipped, new[] { "start", "close" })]
    [InlineData(3, AdResult.Finished, new[] { "start", "reward True", "close" })]
    [InlineData(3, AdResult.Skipped, new[] { "start", "close" })]
    public void Each_network_reports_a_rewarded_video_in_its_own_order(int network, AdResult result, string[] expected)
    {
        // All four networks have an ad, so the order set below alone decides which one plays; its
        // numbers are indexes into NetworkNames.
        var stage = Stage(AdProviders.Files(admob: 1, facebook: 1, videoNet: 1, vungle: 1));
        stage.Remote.arrStringReward = [network];
        stage.Ads.InitRewardAds();
        stage.Frames(3);
        var heard = new List<string>();
        // The hooks add to one list, so the order of calls is tested as well as the calls.
        // Networks 0 and 1 send the reward after the close, with False for a skipped video; 2 and
        // 3 send it before the close and stay silent on a skip. Game code therefore cannot wait
        // for a reward call after every video.
        AdsManager.OnStartBasedVideo = type => heard.Add("start");
        AdsManager.OnCloseBasedVideo = type => heard.Add("close");
        AdsManager.OnRewardBasedVideo = (type, isFinish) => heard.Add($"reward {isFinish}");

        Assert.True(stage.Ads.ShowRewardedVideo(0));
        stage.AdScreen.Close(result);

        Assert.Equal(expected, heard);
        Assert.False(stage.Ads.isShowingAds);
        Assert.Equal(DesktopServices.NetworkNames[network], stage.AdScreen.Shown[0].Network);
    }

    [Fact]
    public void No_rewarded_video_anywhere_returns_false_shows_nothing_and_still_moves_the_rotation_on()
    {
        var stage = Stage(AdProviders.Files());

        Assert.False(stage.Ads.ShowRewardedVideo(0));

        // Rewarded videos have a rotation of their own, VideoNet then AdMob, with AdMob again as
        // last resort and a separate counter.
        Assert.Equal(["VideoNet not ready", "AdMob not ready", "AdMob not ready"], AdProviders.Shows(stage.Services));
        Assert.Empty(stage.AdScreen.Shown);
        Assert.Equal(1, stage.Ads.countRewardBasedVideo);
    }

    // Away is the time between losing the window's focus and gaining it back.
    [Theory]
    [InlineData(101, 60, 0)]
    [InlineData(101, 90, 0)]
    [InlineData(101, 91, 1)]
    [InlineData(101, 120, 1)]
    [InlineData(100, 120, 0)]
    public void Coming_back_after_more_than_90_seconds_shows_one_interstitial_once_the_gate_is_open(int maxver, int away, int shown)
    {
        var stage = Stage(AdProviders.Files(admob: 1));
        // The stored value is the gate: 101 lets the returning ad through, while 100 keeps it back
        // even after 120 seconds.
        stage.Host.Settings.SetInt(SettingsKeys.KeyMaxver.Key, maxver);
        // Gaining focus without having left before must not count as coming back.
        stage.Host.SetFocused(true);
        Assert.Empty(stage.AdScreen.Shown);

        stage.Host.SetFocused(false);
        // Only the clock moves here. The limit is strict: 90 seconds shows nothing and 91 shows
        // one ad.
        stage.Clock.AdvanceSeconds(away);
        stage.Host.SetFocused(true);

        Assert.Equal(shown, stage.AdScreen.Shown.Count);
    }

    // Losing the focus, then minimising 80 s later, then coming back 40 s after that: 120 s away,
    // counted from the first leave however many ways the player left.
    [Theory]
    [InlineData(80, 40, 1)]
    [InlineData(30, 40, 0)]
    public void Time_away_counts_from_the_first_leave_whatever_follows_it(int beforeMinimising, int minimised, int shown)
    {
        var stage = Stage(AdProviders.Files(admob: 1));
        stage.Host.Settings.SetInt(SettingsKeys.KeyMaxver.Key, 101);

        stage.Host.SetFocused(false);
        stage.Clock.AdvanceSeconds(beforeMinimising);
        stage.Host.SetApplicationPaused(true);
        stage.Clock.AdvanceSeconds(minimised);
        stage.Host.SetApplicationPaused(false);
        // Restoring the window and regaining focus are two signals of one return, and together
        // they may show only one ad. In the first case 80 + 40 = 120 passes the limit, though the
        // 40 after minimising would not.
        stage.Host.SetFocused(true);

        Assert.Equal(shown, stage.AdScreen.Shown.Count);
    }

    [Fact]
    public void Coming_back_while_an_ad_is_on_screen_shows_nothing_and_the_next_leave_records_a_new_time()
    {
        var stage = Stage(AdProviders.Files(admob: 1));
        stage.Host.Settings.SetInt(SettingsKeys.KeyMaxver.Key, 101);
        stage.Ads.ShowInterstitialAds();
        stage.Host.SetFocused(false);
        stage.Clock.AdvanceSeconds(120);

        stage.Host.SetFocused(true);
        Assert.Single(stage.AdScreen.Shown);
        // This return showed nothing but still ends the absence, so the old leave time is not
        // carried into the next one.
        Assert.False(stage.Ads.isXFocus);

        stage.AdScreen.Close(AdResult.Finished);
        stage.Frames(2);
        stage.Host.SetFocused(false);
        // Thirty seconds is under the limit by itself; counted from the first leave it would be at
        // least 150.
        stage.Clock.AdvanceSeconds(30);
        stage.Host.SetFocused(true);
        Assert.Single(stage.AdScreen.Shown);
        Assert.True(stage.Ads.isXFocus);
    }

    [Fact]
    public void A_banner_whose_Facebook_unit_fails_comes_from_AdMob_at_the_same_position_and_hides_on_request()
    {
        // Both networks have a fill rate of 1, so it is the empty unit alone that makes Facebook's
        // banner fail.
        var stage = Stage(AdProviders.Files(admob: 1, facebook: 1), """{ "FB_BANNER": "", "ADMOB_BANNER": "0000000000000000/0000000009" }""");

        stage.Ads.ShowBanner();
        stage.Frames(3);
        Assert.Null(stage.Ads.theAdsFacebook!.adView);
        Assert.NotNull(stage.Ads.theAdsAdmob!.bannerView);
        Assert.Equal(["AdMob Top"], stage.AdScreen.Banners);

        stage.Ads.HideBanner();
        // Banners is a running record: hiding adds an entry and leaves the earlier one in place.
        Assert.Equal(["AdMob Top", "AdMob hidden"], stage.AdScreen.Banners);
        Assert.False(stage.Ads.isShowBanner);
    }
}
