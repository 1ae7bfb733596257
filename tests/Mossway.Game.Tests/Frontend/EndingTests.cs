/*
 * Covers the ending scene from its ways in to its way out, and the played time it displays. The
 * ending is reached by opening a level past the last map, by the way on from the last level's
 * clear dialog, or by loading the scene directly. The figures come from stored settings, so tests
 * write those before the scene loads. The final test follows the stored time through a replay, a
 * clear and the trip home to see that no run is counted twice.
 */
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Frontend;
using Mossway.Game.LevelRun;
using Mossway.Game.Platform;
using Mossway.Game.Scenes;
using Mossway.Game.Settings;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.Tests.Services;

namespace Mossway.Game.Tests.Frontend;

public class EndingTests
{
    /// <summary>
    /// Works only while the ending is the current scene, since Single throws when its canvas is not
    /// among the roots.
    /// </summary>
    private static string Figure(GameHost host, string name) =>
        host.Scenes.Current.Roots.Single(e => e.Name == EndingScene.CanvasName).Find($"Page/{name}/Value")!.GetComponent<UiText>()!.Text;

    [Theory]
    // "CurrentLevel" with no map → the ending past the last level, a content error otherwise.
    [InlineData(6, true)]
    [InlineData(99, true)]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    public void A_level_past_the_last_map_ends_the_game_with_the_stars_the_purse_and_the_time_played_and_any_other_missing_one_is_a_content_error(int level, bool ends)
    {
        // 754 seconds are 12 minutes and 34 seconds, hence "12:34"; the stars 3 and 2 add up to
        // the 5 shown.
        using var game = new GameFixture(settings: [("CurrentLevel", level), ("Star1", 3), ("Star4", 2), ("Coin", 1234), ("TimePlayed", 754)]);
        game.Host.Scenes.LoadNow(MosswayGame.GameScene);
        game.Frames(3);

        Assert.Equal(ends ? MosswayGame.EndingScene : MosswayGame.GameScene, game.Host.Scenes.Current.Name);
        Assert.Equal(ends, game.Host.Diagnostics.ContentFault is null);
        if (!ends) return;
        Assert.Equal(("5 of 15 stars", "1234 coins", "12:34 played"), (Figure(game.Host, "Stars"), Figure(game.Host, "Coins"), Figure(game.Host, "Time")));
        Assert.Equal(EndingScene.HomePath, game.Host.Rendering.Ui.Focused?.Path);
        Assert.DoesNotContain(game.Host.Diagnostics.Sounds, s => s.Op == nameof(AudioManager.PlayOutOfTime));
    }

    [Theory]
    [InlineData("tap Submit")]
    [InlineData("tap Cancel")]
    [InlineData("click " + EndingScene.HomePath)]
    public void The_way_home_is_the_button_enter_or_backing_out(string line)
    {
        // The level number is stored only so the last check can show that going home leaves it as
        // it was.
        using var game = new GameFixture(settings: [("CurrentLevel", 6)]);
        game.Host.Scenes.LoadNow(MosswayGame.EndingScene);
        game.Frames(3);

        game.Host.Input.Play(InputScript.Parse($"{game.Host.Time.FrameCount} {line}", InputNames.Layout));
        game.Frames(3);

        Assert.Equal(MosswayGame.HomeScene, game.Host.Scenes.Current.Name);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(6, game.Host.Settings.GetInt("CurrentLevel"));
    }

    [Fact]
    public void The_clear_of_the_last_level_leads_to_the_ending_by_its_way_on_with_no_ad_before_it()
    {
        using var shop = new ShopRun(admob: 1, facebook: 1, videoNet: 0, vungle: 0);
        // Level 5 is the last one with a map, so its clear dialog has no next level to offer and
        // must carry the ending's caption.
        shop.Host.Settings.SetInt("CurrentLevel", 5);
        shop.Host.Scenes.LoadNow(MosswayGame.GameScene);
        shop.Run.Frames(2);
        shop.Run.ShowClear();
        Assert.Equal(UIManager.TheEndCaption, shop.Ui.nextLevelButton!.Find("Caption")!.GetComponent<UiText>()!.Text);

        shop.Run.Click("Dialogs/LevelClear/Next");
        shop.Run.Frames(2);

        Assert.Equal(MosswayGame.EndingScene, shop.Run.Scene);
        Assert.Null(shop.Ads.Showing);
        Assert.DoesNotContain(shop.Services.Log.Ads, a => a.Kind == AdKind.Interstitial);
    }

    /// <summary>
    /// The rows sit around the change of format: 3599 is the last second without hours, and 3723 =
    /// 3600 + 2 × 60 + 3 gives 1:02:03, with the minutes padded to two digits once an hour stands
    /// before them.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00 played")]
    [InlineData(65, "1:05 played")]
    [InlineData(3599, "59:59 played")]
    [InlineData(3723, "1:02:03 played")]
    public void The_time_played_reads_in_minutes_and_seconds_and_in_hours_once_there_are_any(int seconds, string line) =>
        Assert.Equal(line, Ending.TimeLine(seconds));

    [Fact]
    public void Every_run_of_a_level_adds_its_time_on_the_clock_to_the_time_played_once()
    {
        using var run = new HudRun(prepare: HudRun.WithoutAds, settings: [("TimePlayed", 100)]);
        run.Seconds(10f);
        run.Open(run.Ui.Pause);
        // Paused time is not play.
        run.Seconds(5f);
        run.Click("Dialogs/Pause/Replay");
        run.Frames(2);
        // The 100 stored at the start plus 10 seconds of play; the 5 paused seconds are left out,
        // and replaying is what ends this run.
        Assert.Equal(110, SettingsKeys.TimePlayed.Read(run.Settings));

        run.Seconds(3f);
        run.Ui.LevelClear();
        run.Seconds(1.2f);
        // The replayed run adds 4 to the 110, already stored while the clear dialog is still open.
        Assert.Equal(114, SettingsKeys.TimePlayed.Read(run.Settings));
        run.Click("Dialogs/LevelClear/Home");
        run.Frames(2);
        // Leaving for home after the clear must not add the same run again.
        Assert.Equal(114, SettingsKeys.TimePlayed.Read(run.Settings));
    }
}
