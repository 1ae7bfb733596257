using System.Numerics;

namespace Mossway.Engine.Tests.Animation;

/// <summary>An animator out of view rests off the frame calls and shows, once back in view, what it would have shown had it played all along.</summary>
public sealed class AnimatorRestTests
{
    private static readonly AnimatorController Spin = new AnimatorControllerBuilder()
        .AddBool("Fast")
        .AddState("Slow", AnimatorScene.Clip("slow", loop: true))
        .AddState("Quick", AnimatorScene.Clip("quick", loop: true))
        .AddTransition("Slow", "Quick", AnimatorCondition.IsTrue("Fast"))
        .Build();

    [Theory]
    // Back into view after this many frames away, or woken away by a parameter.
    [InlineData(7, false)]
    [InlineData(50, false)]
    [InlineData(50, true)]
    public void An_animator_out_of_view_rests_and_shows_the_frame_it_would_have_shown_when_it_is_seen_again(int framesAway, bool setAway)
    {
        using var host = new HostFixture();
        var seen = Picture(host, Vector2.Zero);
        var away = Picture(host, new Vector2(1000f, 0f));
        var updates = host.Host.Lifecycle.Updates;

        host.Frames(framesAway);
        // The one out of view has rested since its first frame.
        Assert.Equal(1, updates.Count);
        if (setAway)
        {
            seen.Animator.SetBool("Fast", true);
            away.Animator.SetBool("Fast", true);
        }
        away.Renderer.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        host.Frames(2);

        Assert.Equal(seen.Animator.CurrentStateName, away.Animator.CurrentStateName);
        Assert.Equal(seen.Renderer.Sprite!.Name, away.Renderer.Sprite!.Name);
        Assert.Equal(seen.Animator.NormalizedTime, away.Animator.NormalizedTime, 4);
        Assert.Equal(2, updates.Count);
    }

    private static (Animator Animator, SpriteRenderer Renderer) Picture(HostFixture host, Vector2 at)
    {
        var entity = new Entity("picture");
        entity.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = entity.AddComponent<SpriteRenderer>();
        var animator = entity.AddComponent(new Animator { Controller = Spin });
        host.Scene.Add(entity);
        return (animator, renderer);
    }
}
