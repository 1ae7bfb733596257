using Mossway.Game.World;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// The block layers, the picture values of a breakable block and the items a block gives. A value
/// not in its table takes the first picture or gives nothing.
/// </summary>
public static class BlockKinds
{
    public static IReadOnlyList<BlockKind> All { get; } =
    [
        // Property "1" the picture, "2" the item.
        new("destroyable_blocks", BLOCK_TYPE.DESTROYABLE_BLOCK, LookProperty: "1", ItemProperty: "2"),
        // Property "1" the item.
        new("bonus_blocks", BLOCK_TYPE.BONUS_BLOCK, LookProperty: null, ItemProperty: "1"),
    ];

    public static IReadOnlyList<(string Value, BLOCK_SPRITE_TYPE Look)> Looks { get; } =
    [
        ("0", BLOCK_SPRITE_TYPE.TYPE_0),
        ("1", BLOCK_SPRITE_TYPE.TYPE_1),
        ("2", BLOCK_SPRITE_TYPE.TYPE_2),
    ];

    public static IReadOnlyList<(string Value, ITEM_GENERATE_TYPE Item)> Items { get; } =
    [
        ("coin", ITEM_GENERATE_TYPE.COIN),
        ("star", ITEM_GENERATE_TYPE.STAR),
        ("mush", ITEM_GENERATE_TYPE.MUSHROOM),
        ("flower", ITEM_GENERATE_TYPE.FLOWER),
    ];

    public static MapValues LookValues { get; } = new("look", "block look", static _ => [.. Looks.Select(l => l.Value)]);

    public static MapValues ItemValues { get; } = new("item", "item", static _ => [.. Items.Select(i => i.Value)]);

    public static BLOCK_SPRITE_TYPE LookOf(string value) => Lookup(Looks, value, BLOCK_SPRITE_TYPE.TYPE_0);

    public static ITEM_GENERATE_TYPE ItemOf(string value) => Lookup(Items, value, ITEM_GENERATE_TYPE.NONE);

    private static T Lookup<T>(IReadOnlyList<(string Value, T Meaning)> table, string value, T otherwise)
    {
        foreach (var (v, meaning) in table)
            if (v == value) return meaning;
        return otherwise;
    }
}
