using Mossway.Game.LevelRun;
using Mossway.Game.Services;

namespace Mossway.Game.Frontend;

/// <summary>
/// Where the home screen reaches the services: rating, sharing, more games and the leaderboard
/// go through <see cref="GameHelper"/>, which does nothing where the game has no such service.
/// The coin shop, the house ads and the update and promotion dialogs plug in here too, beside
/// the "DialogManager" entity the level panel's opening already looks for.
/// </summary>
public sealed partial class HomeManager
{
    public void OnRateClick()
    {
        AudioManager.Instance?.PlayClickButton();
        GameHelper.RateApp(Config.LINK_APP);
    }

    public void OnShareClick()
    {
        AudioManager.Instance?.PlayClickButton();
        GameHelper.ShareApp(Config.LINK_APP);
    }

    public void OnMoreGamesClick()
    {
        AudioManager.Instance?.PlayClickButton();
        GameHelper.MoreGames();
    }

    public void OnLeaderBoardClick()
    {
        AudioManager.Instance?.PlayClickButton();
        GameHelper.GetLeardBoard();
    }
}
