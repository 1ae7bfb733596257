/*
 * Clears a level in a full shop run, clicks the service buttons on the result dialog and checks
 * what the player sees. Cleared does the shared part and returns the run once the buttons are
 * active, since they are hidden until then. Tests then look at the leaderboard panel, the toast,
 * and the clipboard and opened addresses recorded by the headless app services.
 */
using Mossway.Game.Platform.Local;
using Mossway.Game.Services;

namespace Mossway.Game.Tests.Services;

/// <summary>The result dialog's leaderboard, sharing and rating buttons, through the services' screens.</summary>
public sealed class ServiceButtonsTests
{
    /// <summary>
    /// The caller owns the returned run and disposes it. The argument becomes services.json, and
    /// the default "{}" configures no link.
    /// </summary>
    private static ShopRun Cleared(string services = "{}")
    {
        var shop = new ShopRun(facebook: 0, admob: 0, videoNet: 0, vungle: 0, files: new Dictionary<string, string> { ["services.json"] = services });
        shop.Ui.LevelClear();
        // The result animation reveals the buttons once its stars are in.
        Assert.True(shop.Run.Game.FramesUntil(() => shop.Ui.serviceButtons!.ActiveInHierarchy));
        Assert.Contains("clear", shop.Run.Panels);
        return shop;
    }

    [Fact]
    public void The_leaderboard_button_shows_the_highest_level_cleared_kept_on_this_machine_until_ok()
    {
        using var shop = Cleared();

        shop.Run.Click("Dialogs/LevelClear/Services/Leaderboard");
        // Lets the leaderboard finish opening before its rows are read.
        shop.Run.Frames(20);

        var board = shop.Screens.leaderboard!;
        Assert.True(board.IsShown);
        Assert.Equal("Highest level cleared: level 1, on 15 Jun 2026", board.rows[0]!.Text);
        // Only one result is kept, so the second row stays blank.
        Assert.Equal("", board.rows[1]!.Text);
        Assert.Contains("leaderboard", shop.Services.Log.Dialogs);
        shop.Run.Click("ServiceScreens/Leaderboard/Close");
        shop.Run.Frames(20);
        Assert.False(board.IsShown);
        // Closing the leaderboard returns to the result dialog, which has stayed open underneath.
        Assert.Contains("clear", shop.Run.Panels);
    }

    [Theory]
    // the link configured, then the button, what the player is told, the clipboard, the address recorded as opened
    [InlineData("", "Share", DesktopBridge.NothingToShare, "", null)]
    [InlineData("https://example.org/mossway", "Share", DesktopBridge.LinkCopied, "https://example.org/mossway", null)]
    [InlineData("", "Rate", GameHelper.NoAddress, "", null)]
    [InlineData("https://example.org/mossway", "Rate", null, "", "https://example.org/mossway")]
    public void Sharing_and_rating_tell_the_player_what_happened_and_open_only_a_configured_address(string link, string button, string? told, string clipboard, string? opened)
    {
        using var shop = Cleared($$"""{ "LINK_APP": "{{link}}" }""");

        shop.Run.Click($"Dialogs/LevelClear/Services/{button}");

        Assert.Equal(told, shop.ServiceToast);
        var app = (HeadlessAppServices)shop.Services.App;
        Assert.Equal(clipboard, app.Clipboard);
        // Sharing only copies the link, and rating only opens it, so each leaves the other's
        // record empty.
        Assert.Equal(opened is null ? [] : [opened], app.Opened);
        // A missing link is something to tell the player, not an error to log.
        Assert.Empty(shop.Host.Diagnostics.Errors);
    }
}
