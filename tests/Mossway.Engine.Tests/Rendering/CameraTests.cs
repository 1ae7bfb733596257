/*
 * Checks the camera's mapping between world and canvas points, the shape of its view, and which
 * camera drives the frame. The mapping and main-camera tests each build their own HostFixture and
 * dispose it at the end, so no scene carries over; the view test needs only a CameraView. Mappings
 * feeds one theory, which runs each pair in both directions through AssertNear.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Size is half the view's height, so at size 5 the 720 canvas units cover 10 world units, or
    /// 72 each. From centre (10, 5), the point (12, 4) lies 2 right and 1 down: 640 + 144 = 784 and
    /// 360 + 72 = 432, since canvas y grows downwards.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2, Vector2> Mappings => new()
    {
        // centre, orthographic size, world point, canvas point (48 canvas units per world unit at size 7.5)
        { Vector2.Zero, 7.5f, Vector2.Zero, new Vector2(640, 360) },
        { Vector2.Zero, 7.5f, new Vector2(1, 1), new Vector2(688, 312) },
        { new Vector2(10, 5), 5f, new Vector2(10, 5), new Vector2(640, 360) },
        { new Vector2(10, 5), 5f, new Vector2(12, 4), new Vector2(784, 432) },
        { new Vector2(-3, 2), 7.5f, new Vector2(-3 - 40f / 3f, 9.5f), new Vector2(0, 0) },
    };

    [Theory]
    [MemberData(nameof(Mappings))]
    public void World_and_canvas_points_map_both_ways(Vector2 center, float size, Vector2 world, Vector2 canvas)
    {
        using var fx = new HostFixture();
        var camera = fx.Scene.Create("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(center, -10f);
        camera.OrthographicSize = size;

        AssertNear(canvas, camera.WorldToScreen(world));
        AssertNear(world, camera.ScreenToWorld(canvas));
    }

    [Theory]
    [InlineData(0f, 0f, 7.5f)]
    [InlineData(100f, 7.5f, 7.5f)]
    [InlineData(-4f, 2f, 3f)]
    public void View_is_sixteen_by_nine_around_the_camera_whatever_the_size(float x, float y, float size)
    {
        var view = new CameraView(new Vector2(x, y), size);

        Assert.Equal(size * 2f, view.Bounds.Height, 4);
        Assert.Equal(view.Bounds.Height * 16f / 9f, view.Bounds.Width, 4);
        AssertNear(new Vector2(x, y), view.Bounds.Center);
    }

    [Fact]
    public void The_main_camera_wins_over_an_earlier_one_and_sets_the_frame()
    {
        using var fx = new HostFixture();
        var first = fx.Scene.Create("Minimap").AddComponent<Camera>();
        var tagged = new Entity("Main");
        tagged.Transform.LocalPosition = new Vector3(20, 3, 0);
        var main = tagged.AddComponent(new Camera { OrthographicSize = 4f, BackgroundColor = Color.Black, IsMain = true });
        fx.Scene.Add(tagged);

        fx.Frames(1);

        Assert.Same(main, fx.Host.Rendering.MainCamera);
        Assert.Equal(new CameraView(new Vector2(20, 3), 4f), fx.Host.DrawList.View);
        Assert.Equal(Color.Black, fx.Host.DrawList.ClearColor);

        // No frame runs between these steps, so MainCamera must follow SetActive and Enabled at
        // once: the earlier camera takes over, then null once none is left.
        tagged.SetActive(false);
        Assert.Same(first, fx.Host.Rendering.MainCamera);
        first.Enabled = false;
        Assert.Null(fx.Host.Rendering.MainCamera);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
