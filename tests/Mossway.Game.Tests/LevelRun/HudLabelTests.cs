/*
 * Checks the HUD's changing pieces: the bonus label that floats up at the finish, the toast box
 * that sizes itself to its text, and the row of hearts. Each test calls the UIManager method
 * directly on a running level and reads the resulting text, size or active state. The finish bonus
 * also touches the static purse, the stored coins and the sound log, so those are checked together
 * with the label.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.LevelRun;

public sealed class HudLabelTests
{
    [Fact]
    public void A_grab_so_low_that_it_pays_nothing_floats_no_label_and_rings_no_coin()
    {
        using var run = new HudRun();
        // A purse that is not zero shows that the bonus is added to it and does not replace it.
        GameManager._gotCoin = 7;

        // The raw 49 rounds to 0 hundreds, one below the first amount that pays.
        run.Ui.ShowCoinFinishGame(new Vector3(-120f, 200f, 0f), 49);
        run.Frames(1);

        Assert.False(run.Ui.textCoinFinish!.Entity.ActiveSelf);
        Assert.Equal(7, GameManager._gotCoin);
        Assert.DoesNotContain(run.Host.Diagnostics.Sounds, s => s.Op == nameof(AudioManager.PlayBuyCoin));
    }

    /// <summary>
    /// Halves go up: 50 pays 100 and 1250 pays 1300. Rounding halves to even, the .NET default,
    /// would give 0 and 1200.
    /// </summary>
    [Theory]
    // raw bonus, label, coins added
    [InlineData(50, "+100", 100)]
    [InlineData(149, "+100", 100)]
    [InlineData(150, "+200", 200)]
    [InlineData(1250, "+1300", 1300)]
    public void The_finish_bonus_is_paid_rounded_to_hundreds_saved_and_floats_up_where_asked(int bonus, string label, int paid)
    {
        using var run = new HudRun();
        GameManager._gotCoin = 7;

        run.Ui.ShowCoinFinishGame(new Vector3(-120f, 200f, 0f), bonus);
        run.Frames(1);

        var text = run.Ui.textCoinFinish!;
        Assert.Equal(label, text.Text);
        Assert.True(text.Entity.ActiveSelf);
        // The y changes sign because canvas positions grow downwards while the point passed in
        // grows upwards.
        Assert.Equal(new Vector2(-120f, -200f), text.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(7 + paid, GameManager._gotCoin);
        Assert.Equal(7 + paid, run.Settings.GetInt(SettingsKeys.Coin.Key));
        Assert.Contains(run.Host.Diagnostics.Sounds, s => s.Op == nameof(AudioManager.PlayBuyCoin));
        run.Seconds(3f);
        Assert.False(text.Entity.ActiveSelf);
    }

    /// <summary>
    /// The margin is 20 in width: 10 letters give 143 + 20 = 163, and 41 give 586.3 + 20 = 606.3. A
    /// 42nd letter would make 600.6 and pass the limit, so 60 letters break after 41, and the
    /// second line adds 26 to the height.
    /// </summary>
    [Theory]
    // letters of a 26-unit text (14.3 units each as measured without a window), box width and height
    [InlineData(10, 163f, 36f)]
    [InlineData(41, 606.3f, 36f)]
    // A text wider than 600 is wrapped, here inside its one long word: 41 letters, then 19.
    [InlineData(60, 606.3f, 62f)]
    public void A_toast_box_fits_its_text_up_to_600_wide_plus_its_margin(int letters, float width, float height)
    {
        using var run = new HudRun();

        run.Ui.ShowToast(new string('m', letters));

        var size = run.Ui.toastPanel!.GetComponent<UiRect>()!.Size;
        Assert.Equal(width, size.X, 0.01f);
        Assert.Equal(height, size.Y, 0.01f);
        Assert.Equal(["toast"], run.Panels);
    }

    /// <summary>
    /// Counts outside 0 to 3 hide the whole row; they are not clamped, so 4 shows no heart instead
    /// of three.
    /// </summary>
    [Theory]
    [InlineData(3, true, true, true)]
    [InlineData(2, true, true, false)]
    [InlineData(1, true, false, false)]
    [InlineData(0, false, false, false)]
    [InlineData(4, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void Set_heart_shows_as_many_hearts_as_are_left_and_none_out_of_range(int count, bool first, bool second, bool third)
    {
        using var run = new HudRun();

        run.Ui.SetHeart(count);

        Assert.Equal([first, second, third], run.Ui.heart.Select(h => h!.ActiveSelf));
    }
}
