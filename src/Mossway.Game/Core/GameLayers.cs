using Mossway.Engine;

namespace Mossway.Game.Core;

/// <summary>
/// The game's physics layers. The numbers are fixed: the hero is 9 and enemies 12 and 13, the
/// pairs a hit switches off for a moment. <see cref="Names"/> hands them to the host by name.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    /// <summary>Colliders no ray of the game looks at (the camera's measuring box).</summary>
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    /// <summary>Open enemy barriers: the hero passes them, walkers and bosses turn at them.</summary>
    public const int EnemyBarriers = 6;
    /// <summary>Solid level geometry: the map's ground, blocks, pipes.</summary>
    public const int Platforms = 8;
    public const int Player = 9;
    /// <summary>Solid from above only.</summary>
    public const int OneWayPlatforms = 10;
    public const int MovingPlatforms = 11;
    public const int Enemies = 12;
    public const int EnemyShots = 13;
    /// <summary>Moving and solid from above only.</summary>
    public const int MovingOneWayPlatforms = 14;
    public const int Items = 15;

    /// <summary>The layers' names by number, as the host's options take them.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "EnemyBarriers", "",
        "Platforms", "Player", "OneWayPlatforms", "MovingPlatforms", "Enemies", "EnemyShots", "MovingOneWayPlatforms", "Items",
    ];

    /// <summary>The layers looked up by name; an unknown name throws.</summary>
    public static Layers Named { get; } = new(Names);

    /// <summary>The name of a layer; empty for an unnamed one.</summary>
    public static string NameOf(int layer) => Named.LayerToName(layer);

    public static readonly LayerMask PlatformsMask = LayerMask.Of(Platforms);
    public static readonly LayerMask PlayerMask = LayerMask.Of(Player);
    public static readonly LayerMask EnemiesMask = LayerMask.Of(Enemies);
}
