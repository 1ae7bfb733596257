using Mossway.Forge.Sprites;

namespace Mossway.Forge.Tiles;

/// <summary>How a theme's ground looks where it meets the air.</summary>
public enum SurfaceKind { Sand, Grass, DryGrass, Stone }

/// <summary>A level theme: its tileset number (Tileset_N.png), palette and ground style, and the
/// backdrop a tileset outside the game's table of tileset pictures names for itself (null for the
/// four the table knows).</summary>
public sealed record Theme(int Number, string Name, SurfaceKind Surface, bool StoneFill, string? Backdrop = null)
{
    public static readonly Theme Desert = new(1, "desert", SurfaceKind.Sand, false);
    public static readonly Theme RainForest = new(2, "rainforest", SurfaceKind.Grass, false);
    public static readonly Theme WildWest = new(3, "wildwest", SurfaceKind.DryGrass, false);
    public static readonly Theme Castle = new(5, "castle", SurfaceKind.Stone, true);
    public static readonly Theme SeaCoast = new(6, "seacoast", SurfaceKind.Sand, false, Mossway.Game.Level.Backdrop.Coast.Name);

    public static readonly Theme[] All = [Desert, RainForest, WildWest, Castle, SeaCoast];

    public Palette Palette() => Sources.Palette(Name);
}
