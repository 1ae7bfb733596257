/*
 * Checks how an animator's parameters are declared, read, written and listed. The tests share one
 * static controller, while each makes its own animators, so values written in one test do not
 * reach another. Tests that need transitions to run use AnimatorScene; lookups by name need only a
 * bare Animator.
 */
namespace Mossway.Engine.Tests.Animation;

public sealed class AnimatorParameterTests
{
    /// <summary>
    /// The defaults differ from zero and false, so a lost default would show. Speed starts at 2.5,
    /// below the transition's limit of 5, which keeps the animator in Idle until a test raises it.
    /// </summary>
    private static readonly AnimatorController Controller = new AnimatorControllerBuilder()
        .AddBool("Grounded", true)
        .AddFloat("Speed", 2.5f)
        .AddInt("Lives", 3)
        .AddTrigger("Jump")
        .AddState("Idle", AnimatorScene.Clip("idle", loop: true))
        .AddState("Run", AnimatorScene.Clip("run", loop: true))
        .AddTransition("Idle", "Run", AnimatorCondition.Greater("Speed", 5))
        .Build();

    /// <summary>
    /// Reading all four at once also reveals a write that landed on the wrong parameter.
    /// </summary>
    private static (bool, float, int, bool) Values(Animator a) =>
        (a.GetBool("Grounded"), a.GetFloat("Speed"), a.GetInteger("Lives"), a.GetTrigger("Jump"));

    [Fact]
    public void Parameters_start_at_their_declared_defaults()
    {
        using var scene = new AnimatorScene(Controller);

        Assert.Equal((true, 2.5f, 3, false), Values(scene.Animator));
    }

    /// <summary>
    /// The first five use a declared name with a setter of another type; the last two use names
    /// that are not declared.
    /// </summary>
    public static TheoryData<Action<Animator>> Ignored => new()
    {
        a => a.SetFloat("Lives", 9f),
        a => a.SetInteger("Speed", 9),
        a => a.SetBool("Jump", true),
        a => a.SetTrigger("Grounded"),
        a => a.ResetTrigger("Grounded"),
        a => a.SetFloat("Velocity", 9f),
        a => a.SetTrigger("Fly"),
    };

    [Theory]
    [MemberData(nameof(Ignored))]
    public void Setting_an_undeclared_or_mistyped_parameter_changes_nothing(Action<Animator> set)
    {
        using var scene = new AnimatorScene(Controller);

        set(scene.Animator);
        // The frame evaluates transitions: had SetInteger stored 9 in Speed, 9 > 5 would have
        // moved the state to Run.
        scene.Frames(1);

        Assert.Equal((true, 2.5f, 3, false), Values(scene.Animator));
        Assert.Equal("Idle", scene.Animator.CurrentStateName);
    }

    /// <summary>
    /// The "jump" row shows that names are case-sensitive and that a failed lookup yields the
    /// default type.
    /// </summary>
    [Theory]
    [InlineData("Grounded", true, AnimatorParameterType.Bool)]
    [InlineData("Speed", true, AnimatorParameterType.Float)]
    [InlineData("Lives", true, AnimatorParameterType.Int)]
    [InlineData("Jump", true, AnimatorParameterType.Trigger)]
    [InlineData("jump", false, default(AnimatorParameterType))]
    public void A_parameter_type_is_known_by_name(string name, bool declared, AnimatorParameterType type)
    {
        var animator = new Animator { Controller = Controller };

        // Tuple elements are evaluated left to right, so the call fills found before it is read.
        Assert.Equal((declared, type), (animator.TryGetParameterType(name, out var found), found));
    }

    [Fact]
    public void Declared_parameters_are_listed_in_order()
    {
        var animator = new Animator { Controller = Controller };

        Assert.Equal(
            [("Grounded", AnimatorParameterType.Bool), ("Speed", AnimatorParameterType.Float), ("Lives", AnimatorParameterType.Int), ("Jump", AnimatorParameterType.Trigger)],
            animator.Parameters.Select(p => (p.Name, p.Type)));
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_values()
    {
        using var first = new AnimatorScene(Controller);
        using var second = new AnimatorScene(Controller);

        // Only the first animator passes the limit of 5, so a value kept in the shared controller
        // would show up in the second.
        first.Animator.SetFloat("Speed", 6f);
        first.Frames(1);
        second.Frames(1);

        Assert.Equal(("Run", 6f), (first.Animator.CurrentStateName, first.Animator.GetFloat("Speed")));
        Assert.Equal(("Idle", 2.5f), (second.Animator.CurrentStateName, second.Animator.GetFloat("Speed")));
    }
}
