using Mossway.Engine;
using Mossway.Game.World;

namespace Mossway.Game.Templates;

/// <summary>
/// The level builder's template slots for what is not an enemy (enemies have theirs in the
/// bestiary): one row a slot, with the template the level scene puts in it. The map's layer
/// tables name these slots; the run report names each clone by its slot.
/// </summary>
public static class TemplateSlots
{
    public const string Coin = "coinPre";
    public const string CheckPoint = "checkPointPre";
    public const string Block = "destroyableBlockPre";
    /// <summary>Kept beside <see cref="Block"/>, which the builder clones for bonus blocks too.</summary>
    public const string BonusBlock = "bonusBlockPre";
    public const string Finish = "finishPre";
    public const string HiddenPipe = "hidenBlockPre";
    public const string EnemyObstacle = "enemyObstacle";
    public const string VerticalPlatform = "verticalMovingPlatform";
    public const string HorizontalPlatform = "horizontalMovingPlatform";
    public const string ZigzagPlatform = "zigzagMovingPlatform";
    public const string GravityPlatform = "gravityPlatform";
    public const string Trampoline = "trampOlinePre";
    public const string StandDestroy = "standDestroyPre";
    public const string Water = "waterPre";
    /// <summary>The darkness drawn into a pit, so it reads as a pit and not as the backdrop's meadow.</summary>
    public const string PitShade = "pitShadePre";

    public static IReadOnlyList<(string Slot, Func<LevelTemplates, Template> Factory)> All { get; } =
    [
        (Coin, static t => t.Coin()),
        (CheckPoint, static t => t.CheckPoint()),
        (Block, static t => t.Block()),
        (Finish, static t => t.Finish()),
        (HiddenPipe, static t => t.HiddenPipe()),
        (EnemyObstacle, static t => t.EnemyObstacle()),
        (VerticalPlatform, static t => t.MovingPlatform("VerticalPlatform", MovingPlatform.Type.Vertical, "PlatformVertical", LevelTemplates.VerticalRoute)),
        (HorizontalPlatform, static t => t.MovingPlatform("HorizontalPlatform", MovingPlatform.Type.horizontal, "PlatformHorizontal", LevelTemplates.HorizontalRoute)),
        (ZigzagPlatform, static t => t.MovingPlatform("ZigzagPlatform", MovingPlatform.Type.zigzag, "PlatformZigzag", LevelTemplates.ZigzagRoute)),
        (GravityPlatform, static t => t.GravityPlatform()),
        (Trampoline, static t => t.Trampoline()),
        (StandDestroy, static t => t.StandDestroy()),
        (Water, static t => t.Water()),
        (PitShade, static t => t.PitShade()),
    ];
}
