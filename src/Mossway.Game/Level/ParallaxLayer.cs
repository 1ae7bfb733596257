using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Level;

/// <summary>
/// Scrolls a backdrop picture (a child of the camera) slower than the world, so distant scenery
/// drifts behind the level. A twin copy to its right keeps the view covered; the picture repeats
/// seamlessly across its width.
/// </summary>
public sealed class ParallaxLayer : Component
{
    /// <summary>How much of the camera's motion the picture follows: 0 stays put, 1 moves with the world.</summary>
    public float factor = 0.2f;

    private SpriteRenderer? _picture;
    private SpriteRenderer? _twin;

    protected override void OnCreate()
    {
        _picture = GetComponent<SpriteRenderer>();
        var twin = Entity.CreateChild("Twin");
        _twin = twin.AddComponent(new SpriteRenderer { SortingOrder = _picture?.SortingOrder ?? 0 });
    }

    protected override void OnLateUpdate()
    {
        if (_picture?.Sprite is not { } sprite || _twin is null || Entity.Parent is not { } camera) return;
        _twin.Sprite = sprite;
        var width = sprite.Size.X;
        _twin.Transform.LocalPosition = new Vector3(width, 0f, 0f);
        var worldWidth = width * Transform.LocalScale.X;
        if (worldWidth <= 0f) return;
        var travelled = camera.Transform.Position.X * factor;
        var offset = -(travelled % worldWidth);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(offset, p.Y, p.Z);
    }
}
