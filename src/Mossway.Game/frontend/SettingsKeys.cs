namespace Mossway.Game;

/// <summary>The settings-store keys the game reads and writes.</summary>
public static class SettingsKeys
{
    /// <summary>The level number to play; written by the level selection, read by the level scene.</summary>
    public const string CurrentLevel = "CurrentLevel";
    /// <summary>The coin purse.</summary>
    public const string Coin = "Coin";
    /// <summary>Music switched off (1) or on (0).</summary>
    public const string Sound = "Sound";
    /// <summary>Sound effects switched off (1) or on (0).</summary>
    public const string SoundEff = "SoundEff";
}
