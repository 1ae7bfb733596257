namespace Mossway.Game.Services.Screens;

/// <summary>
/// One of the game's own ads, which the local ad networks show: a backdrop of the game, the hero
/// in a pose, a headline and a line telling a feature of the game.
/// </summary>
/// <param name="Backdrop">The far backdrop's number: 0 desert, 1 rain forest, 2 wild west, 4 the bonus cave, 5 castle.</param>
public sealed record HouseAd(int Backdrop, string HeroFrame, string Headline, string Tagline)
{
    /// <summary>The house ads a network picks from (by the number it draws, modulo their count).</summary>
    public static readonly HouseAd[] All =
    [
        new(0, "Mushroom_run1", "Run the desert", "Dunes, beetles and a flag at the end of every level"),
        new(1, "Mushroom_jump", "Over the rain forest", "Ride the moving platforms across the canopy"),
        new(2, "Small_run2", "Three stars for speed", "Clear a level with three quarters of its time left"),
        new(4, "Small_idle0", "Find the hidden pipes", "Each level hides a bonus room full of coins"),
        new(5, "Mushroom_idle0", "A second chance", "Out of hearts? 100 coins bring you back at the last checkpoint"),
    ];

    public static HouseAd Pick(int creative) => All[(int)((uint)creative % (uint)All.Length)];
}
