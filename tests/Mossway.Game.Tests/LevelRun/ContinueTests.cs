/*
 * Checks what a bought continue costs and does: with enough coins the price leaves the purse, a
 * heart returns and game time runs again; one coin short, the shop opens over the offer instead.
 * Each test builds a HudRun, sets the static purse and hearts on GameManager, opens the offer
 * through ShowRetrieve and presses its focused button. The statics must be set after the HudRun is
 * built, because opening the level loads the purse from the stored settings.
 */
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.LevelRun;

public sealed class ContinueTests
{
    [Fact]
    public void A_continue_paid_with_exactly_the_price_leaves_no_coins_one_heart_and_the_game_running()
    {
        using var run = new HudRun();
        // The purse holds the price itself, 100, which is the smallest amount that still buys a
        // continue.
        GameManager._gotCoin = run.Ui.coinToRetrieve;
        GameManager._heart = 0;
        run.Open(run.Ui.ShowRetrieve);
        Assert.Equal(["continue"], run.Panels);
        Assert.Equal("Dialogs/Continue/Retrieve", run.Focused);
        Assert.Equal("100", run.Ui.retrievePriceText!.Text);
        Assert.Equal("", run.Ui.retrieveShortText!.Text);

        run.Tap(Key.Enter);

        Assert.Equal(0, GameManager._gotCoin);
        Assert.Equal(1, GameManager._heart);
        Assert.Equal(1f, run.TimeScale);
        Assert.True(run.Ui.heart[0]!.ActiveSelf);
        Assert.False(run.Ui.heart[1]!.ActiveSelf);
        // The price is saved at once, so a replay or a quit does not give it back.
        Assert.Equal(0, SettingsKeys.Coin.Read(run.Settings));
        // The closed dialog gets 20 frames to fade before the list is checked.
        run.Frames(20);
        Assert.Empty(run.Panels);
    }

    [Fact]
    public void A_replay_after_a_bought_continue_keeps_the_price_spent()
    {
        using var run = new HudRun(settings: [(SettingsKeys.Coin.Key, 250)]);
        Assert.Equal(250, GameManager._gotCoin);
        GameManager._heart = 0;
        run.Open(run.Ui.ShowRetrieve);
        run.Tap(Key.Enter);
        run.Open(run.Ui.Pause);
        // Replay loads the level again and with it the stored purse, so 250 - 100 = 150 must
        // already be saved.
        run.Click("Dialogs/Pause/Replay");
        run.Frames(3);

        Assert.Equal(150, GameManager._gotCoin);
        Assert.Equal(150, SettingsKeys.Coin.Read(run.Settings));
    }

    [Fact]
    public void A_continue_short_of_coins_opens_the_shop_over_the_offer_and_closing_it_leaves_the_game_stopped_behind_the_offer()
    {
        using var run = new HudRun();
        // One below the price of 100 leaves 99, the largest purse that is refused.
        GameManager._gotCoin = run.Ui.coinToRetrieve - 1;
        GameManager._heart = 0;
        run.Open(run.Ui.ShowRetrieve);
        Assert.Equal("1 coin short: the price opens the shop.", run.Ui.retrieveShortText!.Text);

        run.Tap(GamepadButton.A);

        Assert.Equal(["continue", "shop"], run.Panels);
        Assert.Equal(99, GameManager._gotCoin);
        Assert.Equal(0, GameManager._heart);
        Assert.Equal(0f, run.TimeScale);

        // The pad's back button closes the shop; the offer and the stopped game stay.
        run.Tap(GamepadButton.B);
        run.Seconds(1f);
        Assert.Equal(["continue"], run.Panels);
        Assert.Equal(0f, run.TimeScale);
        Assert.True(UIManager.IsShown(run.Ui.maskPanel));
    }
}
