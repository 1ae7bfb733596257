namespace Mossway.Game.Level;

/// <summary>
/// A backdrop of the level scene: the name a tileset or a map gives it, its theme and the index of
/// its far and near pictures (Sprites/Backgrounds/FarN.png and NearN.png).
/// </summary>
public sealed record Backdrop(string Name, BACKGROUND_STYLE Style, int Index)
{
    public static readonly Backdrop Desert = new("desert", BACKGROUND_STYLE.DESERT1, 0);
    public static readonly Backdrop RainForest = new("rainforest", BACKGROUND_STYLE.RAIN_FOREST, 1);
    public static readonly Backdrop WildWest = new("wildwest", BACKGROUND_STYLE.WILLWEST, 2);
    public static readonly Backdrop UnderWater = new("underwater", BACKGROUND_STYLE.UNDER, 3);
    public static readonly Backdrop Cave = new("cave", BACKGROUND_STYLE.CAVE, 4);
    public static readonly Backdrop Castle = new("castle", BACKGROUND_STYLE.CASTLE, 5);
    public static readonly Backdrop Coast = new("coast", BACKGROUND_STYLE.COAST, 6);

    /// <summary>Every backdrop, by index: the level scene loads this many pictures of each layer.</summary>
    public static IReadOnlyList<Backdrop> All { get; } = [Desert, RainForest, WildWest, UnderWater, Cave, Castle, Coast];

    /// <summary>The backdrops a bonus area may choose: the two the rooms under the level are drawn for.</summary>
    public static IReadOnlyList<Backdrop> Bonus { get; } = [Cave, UnderWater];

    /// <summary>The backdrop of that name, or null.</summary>
    public static Backdrop? Named(string name) => All.FirstOrDefault(b => b.Name == name);

    /// <summary>The backdrop of a theme.</summary>
    public static Backdrop Of(BACKGROUND_STYLE style) => All.First(b => b.Style == style);
}
