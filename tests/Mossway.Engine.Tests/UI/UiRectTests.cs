/*
 * Checks the arithmetic that turns anchors, pivot, position and size into a rectangle on the
 * canvas. One test resolves single UiRects directly against UiSystem.CanvasRect, without a host.
 * The other builds a small entity tree, runs a frame and compares the resolved rectangle with what
 * was drawn. The expected numbers assume a canvas of 1280 by 720.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.UI;

public sealed class UiRectTests
{
    public static TheoryData<string, RectF> Layouts => new()
    {
        { "fixed in the middle", new RectF(590, 335, 100, 50) },
        { "top-left corner", new RectF(10, 20, 100, 50) },
        { "bottom-right corner", new RectF(1170, 650, 100, 50) },
        { "stretched with margins", new RectF(10, 20, 1240, 660) },
        { "top bar", new RectF(10, 5, 1260, 60) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_resolve_inside_the_canvas(string layout, RectF expected)
    {
        var rect = new UiRect();
        // Each arm changes rect itself and returns it; the discard is there only because a switch
        // expression needs its value used. Margins of 10, 20, 30 and 40 leave 1280 - 10 - 30 =
        // 1240 by 720 - 20 - 40 = 660.
        _ = layout switch
        {
            "fixed in the middle" => rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50)),
            "top-left corner" => rect.Place(Vector2.Zero, new Vector2(10, 20), new Vector2(100, 50)),
            "bottom-right corner" => rect.Place(Vector2.One, new Vector2(-10, -20), new Vector2(100, 50)),
            "stretched with margins" => rect.Stretch(10, 20, 30, 40),
            _ => Bar(rect),
        };

        Assert.Equal(expected, rect.Resolve(UiSystem.CanvasRect));
    }

    /// <summary>
    /// With the anchors apart, Size is added to the span between them: the width is 1280 - 20 =
    /// 1260. The centred pivot puts the left edge at 640 - 630 = 10.
    /// </summary>
    private static UiRect Bar(UiRect rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, 5);
        rect.Size = new Vector2(-20, 60);
        return rect;
    }

    [Fact]
    public void A_child_resolves_inside_its_parents_rectangle_and_entities_without_one_pass_it_on()
    {
        using var fx = new HostFixture();
        var root = new Entity("Hud");
        root.AddComponent<UiCanvas>();
        var panel = root.CreateChild("Panel");
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        // Group has no UiRect, so Inset resolves against Panel, which sits at (440, 260) with size
        // 400 by 200. Ten off each side gives (450, 270) and 380 by 180.
        var group = panel.CreateChild("Group");
        var inset = group.CreateChild("Inset");
        var rect = inset.AddComponent<UiRect>().Stretch(10, 10, 10, 10);
        inset.AddComponent(new UiImage { Color = Color.Red });
        fx.Scene.Add(root);

        fx.Frames(1);

        Assert.Equal(new RectF(450, 270, 380, 180), rect.CanvasRect);
        // Only Inset has an image, so exactly one item is drawn.
        var drawn = Assert.Single(fx.Host.DrawList.Canvas.ToArray());
        Assert.Equal(rect.CanvasRect, new RectF(drawn.Position.X, drawn.Position.Y, drawn.Size.X, drawn.Size.Y));
    }
}
