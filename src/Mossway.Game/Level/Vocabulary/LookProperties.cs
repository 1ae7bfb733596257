namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// The properties that choose how a level looks: a tileset's own backdrop, a map's bonus-area
/// backdrop, and which of a tileset's tiles are water to swim in and which are deadly water. The
/// Forge writes them into the shipped tilesets; the level and the map check read them.
/// </summary>
public static class LookProperties
{
    /// <summary>A tileset property: the backdrop (<see cref="Backdrop.Name"/>) of a tileset the game's table of tileset pictures does not know.</summary>
    public const string TilesetBackdrop = "backdrop";

    /// <summary>A map property: the bonus area's backdrop, one of <see cref="Backdrop.Bonus"/>.</summary>
    public const string BonusBackdrop = "bonus_backdrop";

    /// <summary>A tile property: the tile is water of the kind its value says.</summary>
    public const string Water = "water";

    /// <summary>Bright, clear water: where the hero swims (a "water" area, an underwater room).</summary>
    public const string Swimmable = "swimmable";

    /// <summary>Deep and dark water, poison or lava: drawn over a trap, it kills.</summary>
    public const string Deadly = "deadly";
}
