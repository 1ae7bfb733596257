/*
 * Checks what a skeleton becomes on the host's draw list, through SkeletonGraphic on a UI canvas
 * and through SkeletonRenderer on a world entity. Each test opens a HostFixture, puts a component
 * built from TestSkeleton.Data into its scene, runs frames and reads back the commands, so a
 * change shows up there once a later Frames call has drawn it. Graphic builds the canvas side of
 * the scene, and Pictures turns commands back into sprite names. The expected positions follow
 * from the bone numbers in TestSkeleton.Json.
 */
using System.Numerics;
using Mossway.Engine.Tests.Rendering;

namespace Mossway.Engine.Tests.Skeletal;

public sealed class SkeletonDrawingTests
{
    [Fact]
    public void On_the_canvas_each_picture_lands_at_its_bone_turned_scaled_and_tinted_back_to_front()
    {
        using var fx = new HostFixture();
        Graphic(fx, scale: 2f);

        fx.Frames(1);

        var commands = fx.Host.DrawList.Canvas.ToArray();
        Assert.Equal(2, commands.Length);
        var body = commands[0];
        Assert.Equal((DrawKind.Sprite, DrawSpace.Canvas), (body.Kind, body.Space));
        Assert.Equal(new RectF(0, 0, 20, 10), body.Source);
        // The rectangle starts at (100, 50) and measures 200 × 20, which puts its centre at (100 +
        // 100, 50 + 10).
        Assert.Equal(new Vector2(200, 60), body.Position); // the centre of the graphic's rectangle
        Assert.Equal(new Vector2(40, 20), body.Size);
        Assert.Equal(0f, body.Rotation);

        // The dot hangs 1 along and 2 across the hand, whose x axis points up at twice the length:
        // (10, 5) + (0, 2) + (−2, 0) = (8, 7) in the skeleton, y up, doubled onto the canvas.
        var dot = commands[1];
        // Doubling (8, 7) gives (16, 14). The canvas's y runs down, so the dot stands at 200 + 16
        // and 60 − 14.
        HierarchyTests.AssertNear(new Vector2(216, 46), dot.Position);
        // The 4 × 6 sprite is stretched along its x by the hand's scale of 2, then doubled both
        // ways by the graphic: 4 × 2 × 2 by 6 × 2.
        HierarchyTests.AssertNear(new Vector2(16, 12), dot.Size);
        Assert.Equal(-90f, dot.Rotation, 3); // a quarter turn counter-clockwise is −90 on the y-down canvas
        Assert.Equal(new Vector2(0, 1), dot.Pivot); // its bottom-left pivot, measured from the top
        Assert.False(dot.FlipY);
        // (0.5, 1, 1, 1) × (1, 0.5, 1, 0.5) = (0.5, 0.5, 1, 0.5), and half of 255 is rounded up to
        // 128.
        Assert.Equal(new Color(128, 128, 255, 128), dot.Tint); // slot tint × the hand's colour
    }

    /// <summary>
    /// Thirty frames carry wave half a second in, at 1/60 s a frame, hence 45 of its 90 degrees.
    /// The stopped clock expects 0 and not the arm's setup angle of 90, because the animation is
    /// still applied, held at its first key.
    /// </summary>
    [Theory]
    [InlineData(SkeletonClock.Unscaled, 45f)]
    [InlineData(SkeletonClock.Scaled, 0f)]
    public void While_the_game_is_stopped_only_a_skeleton_on_real_time_plays(SkeletonClock clock, float armRotation)
    {
        using var fx = new HostFixture();
        var graphic = Graphic(fx, clock: clock);
        graphic.State.SetAnimation(0, "wave", false);
        fx.Host.Time.TimeScale = 0f;

        fx.Frames(30);

        Assert.Equal(armRotation, graphic.Skeleton.FindBone("arm")!.Rotation, 2);
    }

    [Fact]
    public void Hidden_and_see_through_pictures_draw_nothing_and_the_setup_pose_comes_back_at_once()
    {
        using var fx = new HostFixture();
        var graphic = Graphic(fx);
        graphic.State.SetAnimation(0, "blink", false);

        fx.Frames(1);
        // One frame is far short of the key at 0.25 s that brings the glove's picture back.
        Assert.Equal(["block"], Pictures(fx)); // the glove is hidden, the body shows

        graphic.Color = Color.White.WithAlpha(0f);
        fx.Frames(1);
        Assert.Empty(Pictures(fx));

        graphic.Color = Color.White;
        graphic.Player.Reset();
        // No frame has run since Reset, so the cleared track and the restored glove are the work
        // of Reset itself and not of the next update.
        Assert.Null(graphic.State.GetCurrent(0));
        Assert.Equal("dot", graphic.Skeleton.FindSlot("glove")!.Attachment?.Name);
        fx.Frames(1);
        Assert.Equal(["block", "dot"], Pictures(fx));
    }

    /// <summary>
    /// Finds a sprite by its exact source rectangle, which works because the regions in
    /// TestSkeleton.Sheet differ; a rectangle that matches none makes First throw.
    /// </summary>
    private static string[] Pictures(HostFixture fx) =>
        fx.Host.DrawList.Canvas.ToArray().Select(c => TestSkeleton.Sheet.Sprites.First(s => s.Region == c.Source).Name).ToArray();

    [Fact]
    public void In_the_world_a_skeleton_stands_at_its_entity_at_32_pixels_a_unit_in_its_sorting_order()
    {
        using var fx = new HostFixture();
        var entity = fx.Scene.Create("Dancer");
        entity.Transform.LocalPosition = new Vector3(3, 2, 0);
        var renderer = entity.AddComponent(new SkeletonRenderer(TestSkeleton.Data) { SortingOrder = 7 });

        fx.Frames(1);

        var commands = TestArt.World(fx.Host.DrawList);
        Assert.Equal(2, commands.Count);
        Assert.Equal(new Vector2(3, 2), commands[0].Position);
        Assert.Equal(new Vector2(20, 10) / 32f, commands[0].Size);
        Assert.All(commands, c => Assert.Equal(7, c.SortKey));
        HierarchyTests.AssertNear(new Vector2(3, 2) + new Vector2(8, 7) / 32f, commands[1].Position);
        // The world's y runs up, so the quarter turn that reads −90 on the canvas is +90 here.
        Assert.Equal(90f, commands[1].Rotation, 3);
        var bounds = renderer.WorldBounds;
        Assert.True(bounds.Contains(commands[0].Position) && bounds.Contains(commands[1].Position), $"{bounds} misses a picture");
    }

    [Fact]
    public void A_mirrored_entity_mirrors_its_skeleton()
    {
        using var fx = new HostFixture();
        var entity = fx.Scene.Create("Dancer");
        entity.Transform.LocalScale = new Vector3(-1, 1, 1);
        entity.AddComponent(new SkeletonRenderer(TestSkeleton.Data));

        fx.Frames(1);

        // Mirrored in x: the dot's spot crosses to the left, and the picture flips.
        var dot = TestArt.World(fx.Host.DrawList)[1];
        HierarchyTests.AssertNear(new Vector2(-8, 7) / 32f, dot.Position);
        // Mirroring in x leaves the hand's x axis pointing up but swings its y axis from left to
        // right. A rotation alone cannot express that, so the picture is flipped across its own y.
        Assert.True(dot.FlipY);
    }

    [Fact]
    public void A_skeleton_out_of_view_is_not_drawn()
    {
        using var fx = new HostFixture();
        var entity = fx.Scene.Create("Far away");
        entity.Transform.LocalPosition = new Vector3(500, 0, 0);
        entity.AddComponent(new SkeletonRenderer(TestSkeleton.Data));

        fx.Frames(1);

        Assert.Equal(0, fx.Host.DrawList.WorldCount);
    }

    /// <summary>
    /// Places the graphic in a 200 × 20 rectangle under a new canvas. Scale and clock are set
    /// before the component is attached, so they hold from the first frame.
    /// </summary>
    private static SkeletonGraphic Graphic(HostFixture fx, float scale = 1f, SkeletonClock clock = SkeletonClock.Unscaled)
    {
        var root = fx.Scene.Create("Hud");
        root.AddComponent<UiCanvas>();
        var child = root.CreateChild("Result");
        child.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100, 50), new Vector2(200, 20));
        return child.AddComponent(new SkeletonGraphic(TestSkeleton.Data) { Scale = scale, Clock = clock });
    }
}
