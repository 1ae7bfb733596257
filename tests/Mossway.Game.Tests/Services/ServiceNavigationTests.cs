/*
 * Opens the purchase and leaderboard screens from a level and checks where each direction moves
 * the selection. ServiceDialog.Start builds a ShopRun, runs the subclass's lambda to click through
 * to its screen, and hands the host, key pad and frame stepper on to OpenDialog. The test classes
 * then pass each row of button names to Check.
 */
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Services;

/// <summary>A screen of the services opened from a level, for its navigation table.</summary>
public class ServiceDialog(string dialog, Action<ShopRun> open) : OpenDialog(dialog, Start(open))
{
    /// <summary>
    /// Static because it is evaluated as a base constructor argument, before the instance exists.
    /// </summary>
    private static Game Start(Action<ShopRun> open)
    {
        // Fill rate 0 everywhere, so no network offers an ad while the dialog is opened.
        var shop = new ShopRun(admob: 0, facebook: 0, videoNet: 0, vungle: 0);
        open(shop);
        shop.Run.Frames(20);
        return new Game(shop.Host, (KeyPad)shop.Host.Input.Device, shop.Run.Frames, shop);
    }
}

public sealed class PurchaseDialogOpen() : ServiceDialog("ServiceScreens/Purchase", shop =>
{
    shop.OpenShop();
    shop.Run.Click("Dialogs/Shop/Package1");
});

public sealed class LeaderboardDialogOpen() : ServiceDialog("ServiceScreens/Leaderboard", shop =>
{
    shop.Run.ShowClear();
    shop.Run.Click("Dialogs/LevelClear/Services/Leaderboard");
});

public sealed class PurchaseNavigationTests(PurchaseDialogOpen dialog) : NavigationTable<PurchaseDialogOpen>(dialog)
{
    [Theory]
    // The two answers side by side, as every question of the game asks.
    [InlineData("Cancel", "Cancel", "Cancel", "Cancel", "Buy")]
    [InlineData("Buy", "Buy", "Buy", "Cancel", "Buy")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}

public sealed class LeaderboardNavigationTests(LeaderboardDialogOpen dialog) : NavigationTable<LeaderboardDialogOpen>(dialog)
{
    /// <summary>
    /// Close is the only name in the table, so each direction leads back to it.
    /// </summary>
    [Theory]
    [InlineData("Close", "Close", "Close", "Close", "Close")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}
