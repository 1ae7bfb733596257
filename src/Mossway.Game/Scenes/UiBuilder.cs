using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Scenes;

/// <summary>Small factory helpers that keep scene builders readable: canvases, panels, texts, bars.</summary>
public static class UiBuilder
{
    public static Entity Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var entity = new Entity(name);
        entity.AddComponent(new UiCanvas { SortOrder = sortOrder });
        entity.AddComponent<UiRect>().Stretch();
        return scene.Add(entity);
    }

    /// <summary>A child with a rectangle placed by its anchor (0..1 of the parent), offset and size in canvas units.</summary>
    public static Entity Child(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var entity = parent.CreateChild(name);
        entity.AddComponent<UiRect>().Place(anchor, position, size);
        return entity;
    }

    public static Entity Stretched(Entity parent, string name)
    {
        var entity = parent.CreateChild(name);
        entity.AddComponent<UiRect>().Stretch();
        return entity;
    }

    public static UiImage Image(Entity entity, Color color, Sprite? sprite = null) =>
        entity.AddComponent(new UiImage { Color = color, Sprite = sprite });

    public static UiText Text(Entity entity, string text, float size, Color color, TextAlign align = TextAlign.Center) =>
        entity.AddComponent(new UiText { Text = text, FontSize = size, Color = color, Alignment = align });

    /// <summary>A coloured button with a centred label; it lightens under the pointer and darkens when pressed.</summary>
    public static UiButton Button(Entity parent, string name, Vector2 anchor, Vector2 size, string label, Color color, Color labelColor)
    {
        var entity = Child(parent, name, anchor, Vector2.Zero, size);
        Image(entity, color);
        Text(Stretched(entity, "Label"), label, size.Y / 2f, labelColor);
        return entity.AddComponent(new UiButton { NormalColor = color, HoverColor = Color.Lerp(color, Color.White, 0.4f), PressedColor = Color.Lerp(color, Color.Black, 0.2f) });
    }
}
