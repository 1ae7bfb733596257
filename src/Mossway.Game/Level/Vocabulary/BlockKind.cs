using Mossway.Engine;
using Mossway.Game.World;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// A block layer: the kind of block its objects become, the property that picks the picture
/// (none: the one picture) and the property that picks what a bump gives. An object without
/// properties makes no block.
/// </summary>
public sealed record BlockKind(string Layer, BLOCK_TYPE Type, string? LookProperty, string ItemProperty)
{
    /// <summary>What an object of the layer may carry: the picture (needed where the layer has a choice of them, else the item is).</summary>
    public IReadOnlyList<LayerProperty> Properties => LookProperty is null
        ? [new(ItemProperty, "the item a bump gives", Needed: true, Values: BlockKinds.ItemValues)]
        : [new(LookProperty, "the picture", Needed: true, Values: BlockKinds.LookValues), new(ItemProperty, "the item inside (none: an empty brick)", Values: BlockKinds.ItemValues)];

    public void Place(LevelBuilder builder, TmxObject obj)
    {
        var p = builder.PositionOf(obj);
        if (obj.Properties.Count == 0) return;
        var look = LookProperty is null ? BLOCK_SPRITE_TYPE.TYPE_0 : BlockKinds.LookOf(LastValue(obj.Properties, LookProperty));
        var item = BlockKinds.ItemOf(LastValue(obj.Properties, ItemProperty));
        if (builder.Clone(Templates.TemplateSlots.Block, p)?.GetComponent<Block>() is not { } block) return;
        block.currentBlockType = Type;
        block.currentBlockSpriteType = look;
        block.currentItemGenerateType = item;
    }

    /// <summary>The value of the last property with this name; empty when there is none.</summary>
    private static string LastValue(TmxProperties properties, string name)
    {
        var value = "";
        foreach (var property in properties)
            if (property.Name == name) value = property.Value;
        return value;
    }
}
