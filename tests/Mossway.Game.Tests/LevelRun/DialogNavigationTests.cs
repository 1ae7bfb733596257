/*
 * Holds the arrow-key tables of the level's dialogs: for each button, where the focus goes on up,
 * down, left and right. LevelDialog starts a HudRun, fills the purse and opens one dialog; a small
 * subclass per dialog supplies its path and its way in. Each test class takes such an opened
 * dialog and passes its rows to Check from NavigationTable. A button moved, added or removed in a
 * dialog needs its row changed here, along with the rows of the neighbours that point to it.
 */
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.LevelRun;

/// <summary>A level's dialog opened through its way in, for its navigation table; no network has an ad.</summary>
public class LevelDialog(string dialog, Action<HudRun> open) : OpenDialog(dialog, Start(open))
{
    /// <summary>
    /// Static because it runs while the base constructor's arguments are evaluated, before the
    /// instance can be used. The level must be loaded before the purse is set, as loading replaces
    /// it, and the purse before the dialog opens, as the offer compares it with the price.
    /// </summary>
    private static Game Start(Action<HudRun> open)
    {
        var run = new HudRun(prepare: HudRun.WithoutAds, settings: [("Level", 1)]);
        // Enough for the price of 100, so the offer opens in its affordable state.
        GameManager._gotCoin = 500;
        open(run);
        return new Game(run.Host, (KeyPad)run.Host.Input.Device, run.Frames, run);
    }
}

/// <summary>
/// The path names the dialog's root, and the button names in the tables are read below it, as in
/// Dialogs/Pause/Music.
/// </summary>
public sealed class PauseDialog() : LevelDialog("Dialogs/Pause", run => run.Open(run.Ui.Pause));
public sealed class ContinueDialog() : LevelDialog("Dialogs/Continue", run => run.Open(run.Ui.ShowRetrieve));
public sealed class GameOverDialog() : LevelDialog("Dialogs/GameOver", run => run.Open(run.Ui.ShowGameOver));
/// <summary>
/// ShowClear waits for the result's buttons; until they are active there is nothing to move
/// between.
/// </summary>
public sealed class ClearDialog() : LevelDialog("Dialogs/LevelClear", run => run.ShowClear());
/// <summary>
/// The shop is opened directly here, not through a continue that is short of coins.
/// </summary>
public sealed class ShopDialog() : LevelDialog("Dialogs/Shop", run => run.Open(run.Ui.ShowShop));

public sealed class PauseNavigationTests(PauseDialog dialog) : NavigationTable<PauseDialog>(dialog)
{
    /// <summary>
    /// Columns are the start, then up, down, left and right. A button that names itself keeps the
    /// focus, so nothing wraps around: from Music, up and left stay, down goes to Home and right to
    /// Effects.
    /// </summary>
    [Theory]
    // The switches and the options over Home, Replay and Resume.
    [InlineData("Music", "Music", "Home", "Music", "Effects")]
    [InlineData("Effects", "Effects", "Replay", "Music", "Options")]
    [InlineData("Options", "Options", "Resume", "Effects", "Options")]
    [InlineData("Home", "Music", "Home", "Home", "Replay")]
    [InlineData("Replay", "Effects", "Replay", "Home", "Resume")]
    [InlineData("Resume", "Options", "Resume", "Replay", "Resume")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}

public sealed class ContinueNavigationTests(ContinueDialog dialog) : NavigationTable<ContinueDialog>(dialog)
{
    /// <summary>
    /// Up from either lower button leads to the price, but down from the price leads to Home. Going
    /// up from Replay and down again therefore ends on Home.
    /// </summary>
    [Theory]
    // The price over Home and Replay.
    [InlineData("Retrieve", "Retrieve", "Home", "Retrieve", "Retrieve")]
    [InlineData("Home", "Retrieve", "Home", "Home", "Replay")]
    [InlineData("Replay", "Retrieve", "Replay", "Home", "Replay")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}

public sealed class GameOverNavigationTests(GameOverDialog dialog) : NavigationTable<GameOverDialog>(dialog)
{
    /// <summary>
    /// With a single row of two buttons, up and down keep the focus and only the side arrows move
    /// it.
    /// </summary>
    [Theory]
    [InlineData("Home", "Home", "Home", "Home", "Replay")]
    [InlineData("Replay", "Replay", "Replay", "Home", "Replay")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}

public sealed class ClearNavigationTests(ClearDialog dialog) : NavigationTable<ClearDialog>(dialog)
{
    /// <summary>
    /// The two groups are joined at fixed points: up from the bottom row goes to Rate, and down
    /// from the corner goes to Next, whichever button the focus came from. Left from Rate also
    /// leads down, to Home.
    /// </summary>
    [Theory]
    // Home, Replay and Next level along the bottom; rating, sharing and the leaderboard small in the top corner.
    [InlineData("Home", "Services/Rate", "Home", "Home", "Replay")]
    [InlineData("Replay", "Services/Rate", "Replay", "Home", "Next")]
    [InlineData("Next", "Services/Rate", "Next", "Replay", "Next")]
    [InlineData("Services/Rate", "Services/Rate", "Next", "Home", "Services/Share")]
    [InlineData("Services/Share", "Services/Share", "Next", "Services/Rate", "Services/Leaderboard")]
    [InlineData("Services/Leaderboard", "Services/Leaderboard", "Next", "Services/Share", "Services/Leaderboard")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}

public sealed class ShopNavigationTests(ShopDialog dialog) : NavigationTable<ShopDialog>(dialog)
{
    /// <summary>
    /// Up from Video is the only arrow that reaches Close. Left from Close goes to Package2, the
    /// same as left from Video.
    /// </summary>
    [Theory]
    // Three packages and the free video in a row, the close button over the video.
    [InlineData("Package0", "Package0", "Package0", "Package0", "Package1")]
    [InlineData("Package1", "Package1", "Package1", "Package0", "Package2")]
    [InlineData("Package2", "Package2", "Package2", "Package1", "Video")]
    [InlineData("Video", "Close", "Video", "Package2", "Video")]
    [InlineData("Close", "Close", "Video", "Package2", "Close")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}
