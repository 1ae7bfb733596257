using Mossway.Engine;

namespace Mossway.Game;

/// <summary>A block placed by the level builder: breakable or bonus, its look, and what it holds.</summary>
public sealed class Block : Component
{
    public BLOCK_TYPE currentBlockType;
    public BLOCK_SPRITE_TYPE currentBlockSpriteType;
    public ITEM_GENERATE_TYPE currentItemGenerateType;
}
