/*
 * Checks when an animator changes state and which transition wins. Most tests set parameters on an
 * animator in a scene, run a counted number of frames and read the state's name. Frames last 1/60
 * s and each clip 0.4 s, so one pass takes 24 frames; the timing cases are built on that. The last
 * test covers the builder, which refuses a faulty controller.
 */
namespace Mossway.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// The order of the transitions out of Idle matters, because the first one that holds is taken.
    /// Idle is added first and is the starting state. The Hits conditions split the numbers without
    /// overlap: 3, below 3 except 0, and above 3; at 0 none of them holds.
    /// </summary>
    private static readonly AnimatorController Hero = new AnimatorControllerBuilder()
        .AddBool("Grounded", true)
        .AddFloat("Speed")
        .AddInt("Hits")
        .AddTrigger("Hurt")
        .AddState("Idle", AnimatorScene.Clip("idle", loop: true))
        .AddState("Run", AnimatorScene.Clip("run", loop: true))
        .AddState("Air", AnimatorScene.Clip("air", loop: true))
        .AddState("Exactly3", AnimatorScene.Clip("three", loop: true))
        .AddState("Few", AnimatorScene.Clip("few", loop: true))
        .AddState("Many", AnimatorScene.Clip("many", loop: true))
        .AddState("Hurt", AnimatorScene.Clip("hurt", loop: false))
        .AddTransition("Idle", "Run", AnimatorCondition.Greater("Speed", 0.1f))
        .AddTransition("Idle", "Air", AnimatorCondition.IsFalse("Grounded"))
        .AddTransition("Idle", "Exactly3", AnimatorCondition.Equal("Hits", 3))
        .AddTransition("Idle", "Few", AnimatorCondition.NotEqual("Hits", 0), AnimatorCondition.Less("Hits", 3))
        .AddTransition("Idle", "Many", AnimatorCondition.Greater("Hits", 3))
        .AddTransition("Run", "Idle", AnimatorCondition.Less("Speed", 0.1f))
        .AddTransition("Air", "Idle", AnimatorCondition.IsTrue("Grounded"))
        .AddAnyStateTransition("Hurt", AnimatorCondition.Triggered("Hurt"))
        .AddExitTransition("Hurt", "Idle", 1f)
        .Build();

    /// <summary>
    /// Speed 0.1 stays in Idle because Greater is strict. With Grounded false and Speed 1 both Run
    /// and Air qualify, and Run wins as the earlier transition. Hurt beats Run because any-state
    /// transitions are tried first.
    /// </summary>
    public static TheoryData<Action<Animator>, string> Conditions => new()
    {
        { _ => { }, "Idle" },
        { a => a.SetFloat("Speed", 0.5f), "Run" },
        { a => a.SetFloat("Speed", 0.1f), "Idle" },
        { a => a.SetBool("Grounded", false), "Air" },
        { a => a.SetInteger("Hits", 3), "Exactly3" },
        { a => a.SetInteger("Hits", 1), "Few" },
        { a => a.SetInteger("Hits", -2), "Few" },
        { a => a.SetInteger("Hits", 4), "Many" },
        { a => { a.SetBool("Grounded", false); a.SetFloat("Speed", 1f); }, "Run" },
        { a => { a.SetTrigger("Hurt"); a.SetFloat("Speed", 1f); }, "Hurt" },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void The_first_transition_whose_conditions_hold_fires_any_state_first(Action<Animator> set, string expected)
    {
        using var scene = new AnimatorScene(Hero);

        set(scene.Animator);
        scene.Frames(1);

        Assert.Equal(expected, scene.Animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        using var scene = new AnimatorScene(Hero);
        scene.Animator.SetTrigger("Hurt");

        scene.Frames(1);
        Assert.Equal("Hurt", scene.Animator.CurrentStateName);
        // Firing the transition clears the trigger. Were it still set, Hurt would start again
        // after the return to Idle.
        Assert.False(scene.Animator.GetTrigger("Hurt"));

        // 30 frames are 0.5 s, six frames past the end of the clip.
        scene.Frames(30); // the hurt clip ends after 0.4 s and hands back to idle for good
        Assert.Equal("Idle", scene.Animator.CurrentStateName);
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        using var scene = new AnimatorScene(Hero);
        scene.Animator.SetTrigger("Hurt");
        // The reset comes before any frame runs, so no transition gets to see the trigger.
        scene.Animator.ResetTrigger("Hurt");

        scene.Frames(1);

        Assert.Equal("Idle", scene.Animator.CurrentStateName);
    }

    /// <summary>
    /// A full pass is 24 frames and half a pass 12. The cases sit one frame to either side, so
    /// rounding at the exact boundary cannot decide the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 23, "Attack")] // 0.383 s of a 0.4 s clip
    [InlineData(1f, 25, "Idle")]
    [InlineData(0.5f, 11, "Attack")]
    [InlineData(0.5f, 13, "Idle")]
    public void An_exit_transition_waits_for_its_share_of_the_clip(float exitTime, int frames, string expected)
    {
        // Idle is added first, so Attack has to be named as the default for the test to start in
        // it.
        var controller = new AnimatorControllerBuilder()
            .AddState("Idle", AnimatorScene.Clip("idle", loop: true))
            .AddState("Attack", AnimatorScene.Clip("attack", loop: false))
            .SetDefaultState("Attack")
            .AddExitTransition("Attack", "Idle", exitTime)
            .Build();
        using var scene = new AnimatorScene(controller);

        scene.Frames(frames);

        Assert.Equal(expected, scene.Animator.CurrentStateName);
    }

    /// <summary>
    /// The frame that enters Flash leaves its time at 0, and the next five add 5/60 s, or 0.208 of
    /// the clip. When the state may not restart itself, time runs on and the second trigger stays
    /// set; when it may, time returns to 0 and the trigger is used up.
    /// </summary>
    [Theory]
    [InlineData(false, 0.208f, true)] // five frames into a 0.4 s clip
    [InlineData(true, 0f, false)]
    public void An_any_state_transition_restarts_its_own_state_only_when_allowed(bool canTransitionToSelf, float expectedTime, bool triggerLeft)
    {
        var controller = new AnimatorControllerBuilder()
            .AddTrigger("Flash")
            .AddState("Idle", AnimatorScene.Clip("idle", loop: true))
            .AddState("Flash", AnimatorScene.Clip("flash", loop: true))
            .AddAnyStateTransition("Flash", canTransitionToSelf, AnimatorCondition.Triggered("Flash"))
            .Build();
        using var scene = new AnimatorScene(controller);
        scene.Animator.SetTrigger("Flash");
        scene.Frames(1);
        Assert.Equal("Flash", scene.Animator.CurrentStateName);
        scene.Frames(4);

        scene.Animator.SetTrigger("Flash");
        scene.Frames(1);

        Assert.Equal("Flash", scene.Animator.CurrentStateName);
        Assert.Equal(expectedTime, scene.Animator.NormalizedTime, 3);
        Assert.Equal(triggerLeft, scene.Animator.GetTrigger("Flash"));
    }

    [Fact]
    public void Play_jumps_to_a_state_from_its_start_and_ignores_unknown_names()
    {
        using var scene = new AnimatorScene(Hero);
        // Moves Idle's time away from 0, so that the 0 read after Play shows a real restart.
        scene.Frames(5);

        scene.Animator.Play("Air");
        // Play takes effect at once, sprite included. No frame may run before these checks:
        // Grounded is true, so a frame would take Air back to Idle.
        Assert.Equal(("Air", 0f, "air0"), (scene.Animator.CurrentStateName, scene.Animator.NormalizedTime, scene.Renderer.Sprite?.Name));
        scene.Animator.Play("Swim");

        Assert.Equal("Air", scene.Animator.CurrentStateName);
    }

    /// <summary>
    /// Each entry adds one mistake to a builder that declares only the float Speed, the trigger
    /// Hurt and the state Idle, and gives the exact message expected.
    /// </summary>
    public static TheoryData<Action<AnimatorControllerBuilder>, string> Mistakes => new()
    {
        { b => b.AddTransition("Idle", "Swim"), "no state named 'Swim'" },
        { b => b.AddTransition("Idle", "Idle", AnimatorCondition.IsTrue("Jumping")), "a condition tests 'Jumping', which is not declared" },
        { b => b.AddTransition("Idle", "Idle", AnimatorCondition.Equal("Speed", 1)), "'Speed' is a Float: Equal cannot test it" },
        { b => b.AddAnyStateTransition("Idle", AnimatorCondition.IsTrue("Hurt")), "'Hurt' is a Trigger: IsTrue cannot test it" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_controller_with_a_mistake_is_not_built(Action<AnimatorControllerBuilder> mistake, string message)
    {
        var builder = new AnimatorControllerBuilder()
            .AddFloat("Speed")
            .AddTrigger("Hurt")
            .AddState("Idle", AnimatorScene.Clip("idle", loop: true));
        // This runs outside Assert.Throws, so the Add calls must accept the mistake and leave
        // Build to report it.
        mistake(builder);

        var error = Assert.Throws<InvalidOperationException>(builder.Build);

        Assert.Equal(message, error.Message);
    }
}
