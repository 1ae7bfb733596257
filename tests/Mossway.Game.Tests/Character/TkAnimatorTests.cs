/*
 * Checks that TkAnimator finds a parameter only by exact name and type, and that its setters
 * ignore anything else. The tests use a small animator, built afresh for each call, that declares
 * one parameter of each type.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

public sealed class TkAnimatorTests
{
    /// <summary>
    /// Builds a controller with a bool, a float, an int and a trigger, so each type has a right
    /// match and wrong ones. The single state and its blank clip only give the controller something
    /// to play.
    /// </summary>
    private static Animator Animator()
    {
        var sheet = new Texture("Test.png", "Test.png", 32, 32);
        var clip = new SpriteClip([new Sprite(sheet, new RectF(0, 0, 32, 32), new Vector2(0.5f, 0.5f))], 10f, loop: true);
        var controller = new AnimatorControllerBuilder()
            .AddBool("Grounded")
            .AddFloat("Speed")
            .AddInt("FiringDirection")
            .AddTrigger("Hit")
            .AddState("Idle", clip)
            .Build();
        return new Animator { Controller = controller };
    }

    /// <summary>
    /// A name with the wrong type, a name in different case and an undeclared name must all answer
    /// false.
    /// </summary>
    [Theory]
    [InlineData("Grounded", AnimatorParameterType.Bool, true)]
    [InlineData("Grounded", AnimatorParameterType.Float, false)]
    [InlineData("Speed", AnimatorParameterType.Float, true)]
    [InlineData("FiringDirection", AnimatorParameterType.Int, true)]
    [InlineData("Hit", AnimatorParameterType.Trigger, true)]
    [InlineData("Hit", AnimatorParameterType.Bool, false)]
    [InlineData("grounded", AnimatorParameterType.Bool, false)]
    [InlineData("Flying", AnimatorParameterType.Bool, false)]
    public void A_parameter_counts_only_under_its_exact_name_and_type(string name, AnimatorParameterType type, bool declared)
    {
        Assert.Equal(declared, TkAnimator.HasParameterOfType(Animator(), name, type));
    }

    /// <summary>
    /// The first four calls match in name and type; the last four have a wrong type or an unknown
    /// name, and must neither throw nor change a value. Speed, for example, stays 2.5 after a bool
    /// write to it.
    /// </summary>
    [Fact]
    public void Each_setter_writes_its_own_type_and_skips_the_rest()
    {
        var animator = Animator();

        TkAnimator.UpdateAnimatorBool(animator, "Grounded", true);
        TkAnimator.UpdateAnimatorFloat(animator, "Speed", 2.5f);
        TkAnimator.UpdateAnimatorInteger(animator, "FiringDirection", 3);
        TkAnimator.SetAnimatorTrigger(animator, "Hit");
        TkAnimator.UpdateAnimatorFloat(animator, "Grounded", 7f);
        TkAnimator.UpdateAnimatorBool(animator, "Speed", false);
        TkAnimator.SetAnimatorTrigger(animator, "Grounded");
        TkAnimator.UpdateAnimatorInteger(animator, "Missing", 1);

        Assert.Equal((true, 2.5f, 3, true), (animator.GetBool("Grounded"), animator.GetFloat("Speed"), animator.GetInteger("FiringDirection"), animator.GetTrigger("Hit")));
    }

    [Fact]
    public void No_animator_means_no_parameters()
    {
        // A null animator is an accepted input and answers false instead of throwing.
        Assert.False(TkAnimator.HasParameterOfType(null, "Grounded", AnimatorParameterType.Bool));
    }
}
