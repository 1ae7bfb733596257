/*
 * Holds sound names in two arrays, effects and themes, and wraps them as theory data so that a
 * test can run once per name.
 */
namespace Mossway.Forge.Audio.Tests;

/// <summary>The files the game's audio manager asks for, by the names it uses.</summary>
internal static class SoundNames
{
    public static readonly string[] Effects =
    [
        "Jump", "Stomp", "DestroyBlock", "HitBlock", "Coin", "PowerUp", "GoDown", "Kill", "OutOfTime",
        "FinishLevel", "Shoot", "StrongJump", "Star1", "Star2", "Star3", "BuyCoin", "OpenDialog", "Click",
        "Go", "MushroomAppear", "Hurt",
    ];

    public static readonly string[] Themes = ["MainTheme", "BonusTheme"];

    /// <summary>
    /// Built anew on each read from the shared arrays, effects before themes.
    /// </summary>
    public static TheoryData<string> AllFiles => new([.. Effects, .. Themes]);

    public static TheoryData<string> EffectFiles => new(Effects);

    public static TheoryData<string> ThemeFiles => new(Themes);
}
