using System.Numerics;

namespace Mossway.Engine.Tests.Rendering;

/// <summary>A frame draws the sprites in view wherever they have moved, turned or changed picture, and in the order they were registered.</summary>
public sealed class SpriteCullingTests
{
    [Fact]
    public void Only_sprites_in_view_are_drawn_after_they_move_change_picture_or_hang_under_a_moved_parent()
    {
        using var fx = new HostFixture();
        var view = CameraView.Default.Bounds;
        var sprites = new List<SpriteRenderer>();
        // A long row of sprites, 4 units apart, from the view's left edge to far beyond it.
        for (var i = 0; i < 2000; i++)
        {
            var e = new Entity($"s{i}");
            e.Transform.LocalPosition = new Vector3(view.X + 1f + i * 4f, view.Center.Y, 0f);
            sprites.Add(e.AddComponent(new SpriteRenderer { Sprite = TestArt.Sprite($"s{i}") }));
            fx.Scene.Add(e);
        }
        fx.Frames(1);
        var inView = sprites.Count(s => s.WorldBounds.Overlaps(view));
        Assert.Equal(inView, fx.Host.Rendering.DrawnRenderers);

        // The last one moved into view, a far one given a picture wide enough to reach it, one under a parent moved in.
        var last = sprites[^1];
        last.Transform.LocalPosition = new Vector3(view.X + 0.5f, view.Center.Y, 0f);
        var wide = sprites[inView + 10];
        wide.Sprite = TestArt.Sprite("wide", 32 * 200, 32);
        var parent = fx.Scene.Create("parent");
        sprites[1500].Entity.SetParent(parent);
        fx.Frames(1);
        parent.Transform.LocalPosition = new Vector3(-1500 * 4f + 2f, 0f, 0f);
        fx.Frames(1);

        var drawn = TestArt.World(fx.Host.DrawList).Select(c => c.Texture!.Name).ToList();
        var expected = sprites.Where(s => s.WorldBounds.Overlaps(view)).Select(s => s.Sprite!.Texture.Name).ToList();
        Assert.Equal(expected, drawn);
        Assert.Contains(last.Sprite!.Texture.Name, drawn);
        Assert.Contains(wide.Sprite!.Texture.Name, drawn);
        Assert.Contains(sprites[1500].Sprite!.Texture.Name, drawn);
        Assert.Equal(inView + 3, drawn.Count);
    }
}
