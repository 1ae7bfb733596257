/*
 * Checks the level clock from its limit to its end: how the limit follows from the level's width,
 * how seconds become text, and which dialog comes a second after time or hearts run out. The tests
 * set currentTimer or the static hearts and purse on a running level and then count frames at 60 a
 * second. The clock text is also compared by reference, because steady play must reuse its
 * strings.
 */
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.LevelRun;

public sealed class HudTimerTests
{
    [Fact]
    public void The_timer_shows_3_20_at_start_0_00_when_out_and_game_over_a_second_later_with_no_continue()
    {
        using var run = new HudRun(timeMax: 200f);
        Assert.Equal("3:20", run.Ui.timerText!.Text);

        run.Ui.currentTimer = 1.5f;
        run.Frames(1);
        // Part seconds are rounded up, so just under 1.5 reads 0:02 and 0:00 appears only when no
        // time is left.
        Assert.Equal("0:02", run.Ui.timerText.Text);
        Assert.True(run.Game.FramesUntil(() => run.Ui.currentTimer <= 0f, 120));
        Assert.Equal("0:00", run.Ui.timerText.Text);
        Assert.True(GameManager.isGameOver);
        Assert.Contains(run.Host.Diagnostics.Sounds, s => s.Op == nameof(AudioManager.PlayOutOfTime));

        // After 59 frames nothing may show and the 60th must open the dialog, which pins the delay
        // to one second.
        run.Frames(59);
        Assert.Empty(run.Panels);
        run.Frames(1);
        Assert.Equal(["gameover"], run.Panels);
        Assert.Equal(0f, run.TimeScale);
        Assert.Equal("0:00", run.Ui.timerText.Text);
    }

    /// <summary>
    /// The clock keeps running during the second of waiting, so 30 seconds leave time for an offer
    /// while 0.5 has run out by then.
    /// </summary>
    [Theory]
    // seconds left when the last heart goes, the dialog a second later
    [InlineData(30f, "continue")]
    [InlineData(0.5f, "gameover")]
    public void A_lost_last_heart_offers_a_continue_while_time_is_left(float left, string dialog)
    {
        using var run = new HudRun();
        run.Ui.currentTimer = left;
        GameManager._heart = 0;

        // GameOver is a routine that waits, so it has to be started on the HUD and given its
        // frames.
        run.Ui.StartRoutine(run.Ui.GameOver());
        run.Seconds(1f);

        Assert.Contains(dialog, run.Panels);
        Assert.DoesNotContain(dialog == "continue" ? "gameover" : "continue", run.Panels);
        Assert.Equal(0f, run.TimeScale);
    }

    [Fact]
    public void Game_over_saves_the_purse_and_the_timer_and_coins_count_in_steady_play_without_new_text()
    {
        using var run = new HudRun();
        GameManager._gotCoin = 37;
        run.Frames(1);
        Assert.Equal("37", run.Ui.coinValueText!.Text);
        var shown = run.Ui.timerText!.Text;
        run.Frames(10);
        // Ten frames are about 0.17 seconds and stay within the same shown second, so the very
        // same string object must still be in place.
        Assert.Same(shown, run.Ui.timerText.Text);

        run.Ui.ShowGameOver();
        Assert.Equal(37, run.Settings.GetInt(SettingsKeys.Coin.Key));
    }

    /// <summary>
    /// The nearest ten has a floor of 10: 219 columns give 220, while 3 would round to 0 and is
    /// raised to 10.
    /// </summary>
    [Theory]
    [InlineData(201, 200f)]
    [InlineData(219, 220f)]
    [InlineData(261, 260f)]
    [InlineData(40, 40f)]
    [InlineData(3, 10f)]
    public void The_time_limit_is_a_second_a_column_to_the_nearest_ten(int columns, float seconds) =>
        Assert.Equal(seconds, UIManager.TimeForColumns(columns));

    [Fact]
    public void A_shipped_level_gets_its_limit_from_its_width()
    {
        // A null timeMax keeps HudRun from overwriting the limit the level worked out for itself.
        using var run = new HudRun(level: 1, timeMax: null);
        Assert.Equal(200f, run.Ui.timeMax);
        Assert.Equal("3:20", run.Ui.timerText!.Text);
    }

    /// <summary>
    /// Minutes are not split into hours: 123456 = 2057 * 60 + 36.
    /// </summary>
    [Theory]
    [InlineData(200, "3:20")]
    [InlineData(125, "2:05")]
    [InlineData(61, "1:01")]
    [InlineData(5, "0:05")]
    [InlineData(0, "0:00")]
    [InlineData(600, "10:00")]
    [InlineData(123_456, "2057:36")]
    public void The_clock_reads_minutes_and_two_digit_seconds_and_keeps_what_it_made(int seconds, string text)
    {
        Assert.Equal(text, HudTexts.Clock(seconds));
        // Below MaxKept a repeated call must return the stored string; from there on only the
        // wording is promised.
        if (seconds < HudTexts.MaxKept) Assert.Same(HudTexts.Clock(seconds), HudTexts.Clock(seconds));
    }
}
