/*
 * Checks what sprite renderers put in the draw list: mirroring, sorting, culling and the debug
 * outlines. Each test builds a scene in its own HostFixture, runs a frame and reads the commands
 * back through TestArt.World. The list reflects the last frame, so a change to a renderer or
 * entity needs another frame before the list is read again.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    /// <summary>
    /// A negative scale and FlipX cancel out when both are set. The entity stands at x = 3 with the
    /// pivot a quarter along a 2-unit sprite, so the left edge is 3 − 0.5 = 2.5, or 3 − 1.5 = 1.5
    /// when mirrored. At scale −2 the width is 4 and the edge is 3 − 3 = 0.
    /// </summary>
    [Theory]
    // scale x, FlipX, mirrored, left edge of the bounds
    [InlineData(1f, false, false, 2.5f)]
    [InlineData(-1f, false, true, 1.5f)]
    [InlineData(1f, true, true, 1.5f)]
    [InlineData(-1f, true, false, 2.5f)]
    [InlineData(-2f, false, true, 0f)]
    public void A_negative_scale_or_flip_mirrors_the_sprite_about_its_pivot(float scaleX, bool flipX, bool mirrored, float left)
    {
        using var fx = new HostFixture();
        var entity = new Entity("Hero");
        entity.Transform.LocalPosition = new Vector3(3, 4, 0);
        entity.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        // 64 × 32 pixels = 2 × 1 units, pivot a quarter from the left at the bottom.
        var renderer = entity.AddComponent(new SpriteRenderer { Sprite = TestArt.Sprite("hero", 64, 32, 0.25f, 0f), FlipX = flipX });
        fx.Scene.Add(entity);

        fx.Frames(1);

        var command = Assert.Single(TestArt.World(fx.Host.DrawList));
        Assert.Equal(mirrored, command.FlipX);
        // The pivot stays as the sprite defines it even when mirrored; whoever draws the command
        // has to apply FlipX about it.
        Assert.Equal(new Vector2(0.25f, 0f), command.Pivot);
        Assert.Equal(new Vector2(3, 4), command.Position);
        Assert.Equal(new Vector2(2f * MathF.Abs(scaleX), 1f), command.Size);
        Assert.Equal(left, renderer.WorldBounds.X, 4);
    }

    [Fact]
    public void Commands_carry_texture_region_and_tint_and_sort_by_order_keeping_creation_order_among_equals()
    {
        using var fx = new HostFixture();
        var tint = new Color(10, 20, 30, 200);
        // Orders repeat on purpose: b and e share 0, a and c share 2, so an unstable sort could
        // swap either pair.
        foreach (var (name, order) in new[] { ("a", 2), ("b", 0), ("c", 2), ("d", -1), ("e", 0) })
            fx.Scene.Create(name).AddComponent(new SpriteRenderer { Sprite = TestArt.Sprite(name), SortingOrder = order, Color = tint });

        fx.Frames(1);

        var commands = TestArt.World(fx.Host.DrawList);
        Assert.Equal(["d", "b", "e", "a", "c"], commands.Select(c => c.Texture!.Name));
        Assert.All(commands, c => Assert.Equal(tint, c.Tint));
        Assert.All(commands, c => Assert.Equal(new RectF(0, 0, 32, 32), c.Source));
    }

    [Fact]
    public void Disabled_inactive_and_off_screen_renderers_draw_nothing()
    {
        using var fx = new HostFixture();
        var parent = fx.Scene.Create("Group");
        var child = parent.CreateChild("Coin");
        var renderer = child.AddComponent(new SpriteRenderer { Sprite = TestArt.Sprite() });
        var far = fx.Scene.Create("Far");
        far.Transform.LocalPosition = new Vector3(500, 0, 0);
        far.AddComponent(new SpriteRenderer { Sprite = TestArt.Sprite() });

        fx.Frames(1);
        Assert.Equal(1, fx.Host.DrawList.WorldCount);
        // The sprite at x = 500 is enabled and active but outside the view, so neither count
        // includes it.
        Assert.Equal(1, fx.Host.Rendering.DrawnRenderers);

        renderer.Enabled = false;
        fx.Frames(1);
        Assert.Equal(0, fx.Host.DrawList.WorldCount);

        renderer.Enabled = true;
        // Only the parent is switched off; the child's renderer stays enabled and must still
        // vanish with its ancestor.
        parent.SetActive(false);
        fx.Frames(1);
        Assert.Equal(0, fx.Host.DrawList.WorldCount);

        parent.SetActive(true);
        fx.Frames(1);
        Assert.Equal(1, fx.Host.DrawList.WorldCount);

        fx.Host.Destroy(parent);
        fx.Frames(1);
        Assert.Equal(0, fx.Host.DrawList.WorldCount);
    }

    [Fact]
    public void Debug_drawing_outlines_colliders_over_the_sprites_only_while_on()
    {
        using var fx = new HostFixture();
        var box = fx.Scene.Create("Box");
        box.AddComponent(new SpriteRenderer { Sprite = TestArt.Sprite(), SortingOrder = 5 });
        box.AddComponent(new BoxCollider { Size = new System.Numerics.Vector2(2, 2) });

        fx.Frames(1);
        Assert.Equal([DrawKind.Sprite], TestArt.World(fx.Host.DrawList).Select(c => c.Kind));

        fx.Host.Rendering.DebugDraw = true;
        fx.Frames(1);
        var kinds = TestArt.World(fx.Host.DrawList).Select(c => c.Kind).ToList();
        // The sprite comes first despite its order of 5, so the outlines lie over it. A box gives
        // four lines, one a side.
        Assert.Equal(DrawKind.Sprite, kinds[0]);
        Assert.Equal(4, kinds.Skip(1).Count(k => k == DrawKind.Line));
    }
}
