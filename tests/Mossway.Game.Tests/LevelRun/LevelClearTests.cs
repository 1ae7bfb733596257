/*
 * Checks what happens between the hero reaching the gate and the choice made in the level-clear
 * dialog. The tests start a HudRun with chosen stored settings, call LevelClear or ShowClear, and
 * let frames pass, because the dialog and the stored results come about a second after the call.
 * They then read the settings, the open panels and the time scale, and some click Replay or Next
 * to see which level loads. Two stored numbers matter throughout: Level is the highest level
 * unlocked, CurrentLevel the one to play next.
 */
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.LevelRun;

public sealed class LevelClearTests
{
    /// <summary>
    /// The limits are shares of the total time and belong to the higher rating: 150 of 200 s is 75%
    /// and earns three stars, 100 s is 50% and earns two. A tenth of a second less drops one star,
    /// and any time left at all still earns one.
    /// </summary>
    [Theory]
    [InlineData(151f, 3)]
    [InlineData(150f, 3)]
    [InlineData(149.9f, 2)]
    [InlineData(100f, 2)]
    [InlineData(99.9f, 1)]
    [InlineData(0.1f, 1)]
    public void Stars_come_from_the_time_left_of_200_seconds(float left, int stars) =>
        Assert.Equal(stars, UIManager.StarsFor(left, 200f));

    /// <summary>
    /// With 5 unlocked, level 5 is the frontier, so clearing it raises Level to 6. With 9 unlocked,
    /// Level must stay 9 and not fall back to 6. CurrentLevel moves on to 6 in both cases.
    /// </summary>
    [Theory]
    // "Level" before, then "Level" and "CurrentLevel" after clearing level 5
    [InlineData(5, 6, 6)]
    [InlineData(9, 9, 6)]
    public void Clearing_level_5_stores_its_stars_and_unlocks_the_next_only_from_the_frontier(int unlocked, int level, int current)
    {
        using var run = new HudRun(level: 5, settings: [(SettingsKeys.Level.Key, unlocked), (SettingsKeys.Star(5).Key, 3)]);
        GameManager._gotCoin = 42;
        // The second the dialog takes runs off the clock too: 151 s are left when the stars are counted.
        run.Ui.currentTimer = 152f;

        run.Ui.LevelClear();
        // The wait is pinned to the frame: at 60 frames a second nothing may show after 59 frames,
        // and the dialog must be there after the 60th.
        run.Frames(59);
        Assert.Empty(run.Panels);
        run.Frames(1);

        Assert.Equal(["clear"], run.Panels);
        Assert.Equal(0f, run.TimeScale);
        Assert.Equal(3, run.Ui.StarsEarned);
        Assert.Equal(3, run.Settings.GetInt(SettingsKeys.Star(5).Key));
        Assert.Equal(level, run.Settings.GetInt(SettingsKeys.Level.Key));
        Assert.Equal(current, run.Settings.GetInt(SettingsKeys.CurrentLevel.Key));
        Assert.Equal(42, run.Settings.GetInt(SettingsKeys.Coin.Key));
        Assert.NotNull(run.Ui.levelClearPanel!.Find(UIManager.AniCompleteName));
        Assert.Equal("42", run.Ui.coinResultValue!.Text);
    }

    [Fact]
    public void Clearing_level_1_on_a_fresh_profile_unlocks_level_2()
    {
        using var run = new HudRun(level: 1);
        // No stored Level exists here, so the unlock has to work from the setting's default.
        Assert.False(run.Settings.HasKey(SettingsKeys.Level.Key));

        run.Ui.LevelClear();
        run.Seconds(1.1f);

        Assert.Equal(2, run.Settings.GetInt(SettingsKeys.Level.Key));
        Assert.Equal(2, run.Settings.GetInt(SettingsKeys.CurrentLevel.Key));
    }

    [Fact]
    public void A_lower_rating_replaces_the_stored_one_and_the_dialog_shows_the_stars_earned()
    {
        using var run = new HudRun(level: 2, settings: [(SettingsKeys.Level.Key, 4), (SettingsKeys.Star(2).Key, 3)]);
        // After the one-second wait about 59 s are left, which rates one star against the three
        // stored beforehand. The stored rating is therefore the latest one, not the best one.
        run.Ui.currentTimer = 60f;

        run.Ui.LevelClear();
        run.Seconds(1.1f);

        Assert.Equal(1, run.Settings.GetInt(SettingsKeys.Star(2).Key));
        var result = run.Ui.levelClearPanel!.Find(UIManager.AniCompleteName)!.GetComponent<Mossway.Engine.SkeletonGraphic>()!;
        Assert.Equal("anim_1_star", result.State.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Replay_finish_after_clearing_level_5_reloads_level_5()
    {
        using var run = new HudRun(level: 5, prepare: HudRun.WithoutAds, settings: [(SettingsKeys.Level.Key, 5)]);
        run.ShowClear();
        // There is no sixth map: the way on leads to the end of the game.
        Assert.True(run.Ui.nextLevelButton!.ActiveSelf);
        Assert.Equal(UIManager.TheEndCaption, run.Ui.nextLevelButton.Find("Caption")!.GetComponent<UiText>()!.Text);

        run.Click("Dialogs/LevelClear/Replay");
        run.Frames(1);

        Assert.Equal(5, run.LevelIndex);
        // Clearing level 5 moves CurrentLevel on to 6, so Replay has to put it back to 5. Level
        // keeps the 6 it gained, as a replay must not lock anything again.
        Assert.Equal(5, run.Settings.GetInt(SettingsKeys.CurrentLevel.Key));
        Assert.Equal(6, run.Settings.GetInt(SettingsKeys.Level.Key));
        Assert.Empty(run.Panels);
        Assert.Equal(1f, run.TimeScale);
    }

    [Theory]
    [InlineData(4, "Next level")]
    [InlineData(5, "The end")]
    public void The_result_rows_buttons_are_centred_and_clear_of_the_purse(int level, string wayOn)
    {
        using var run = new HudRun(level: level, settings: [(SettingsKeys.Level.Key, level)]);
        run.ShowClear();

        var page = run.Ui.levelClearPanel!;
        var buttons = new[] { "Home", "Replay", "Next" }.Select(name => page.Find(name)!.GetComponent<UiRect>()!.CanvasRect).ToArray();
        // The middle of the row is taken from the left edge of the first button and the right edge
        // of the last, so the array has to list them from left to right. One canvas unit of
        // difference is allowed.
        Assert.Equal(page.GetComponent<UiRect>()!.CanvasRect.Center.X, (buttons[0].X + buttons[^1].Right) / 2f, 1f);
        var purse = page.Find("Coins")!.GetComponent<UiRect>()!.CanvasRect;
        Assert.All(buttons, button => Assert.False(purse.Overlaps(button), $"the purse at {purse} overlaps the button at {button}"));
        Assert.Equal(wayOn, page.Find("Next/Caption")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Next_level_opens_the_level_the_clear_moved_on_to()
    {
        using var run = new HudRun(level: 1, prepare: HudRun.WithoutAds, settings: [(SettingsKeys.Level.Key, 1)]);
        run.ShowClear();
        Assert.True(run.Ui.nextLevelButton!.ActiveSelf);

        run.Click("Dialogs/LevelClear/Next");
        run.Frames(1);

        // CurrentLevel was moved from 1 to 2 by the clear, and Next has to open that level with
        // time running again.
        Assert.Equal(2, run.LevelIndex);
        Assert.Equal(1f, run.TimeScale);
    }

    [Fact]
    public void A_second_touch_of_the_gate_and_the_clock_running_out_during_the_wait_change_nothing()
    {
        using var run = new HudRun(level: 3, settings: [(SettingsKeys.Level.Key, 3)]);
        // Half a second is less than the one-second wait, so the clock reaches zero before the
        // dialog opens. The run must still count as cleared, with one star, and no other panel may
        // appear.
        run.Ui.currentTimer = 0.5f;

        run.Ui.LevelClear();
        run.Frames(10);
        // This second call comes 10 frames into the wait. If it counted as another clear, it could
        // advance the level numbers again, to 5, or store stars for level 4, which the last
        // assertions rule out.
        run.Ui.LevelClear();
        run.Seconds(3f);

        Assert.Equal(["clear"], run.Panels);
        Assert.Equal(4, run.Settings.GetInt(SettingsKeys.Level.Key));
        Assert.Equal(4, run.Settings.GetInt(SettingsKeys.CurrentLevel.Key));
        Assert.Equal(1, run.Settings.GetInt(SettingsKeys.Star(3).Key));
        Assert.False(run.Settings.HasKey(SettingsKeys.Star(4).Key));
    }
}
