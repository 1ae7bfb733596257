using Mossway.Game.Settings;

namespace Mossway.Game.Options;

/// <summary>
/// The options' keys in the settings store, apart from the game's table (<see cref="SettingsKeys"/>):
/// all start with "Options." so none can meet one of its keys.
/// </summary>
public static class OptionsKeys
{
    public const string Prefix = "Options.";

    /// <summary>Fullscreen (1) or a window (0).</summary>
    public static readonly IntSetting Fullscreen = new(Prefix + "Fullscreen", 0, 0, 1);
    /// <summary>Music volume, 0 to 100.</summary>
    public static readonly IntSetting MusicVolume = new(Prefix + "MusicVolume", 100, 0, 100);
    /// <summary>Effects volume, 0 to 100.</summary>
    public static readonly IntSetting EffectsVolume = new(Prefix + "EffectsVolume", 100, 0, 100);
    /// <summary>On-screen touch controls shown from the start (1), or only once touched (0).</summary>
    public static readonly IntSetting TouchControls = new(Prefix + "TouchControls", 0, 0, 1);
    /// <summary>Forgiving jumps (1): a jump pressed just before landing or just after a ledge still jumps, and a head clipping a corner slides past it.</summary>
    public static readonly IntSetting ForgivingJumps = new(Prefix + "ForgivingJumps", 1, 0, 1);

    /// <summary>The keys of an action as the player set them, names joined by commas; empty for its defaults.</summary>
    public static TextSetting Keys(KeyAction action) => new(Prefix + "Keys." + action.Name);
}
