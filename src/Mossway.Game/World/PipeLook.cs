using Mossway.Engine;

namespace Mossway.Game.World;

/// <summary>
/// Shows a hidden-area pipe as the level builder configured it: an exit gets the exit pipe's
/// picture. The builder sets the type after cloning, so the picture is chosen at the first update.
/// </summary>
public sealed class PipeLook : Component
{
    public SpriteRenderer? renderer;
    public Sprite? exitSprite;

    protected override void OnFirstUpdate()
    {
        if (renderer is not null && exitSprite is not null && GetComponent<HiddenObject>() is { currentType: HiddenObject.TYPE.EXIT }) renderer.Sprite = exitSprite;
    }
}
