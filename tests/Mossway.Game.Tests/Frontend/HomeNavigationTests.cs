/*
 * Lists, for the dialogs of the home screen and the ending page, which button each arrow key leads
 * to. A small dialog class per screen brings the game to the point where that screen is open, and
 * a matching test class hands its rows to the Check method inherited from NavigationTable. Button
 * names in the rows are relative to the dialog's path, so "Buttons/Options" under "Home/Menu" is
 * "Home/Menu/Buttons/Options". A change to a screen's layout or buttons has to be matched in its
 * table.
 */
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Frontend;

/// <summary>A dialog of the home screen opened by its button, for its navigation table: levels 1 to 8 open.</summary>
public class HomeDialog(string dialog, string? opener, int[]? extraLevels = null, string? scene = null) : OpenDialog(dialog, Start(opener, extraLevels, scene))
{
    /// <summary>
    /// Static because it runs as an argument to the base constructor, before the instance exists.
    /// Without an opener the dialog must already be on screen once its scene is up.
    /// </summary>
    private static Game Start(string? opener, int[]? extraLevels, string? scene)
    {
        // The stage is not disposed here, since the tests go on using its host; it travels along
        // as the last argument of Game.
        var stage = new HomeStage(settings: [("Level", 8)], extraLevels: extraLevels);
        // The scene change comes before the click, so an opener is looked up in the scene that was
        // asked for and not in home.
        if (scene is not null) stage.Host.Scenes.LoadNow(scene);
        if (opener is not null) stage.Click(opener);
        // The extra frames let a newly opened dialog or scene settle. The plain menu skips them,
        // because HomeStage has already run frames after home opened.
        if (scene is not null || opener is not null) stage.Frames(20);
        // The cast holds because HomeStage puts its own KeyPad in as the input device.
        return new Game(stage.Host, (KeyPad)stage.Host.Input.Device, stage.Frames, stage);
    }
}

/// <summary>
/// Needs no opener: the menu is what home shows first.
/// </summary>
public sealed class HomeMenu() : HomeDialog("Home/Menu", null);
/// <summary>
/// Opened by the menu's quit button, which only asks, so the program keeps running for the table.
/// </summary>
public sealed class QuitDialog() : HomeDialog("Home/QuitDialog", "Home/Menu/Quit");
public sealed class OptionsDialog() : HomeDialog("Home/Options", "Home/Menu/Buttons/Options");
/// <summary>Maps for levels 6 to 20 and 25: a full first page, and a second page to turn to.</summary>
public sealed class FullLevelPanel() : HomeDialog("Home/LevelPanel", HomeStage.Play, [.. Enumerable.Range(6, 15), 25]);

public sealed class HomeMenuNavigationTests(HomeMenu dialog) : NavigationTable<HomeMenu>(dialog)
{
    /// <summary>
    /// The columns are the starting button, then where up, down, left and right lead; a button
    /// naming itself means the arrow does nothing. The ways are not mirrored: down from Play lands
    /// on Leaderboard, yet up from any button of the strip returns to Play. The strip does not
    /// wrap, so left on Options and right on MoreGames stay put.
    /// </summary>
    [Theory]
    // Play over the strip of round buttons; quit alone in the top corner.
    [InlineData("Play", "Quit", "Buttons/Leaderboard", "Buttons/Options", "Buttons/MoreGames")]
    [InlineData("Buttons/Options", "Play", "Buttons/Options", "Buttons/Options", "Buttons/Music")]
    [InlineData("Buttons/Music", "Play", "Buttons/Music", "Buttons/Options", "Buttons/Effects")]
    [InlineData("Buttons/Effects", "Play", "Buttons/Effects", "Buttons/Music", "Buttons/Leaderboard")]
    [InlineData("Buttons/Leaderboard", "Play", "Buttons/Leaderboard", "Buttons/Effects", "Buttons/Rate")]
    [InlineData("Buttons/Rate", "Play", "Buttons/Rate", "Buttons/Leaderboard", "Buttons/Share")]
    [InlineData("Buttons/Share", "Play", "Buttons/Share", "Buttons/Rate", "Buttons/MoreGames")]
    [InlineData("Buttons/MoreGames", "Play", "Buttons/MoreGames", "Buttons/Share", "Buttons/MoreGames")]
    [InlineData("Quit", "Quit", "Buttons/MoreGames", "Play", "Quit")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}

public sealed class QuitNavigationTests(QuitDialog dialog) : NavigationTable<QuitDialog>(dialog)
{
    /// <summary>
    /// Two buttons side by side: only left and right move, and neither wraps round.
    /// </summary>
    [Theory]
    [InlineData("Quit", "Quit", "Quit", "Quit", "Stay")]
    [InlineData("Stay", "Stay", "Stay", "Quit", "Stay")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}

public sealed class OptionsNavigationTests(OptionsDialog dialog) : NavigationTable<OptionsDialog>(dialog)
{
    /// <summary>
    /// Where a row of two meets a single button, both lead to it, but the way back picks one side:
    /// both Effects buttons go down to Touch, and Touch goes up to Effects/Down. Forgiving goes
    /// down to Keys/Right, while both top keys go up to Forgiving. Elsewhere a column is kept, as
    /// from Music/Up to Effects/Up.
    /// </summary>
    [Theory]
    // Row by row down the switches and volumes, then the key grid of two columns, then Reset and Done.
    [InlineData("Fullscreen", "Fullscreen", "Music/Down", "Fullscreen", "Fullscreen")]
    [InlineData("Music/Down", "Fullscreen", "Effects/Down", "Music/Down", "Music/Up")]
    [InlineData("Music/Up", "Fullscreen", "Effects/Up", "Music/Down", "Music/Up")]
    [InlineData("Effects/Down", "Music/Down", "Touch", "Effects/Down", "Effects/Up")]
    [InlineData("Effects/Up", "Music/Up", "Touch", "Effects/Down", "Effects/Up")]
    [InlineData("Touch", "Effects/Down", "Forgiving", "Touch", "Touch")]
    [InlineData("Forgiving", "Touch", "Keys/Right", "Forgiving", "Forgiving")]
    [InlineData("Keys/Left", "Forgiving", "Keys/Up", "Keys/Left", "Keys/Right")]
    [InlineData("Keys/Right", "Forgiving", "Keys/Down", "Keys/Left", "Keys/Right")]
    [InlineData("Keys/Up", "Keys/Left", "Keys/Jump", "Keys/Up", "Keys/Down")]
    [InlineData("Keys/Down", "Keys/Right", "Keys/Run", "Keys/Up", "Keys/Down")]
    [InlineData("Keys/Jump", "Keys/Up", "Keys/Fire", "Keys/Jump", "Keys/Run")]
    [InlineData("Keys/Run", "Keys/Down", "Keys/Pause", "Keys/Jump", "Keys/Run")]
    [InlineData("Keys/Fire", "Keys/Jump", "Reset", "Keys/Fire", "Keys/Pause")]
    [InlineData("Keys/Pause", "Keys/Run", "Done", "Keys/Fire", "Keys/Pause")]
    [InlineData("Reset", "Keys/Fire", "Reset", "Reset", "Done")]
    [InlineData("Done", "Keys/Pause", "Done", "Reset", "Done")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}

/// <summary>
/// Relies on the maps FullLevelPanel adds: the five shipped levels and 6 to 20 fill all twenty
/// places, and level 25 makes the second page.
/// </summary>
public sealed class LevelPanelNavigationTests(FullLevelPanel dialog) : NavigationTable<FullLevelPanel>(dialog)
{
    /// <summary>
    /// Up and down move by five, so level 7 lies between 2 and 12. At the right edge all four rows
    /// lead to Next; at the left edge the first row leads to Back and the other three to Prev.
    /// Coming back in, both page arrows enter the third row, at 11 and 15. Levels 9 to 20 are not
    /// open here, yet focus still moves over them.
    /// </summary>
    [Theory]
    // Four rows of five levels, the page arrows at the sides of the middle rows, home in the top corner.
    [InlineData("Grid/Level1", "Grid/Level1", "Grid/Level6", "Back", "Grid/Level2")]
    [InlineData("Grid/Level2", "Grid/Level2", "Grid/Level7", "Grid/Level1", "Grid/Level3")]
    [InlineData("Grid/Level3", "Grid/Level3", "Grid/Level8", "Grid/Level2", "Grid/Level4")]
    [InlineData("Grid/Level4", "Grid/Level4", "Grid/Level9", "Grid/Level3", "Grid/Level5")]
    [InlineData("Grid/Level5", "Grid/Level5", "Grid/Level10", "Grid/Level4", "Next")]
    [InlineData("Grid/Level6", "Grid/Level1", "Grid/Level11", "Prev", "Grid/Level7")]
    [InlineData("Grid/Level7", "Grid/Level2", "Grid/Level12", "Grid/Level6", "Grid/Level8")]
    [InlineData("Grid/Level8", "Grid/Level3", "Grid/Level13", "Grid/Level7", "Grid/Level9")]
    [InlineData("Grid/Level9", "Grid/Level4", "Grid/Level14", "Grid/Level8", "Grid/Level10")]
    [InlineData("Grid/Level10", "Grid/Level5", "Grid/Level15", "Grid/Level9", "Next")]
    [InlineData("Grid/Level11", "Grid/Level6", "Grid/Level16", "Prev", "Grid/Level12")]
    [InlineData("Grid/Level12", "Grid/Level7", "Grid/Level17", "Grid/Level11", "Grid/Level13")]
    [InlineData("Grid/Level13", "Grid/Level8", "Grid/Level18", "Grid/Level12", "Grid/Level14")]
    [InlineData("Grid/Level14", "Grid/Level9", "Grid/Level19", "Grid/Level13", "Grid/Level15")]
    [InlineData("Grid/Level15", "Grid/Level10", "Grid/Level20", "Grid/Level14", "Next")]
    [InlineData("Grid/Level16", "Grid/Level11", "Grid/Level16", "Prev", "Grid/Level17")]
    [InlineData("Grid/Level17", "Grid/Level12", "Grid/Level17", "Grid/Level16", "Grid/Level18")]
    [InlineData("Grid/Level18", "Grid/Level13", "Grid/Level18", "Grid/Level17", "Grid/Level19")]
    [InlineData("Grid/Level19", "Grid/Level14", "Grid/Level19", "Grid/Level18", "Grid/Level20")]
    [InlineData("Grid/Level20", "Grid/Level15", "Grid/Level20", "Grid/Level19", "Next")]
    [InlineData("Prev", "Grid/Level1", "Grid/Level16", "Prev", "Grid/Level11")]
    [InlineData("Next", "Grid/Level5", "Grid/Level20", "Grid/Level15", "Next")]
    [InlineData("Back", "Back", "Prev", "Back", "Grid/Level1")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}

/// <summary>The ending, after the last level.</summary>
public sealed class EndingPage() : HomeDialog("Ending/Page", null, scene: MosswayGame.EndingScene);

public sealed class EndingNavigationTests(EndingPage dialog) : NavigationTable<EndingPage>(dialog)
{
    /// <summary>
    /// The page has one button to focus, so the single row checks that no arrow loses the focus or
    /// moves it elsewhere.
    /// </summary>
    [Theory]
    [InlineData("Home", "Home", "Home", "Home", "Home")]
    public void Arrows(string from, string up, string down, string left, string right) => Check(from, up, down, left, right);
}
