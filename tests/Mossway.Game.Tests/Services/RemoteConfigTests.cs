/*
 * Runs the remote configuration against a local database server: a first read of the node, then
 * changes pushed through an event stream. Stage starts the server with a given node and points the
 * services at it, and tests run frames until the expected state appears. What is applied shows in
 * the interstitial and rewarded network orders, the gap between interstitials and the highest
 * release kept in settings. The built-in orders are [1, 0] and [2, 0], so a test can tell a kept
 * order from a replaced one.
 */
using System.Text;
using Mossway.Game.Platform.Local;
using Mossway.Game.Services;
using Mossway.Game.Settings;

using Mossway.TestServers;

namespace Mossway.Game.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    private RemoteDatabaseServer? _server;
    private ServicesStage? _stage;

    public void Dispose()
    {
        // The stage goes first, so the client side is closed before the server it may still be
        // streaming from.
        _stage?.Dispose();
        _server?.Dispose();
    }

    /// <summary>
    /// The node is served as given; a readStatus other than 200 makes the first read fail, while
    /// the stream can still open.
    /// </summary>
    private ServicesStage Stage(string node, int readStatus = 200)
    {
        _server = new RemoteDatabaseServer(node, readStatus);
        _stage = new ServicesStage($$"""{ "FIREBASE_URL": "{{_server.Address}}" }""", AdProviders.Files(admob: 1, vungle: 1));
        return _stage;
    }

    [Fact]
    public void The_first_read_applies_both_orders_and_the_highest_release_and_the_ads_preload_along_them()
    {
        // The release is text here and a number in other tests, and both are accepted. Spaces
        // around the codes are dropped, so " 0 , 2 " reads as [0, 2].
        var stage = Stage("""{ "maxver": "101", "step_show_ads": "3", "step_show_gift": " 0 , 2 " }""");

        Assert.True(stage.Until(() => stage.Remote.isInitial));

        Assert.Equal([3], stage.Remote.arrStringFull);
        Assert.Equal([0, 2], stage.Remote.arrStringReward);
        Assert.Equal(101, stage.Host.Settings.GetInt(SettingsKeys.KeyMaxver.Key));
        Assert.Equal(DependencyStatus.Available, stage.Remote.dependencyStatus);
        Assert.Contains(_server!.Requests, r => r.Method == "GET" && r.Target == "/game_config/android.json");
        // A non-zero value shows that the networks were preloaded again after both orders arrived;
        // it stays 0 when the rewarded order is missing.
        Assert.NotEqual(0, stage.Ads.theVungle!.isInitial);
    }

    [Fact]
    public void Changes_through_the_stream_replace_the_orders_and_the_stored_release_only_rises()
    {
        var stage = Stage("""{ "maxver": 100, "step_show_ads": "1,0", "step_show_gift": "2,0" }""");
        // The stream must be open before anything is pushed, or there would be no listener to
        // receive the change.
        Assert.True(stage.Until(() => stage.Remote.isInitial && _server!.OpenStreams == 1));

        _server!.Push("put", """{"path":"/step_show_ads","data":"0,1"}""");
        Assert.True(stage.Until(() => stage.Remote.arrStringFull.SequenceEqual([0, 1])));

        // A patch at the root replaces only the members it names. The order is checked straight
        // after the wait for 102, so both members have to be applied together.
        _server.Push("patch", """{"path":"/","data":{"maxver":102,"step_show_gift":"3"}}""");
        Assert.True(stage.Until(() => stage.Host.Settings.GetInt(SettingsKeys.KeyMaxver.Key) == 102));
        Assert.Equal([3], stage.Remote.arrStringReward);

        // A release that does not drop cannot be waited for. The rewarded order pushed last serves
        // as the marker: events arrive in order, so once it reads [0] the lower release 100 has
        // been handled and 102 has stood.
        _server.Push("put", """{"path":"/maxver","data":100}""");
        _server.Push("keep-alive", "null");
        _server.Push("put", """{"path":"/step_show_gift","data":"0"}""");
        Assert.True(stage.Until(() => stage.Remote.arrStringReward.SequenceEqual([0])));
        Assert.Equal(102, stage.Host.Settings.GetInt(SettingsKeys.KeyMaxver.Key));
    }

    /// <summary>
    /// Entries are counted from 1 in the fault, so the "x" in "1,x,0" is entry 2. An array is
    /// refused as a whole, even though its one element would read as a code.
    /// </summary>
    [Theory]
    [InlineData("""{ "maxver": 101, "step_show_ads": "1,x,0", "step_show_gift": "0" }""", "\"step_show_ads\": entry 2 (\"x\")")]
    [InlineData("""{ "maxver": 101, "step_show_ads": "", "step_show_gift": "0" }""", "\"step_show_ads\": entry 1 (\"\")")]
    [InlineData("""{ "maxver": 101, "step_show_ads": ["3"], "step_show_gift": "0" }""", "\"step_show_ads\" is missing or not text")]
    public void A_list_that_does_not_read_whole_is_kept_out_and_the_previous_order_stands(string node, string why)
    {
        var stage = Stage(node);

        Assert.True(stage.Until(() => stage.Remote.isInitial));

        Assert.Equal([1, 0], stage.Remote.arrStringFull);
        // The rewarded list "0" is valid, yet it is not taken either: a bad interstitial list
        // holds back both orders. The release is still applied.
        Assert.Equal([2, 0], stage.Remote.arrStringReward);
        Assert.Equal(101, stage.Host.Settings.GetInt(SettingsKeys.KeyMaxver.Key));
        Assert.Contains(stage.Faults, f => f.Contains(why));
    }

    [Fact]
    public void A_node_without_the_rewarded_order_applies_the_rest_and_does_not_preload_again()
    {
        var stage = Stage("""{ "maxver": 7, "step_show_ads": "3", "extra": true }""");

        Assert.True(stage.Until(() => stage.Remote.isInitial));
        // Extra frames give an unwanted preload the chance to show itself before it is ruled out.
        stage.Frames(2);

        Assert.Equal([3], stage.Remote.arrStringFull);
        // Compared with a bad interstitial list, a missing rewarded one holds back only itself:
        // the interstitial order [3] and release 7 are in force, and the unknown "extra" member is
        // ignored.
        Assert.Equal([2, 0], stage.Remote.arrStringReward);
        Assert.Equal(7, stage.Host.Settings.GetInt(SettingsKeys.KeyMaxver.Key));
        Assert.Equal(0, stage.Ads.theVungle!.isInitial);
    }

    [Theory]
    // the node's gap member, then the gap between interstitials in force and the fault it logs (none: empty)
    [InlineData(", \"gap_show_ads\": 120", 120, "")]
    [InlineData(", \"gap_show_ads\": \"30\"", 30, "")]
    [InlineData("", 60, "")]
    [InlineData(", \"gap_show_ads\": \"soon\"", 60, "\"gap_show_ads\" is not a whole number of seconds")]
    [InlineData(", \"gap_show_ads\": -1", 60, "\"gap_show_ads\" is not a whole number of seconds")]
    public void The_node_may_replace_the_gap_between_interstitials_and_one_that_does_not_read_leaves_the_configured_minute(string member, double gap, string fault)
    {
        // The member brings its own leading comma, so an empty one still leaves valid JSON. Both
        // 120 and "30" are read, while "soon" and -1 leave 60 and log a fault.
        var stage = Stage($$"""{ "maxver": 101, "step_show_ads": "1,0", "step_show_gift": "2,0"{{member}} }""");

        Assert.True(stage.Until(() => stage.Remote.isInitial));

        Assert.Equal(gap, stage.Ads.InterstitialGapSeconds);
        // Leaving the gap out is normal and still counts as a full apply.
        if (fault.Length == 0) Assert.Equal("applied", stage.Remote.LastApply);
        else Assert.Contains(stage.Faults, f => f.Contains(fault));
    }

    [Fact]
    public void When_the_first_read_fails_the_built_in_orders_stand_and_no_level_event_is_sent_for_the_run()
    {
        var stage = Stage("""{ "maxver": 101, "step_show_ads": "3", "step_show_gift": "3" }""", readStatus: 500);
        var analytics = (LocalAnalytics)stage.Services.Analytics;

        // The stream opens even though the first read failed, which is what lets later changes
        // through.
        Assert.True(stage.Until(() => stage.Faults.Any(f => f.Contains("first read failed")) && _server!.OpenStreams == 1));
        Assert.False(stage.Remote.isInitial);
        _server!.Push("put", """{"path":"/step_show_ads","data":"0"}""");
        Assert.True(stage.Until(() => stage.Remote.arrStringFull.SequenceEqual([0])), "later changes still replace the orders");

        // The count is taken after the pushed change, so only logEvent could raise it; with
        // isInitial still false it must not.
        var logged = analytics.Logged;
        stage.Remote.logEvent(4);
        Assert.Equal(logged, analytics.Logged);
    }

    [Fact]
    public void A_cleared_level_sends_one_level_up_event_once_the_first_read_succeeded()
    {
        var stage = Stage("""{ "maxver": 101, "step_show_ads": "1,0", "step_show_gift": "2,0" }""");
        Assert.True(stage.Until(() => stage.Remote.isInitial));

        stage.Remote.logEvent(7);

        // The file is read straight after logEvent with no frame in between, so the event has to
        // be written by the time the call returns.
        var lines = File.ReadAllLines(Path.Combine(stage.DataDirectory, LocalAnalytics.EventsFile), Encoding.UTF8);
        Assert.Contains(lines, l => l.Contains("\"event\":\"level_up\"") && l.Contains("\"level\":7") && l.Contains("\"character\":\"Level 7\""));
    }

    [Fact]
    public void Without_a_database_address_nothing_is_contacted_and_the_built_in_orders_stand()
    {
        // No server is started here. A missing address gives UnavailableOther and no fault, so
        // running without a database is an accepted set-up.
        _stage = new ServicesStage(dataFiles: AdProviders.Files(admob: 1));
        _stage.Frames(5);

        Assert.Equal(DependencyStatus.UnavailableOther, _stage.Remote.dependencyStatus);
        Assert.False(_stage.Remote.isInitial);
        Assert.Equal([1, 0], _stage.Ads.InterstitialOrder);
        Assert.Empty(_stage.Faults);
    }

    [Fact]
    public void A_cancelled_stream_is_logged_and_the_orders_stay_as_they_were()
    {
        var stage = Stage("""{ "maxver": 1, "step_show_ads": "0", "step_show_gift": "0" }""");
        Assert.True(stage.Until(() => stage.Remote.isInitial && _server!.OpenStreams == 1));

        // The data of a cancel event is itself a JSON string, and the logged fault shows it
        // without the quotes.
        _server!.Push("cancel", "\"permission denied\"");

        Assert.True(stage.Until(() => stage.Faults.Any(f => f.Contains("cancel: permission denied"))));
        Assert.Equal([0], stage.Remote.arrStringFull);
    }
}
