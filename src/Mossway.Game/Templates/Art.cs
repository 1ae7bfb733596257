using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Templates;

/// <summary>
/// The game's pictures by sheet and name, and the small pieces every template is made of:
/// a picture child placed on the object's tile cell, looping animations, and colliders.
/// </summary>
public sealed class Art(ResourceLoader resources)
{
    /// <summary>
    /// Drawing orders: backdrops, tiles (0 and up, one per layer), water (over the tiles it
    /// covers, behind what swims in it), world objects, enemies, the hero, prompts over everything.
    /// </summary>
    public const int BackgroundOrder = -100, PitOrder = -1, WaterOrder = 15, ObjectOrder = 20, EnemyOrder = 30, HeroOrder = 40, PromptOrder = 50;

    private readonly Dictionary<string, AnimatorController> _loops = new(StringComparer.Ordinal);

    public Sprite Sprite(string sheet, string name) => resources.LoadSpriteSheet($"Sprites/{sheet}.png")[name];

    public Sprite Backdrop(string name) => resources.LoadSprite($"Sprites/Backgrounds/{name}.png");

    /// <summary>
    /// Adds a child named "Sprite" drawing <paramref name="sprite"/> at <paramref name="at"/> from the
    /// entity's origin, which is the top-left corner of the object's tile cell.
    /// </summary>
    public SpriteRenderer Picture(Entity entity, Sprite sprite, Vector2 at, int order, string name = "Sprite")
    {
        var child = entity.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        return child.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
    }

    /// <summary>A picture that loops through frames of one sheet.</summary>
    public SpriteRenderer Looping(Entity entity, string sheet, string[] frames, float fps, Vector2 at, int order)
    {
        var renderer = Picture(entity, Sprite(sheet, frames[0]), at, order);
        renderer.Entity.AddComponent(new Animator { Controller = Loop(sheet, frames, fps) });
        return renderer;
    }

    /// <summary>One shared controller per looping clip.</summary>
    public AnimatorController Loop(string sheet, string[] frames, float fps)
    {
        var key = $"{sheet}:{string.Join(',', frames)}@{fps}";
        if (_loops.TryGetValue(key, out var controller)) return controller;
        var clip = new SpriteClip(frames.Select(f => Sprite(sheet, f)), fps, loop: true);
        controller = new AnimatorControllerBuilder().AddState("Loop", clip).Build();
        _loops.Add(key, controller);
        return controller;
    }

    /// <summary>A box collider given by its centre and size relative to the entity's origin.</summary>
    public static BoxCollider Box(Entity entity, Vector2 center, Vector2 size, bool trigger) =>
        entity.AddComponent(new BoxCollider { Offset = center, Size = size, IsTrigger = trigger });

    /// <summary>Where a picture with its pivot at the bottom stands in the cell: the cell's bottom centre.</summary>
    public static readonly Vector2 CellBottom = new(0.5f, -1f);
    /// <summary>The centre of the object's cell.</summary>
    public static readonly Vector2 CellCenter = new(0.5f, -0.5f);
}
