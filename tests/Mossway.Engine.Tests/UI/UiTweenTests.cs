/*
 * Plays show and hide tweens frame by frame in a hosted scene, and checks how a group and a sliced
 * image reach the canvas draw list. The tween tests get a hidden panel from Panel, call Show or
 * Hide, run frames, then read the alpha, scale and offset that the tween wrote into the panel's
 * UiGroup. The group and slice tests build their own canvas and compare draw commands after a
 * single frame. Frame counts stand for time at 60 frames a second, so 15 frames make 0.25 s.
 */
using System.Numerics;
using Mossway.Engine.Tests.Rendering;

namespace Mossway.Engine.Tests.UI;

public sealed class UiTweenTests
{
    [Theory]
    // effect, frames into a 0.25 s show (15 frames), alpha, scale bounds, vertical offset bounds
    [InlineData(UiEffect.Fade, 0, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(UiEffect.Fade, 6, 0.4f, 0.4f, 1f, 1f, 0f, 0f)]
    [InlineData(UiEffect.Pop, 0, 1f, 1f, 0.6f, 0.6f, 0f, 0f)]
    [InlineData(UiEffect.Pop, 12, 1f, 1f, 1f, 1.15f, 0f, 0f)]
    [InlineData(UiEffect.Slide, 0, 1f, 1f, 1f, 1f, 80f, 80f)]
    [InlineData(UiEffect.Slide, 6, 1f, 1f, 1f, 1f, 10f, 30f)]
    [InlineData(UiEffect.Fade | UiEffect.Pop | UiEffect.Slide, 15, 1f, 1f, 1f, 1f, 0f, 0f)]
    public void A_show_plays_on_real_time_while_game_time_stands_still(
        UiEffect effect, int frames, float alpha, float alphaMax, float scaleMin, float scaleMax, float offsetMin, float offsetMax)
    {
        using var fx = new HostFixture();
        // With the scale at zero, game time adds nothing, so a tween driven by it would stay at
        // its starting values and fail the rows with 6, 12 and 15 frames.
        fx.Host.Time.TimeScale = 0f;
        var (tween, group) = Panel(fx, new UiTween { ShowEffect = effect, ShowSeconds = 0.25f });

        tween.Show();
        // The rows with zero frames read the group straight after Show, so Show itself has to
        // write the starting values. Otherwise a panel could be drawn for one frame in its
        // finished state.
        fx.Frames(frames);

        // Fade is linear: 6 of 15 frames give an alpha of 0.4.
        Assert.InRange(group.Alpha, alpha - 0.01f, alphaMax + 0.01f);
        Assert.InRange(group.Scale, scaleMin - 0.01f, scaleMax + 0.01f);
        // Slide is eased: a linear run from 80 would still be at 48 after 6 frames, outside the 10
        // to 30 allowed here.
        Assert.InRange(group.Offset.Y, offsetMin - 0.01f, offsetMax + 0.01f);
        Assert.True(tween.IsShown);
    }

    [Fact]
    public void Hide_fades_out_without_taking_clicks_then_deactivates_and_showing_again_starts_over()
    {
        using var fx = new HostFixture();
        var (tween, group) = Panel(fx, new UiTween { HideSeconds = 0.2f });
        tween.Show();
        fx.Frames(30);
        Assert.Equal(1f, group.Alpha);

        tween.Hide();
        // Six of the 12 frames in 0.2 s leave the alpha near one half. IsShown and Interactable
        // turn false as soon as hiding begins, while the entity stays active so that the fade can
        // still be drawn.
        fx.Frames(6);
        Assert.True(tween.Entity.ActiveSelf);
        Assert.False(tween.IsShown);
        Assert.False(group.Interactable);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        // This makes 13 frames in total, one more than the fade needs, so the end doesn't hang on
        // rounding of the summed frame times.
        fx.Frames(7);
        Assert.False(tween.Entity.ActiveSelf);

        // Show has to undo what hiding left behind: it reactivates the entity, gives clicks back
        // and restarts the alpha near zero.
        tween.Show();
        fx.Frames(1);
        Assert.True(group.Interactable);
        Assert.InRange(group.Alpha, 0f, 0.1f);
    }

    [Fact]
    public void A_toast_hides_by_itself_after_its_time_and_a_new_show_restarts_the_clock()
    {
        using var fx = new HostFixture();
        var (tween, _) = Panel(fx, new UiTween { ShowSeconds = 0.25f, HideAfterSeconds = 1f, HideSeconds = 0.25f });
        tween.Show();
        fx.Frames(60);
        // The first show would start to hide at 1.25 s. This call comes at 1 s, so still being
        // shown 60 frames later proves that the clock was restarted.
        tween.Show();
        fx.Frames(60);
        Assert.True(tween.IsShown);

        // 0.25 s in and 1 s at rest after the second show: on its way out at 1.33 s, gone 0.25 s later.
        fx.Frames(20);
        Assert.False(tween.IsShown);
        Assert.True(tween.Entity.ActiveSelf);
        fx.Frames(15);
        Assert.False(tween.Entity.ActiveSelf);
    }

    [Fact]
    public void A_group_fades_scales_about_its_centre_and_moves_everything_under_it()
    {
        using var fx = new HostFixture();
        var root = fx.Scene.Create("Hud");
        root.AddComponent<UiCanvas>();
        var panel = root.CreateChild("Panel");
        panel.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100));
        panel.AddComponent(new UiImage { Color = new Color(255, 255, 255, 200) });
        panel.AddComponent(new UiGroup { Alpha = 0.5f, Scale = 2f, Offset = new Vector2(10, 0) });
        var label = panel.CreateChild("Label");
        // The label is exactly as high as its font, so centring the text vertically adds no offset
        // and its position is the panel's corner.
        label.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 20));
        label.AddComponent(new UiText { Text = "Hi", FontSize = 20 });

        fx.Frames(1);

        var canvas = fx.Host.DrawList.Canvas.ToArray();
        // The panel's centre (200, 150) moves to (210, 150); twice the size about it.
        Assert.Equal(new Vector2(10, 50), canvas[0].Position);
        Assert.Equal(new Vector2(400, 200), canvas[0].Size);
        // The group's alpha multiplies the image's own: 200 × 0.5 = 100. For the label, 255 × 0.5
        // = 127.5 is rounded up to 128.
        Assert.Equal(100, canvas[0].Tint.A);
        // The label sat at the panel's corner and grows with it, font and all.
        Assert.Equal(new Vector2(10, 50), canvas[1].Position);
        Assert.Equal(40f, canvas[1].Size.X);
        Assert.Equal(128, canvas[1].Tint.A);
    }

    [Fact]
    public void A_sliced_frame_keeps_its_corners_and_stretches_its_edges_and_middle()
    {
        using var fx = new HostFixture();
        var root = fx.Scene.Create("Hud");
        root.AddComponent<UiCanvas>();
        var frame = root.CreateChild("Frame");
        frame.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100, 50), new Vector2(300, 200));
        // A 16-pixel slice at scale 2 gives corners of 32 units, whatever the size of the frame.
        frame.AddComponent(new UiImage { Sprite = TestArt.Sprite("panel", 48, 48), Slice = 16, SliceScale = 2 });

        fx.Frames(1);

        // Indices 0, 4 and 8 are the top-left corner, the middle and the bottom-right corner,
        // whether the parts are listed by rows or by columns.
        var parts = fx.Host.DrawList.Canvas.ToArray();
        Assert.Equal(9, parts.Length);
        Assert.Equal(new RectF(0, 0, 16, 16), parts[0].Source);
        Assert.Equal(new Vector2(32, 32), parts[0].Size);
        Assert.Equal(new RectF(16, 16, 16, 16), parts[4].Source);
        // The middle starts one corner in, at 100 + 32 and 50 + 32, and loses two corners in size:
        // 300 − 64 = 236 and 200 − 64 = 136.
        Assert.Equal(new Vector2(132, 82), parts[4].Position);
        Assert.Equal(new Vector2(236, 136), parts[4].Size);
        // The last corner ends at the frame's far edge: 100 + 300 − 32 = 368 and 50 + 200 − 32 =
        // 218.
        Assert.Equal(new Vector2(368, 218), parts[8].Position);
        Assert.Equal(new RectF(32, 32, 16, 16), parts[8].Source);
    }

    /// <summary>
    /// Builds a canvas with a stretched panel carrying the given tween, and returns it inactive
    /// after one frame, so that Show is what brings it up. No UiGroup is added here: the tween has
    /// to supply one, and the helper throws if it hasn't by then.
    /// </summary>
    private static (UiTween Tween, UiGroup Group) Panel(HostFixture fx, UiTween tween)
    {
        var root = fx.Scene.Create("Hud");
        root.AddComponent<UiCanvas>();
        var panel = root.CreateChild("Panel");
        panel.AddComponent<UiRect>().Stretch();
        panel.AddComponent<UiImage>();
        panel.AddComponent(tween);
        panel.SetActive(false);
        fx.Frames(1);
        return (tween, panel.GetComponent<UiGroup>() ?? throw new InvalidOperationException("no group before the first show"));
    }
}
