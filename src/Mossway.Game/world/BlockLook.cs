using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// Shows a block as the level builder configured it: a bonus block shimmers, a destroyable block
/// shows the brick of its sprite type. The builder sets the fields after cloning, so the picture
/// is chosen at the first update.
/// </summary>
public sealed class BlockLook : Component
{
    public SpriteRenderer? renderer;
    public Sprite?[] brickSprites = new Sprite?[3];
    public AnimatorController? bonusShimmer;

    protected override void OnFirstUpdate()
    {
        if (GetComponent<Block>() is not { } block || renderer is null) return;
        if (block.currentBlockType == BLOCK_TYPE.BONUS_BLOCK)
        {
            if (bonusShimmer is not null) renderer.Entity.AddComponent(new Animator { Controller = bonusShimmer });
            return;
        }
        var index = (int)block.currentBlockSpriteType;
        if (index < brickSprites.Length && brickSprites[index] is { } brick) renderer.Sprite = brick;
    }
}
