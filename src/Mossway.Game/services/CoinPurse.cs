using Mossway.Engine;

namespace Mossway.Game;

/// <summary>Credits coins to the running game's purse and saves the total, with the coin sound.</summary>
public static class CoinPurse
{
    public static void Credit(SettingsStore settings, int coins)
    {
        GameManager._gotCoin += coins;
        SettingsKeys.Coin.Write(settings, GameManager._gotCoin);
        AudioManager.Instance?.PlayBuyCoin();
    }
}
