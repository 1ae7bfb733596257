namespace Mossway.Game;

/// <summary>The settings-store keys the game reads and writes.</summary>
public static class SettingsKeys
{
    /// <summary>The level number to play; written by the level selection, read by the level scene.</summary>
    public const string CurrentLevel = "CurrentLevel";
    /// <summary>The highest level unlocked.</summary>
    public const string Level = "Level";
    /// <summary>The coin purse.</summary>
    public const string Coin = "Coin";
    /// <summary>Music switched off (1) or on (0).</summary>
    public const string Sound = "Sound";
    /// <summary>Sound effects switched off (1) or on (0).</summary>
    public const string SoundEff = "SoundEff";

    /// <summary>The stars (1 to 3) earned on a level: "Star" and its number, "Star12" for level 12.</summary>
    public static string Star(int level) => "Star" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
