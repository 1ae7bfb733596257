/*
 * Builds the hero's animator from a table: Build declares the parameters, then crosses the three
 * looks with the nine rows of States and adds one clip and one any-state transition for each pair,
 * 27 in all. A transition needs the look's conditions and the row's together. The rows must
 * therefore exclude one another, or two states could claim the same moment; a new row has to be
 * checked against the others. HeroTemplate calls Build once for each hero it makes.
 */
using Mossway.Engine;

namespace Mossway.Game.Templates;

/// <summary>
/// The hero's animation state machine: the parameters his movement feeds, plus "Die", "Mushroom"
/// and "Flower", and nine states for each of his three looks. Every state is entered from any
/// other when exactly its own conditions hold, so the picture always follows the parameters.
/// </summary>
public static class HeroAnimations
{
    /// <summary>The looks in the sheet, with the bools that select each.</summary>
    private static readonly (string Look, AnimatorCondition[] When)[] Looks =
    [
        ("Small", [AnimatorCondition.IsFalse("Mushroom"), AnimatorCondition.IsFalse("Flower")]),
        ("Mushroom", [AnimatorCondition.IsTrue("Mushroom"), AnimatorCondition.IsFalse("Flower")]),
        ("Flower", [AnimatorCondition.IsTrue("Flower")]),
    ];

    /// <summary>
    /// Parts idle and look up (below) from walk and run (above), so a tiny leftover speed still
    /// counts as standing.
    /// </summary>
    private const float Moving = 0.1f;
    // Below this vertical speed in the air the hero counts as falling.
    private const float Rising = 0.001f;

    public static AnimatorController Build(Art art)
    {
        var builder = DeclareParameters(new AnimatorControllerBuilder());
        foreach (var (look, when) in Looks)
        {
            foreach (var (state, frames, fps, loop, conditions) in States(look))
            {
                // Gives names such as "Small idle"; the default state set below must match one of
                // them exactly.
                var name = $"{look} {state}";
                builder.AddState(name, new SpriteClip(frames.Select(f => art.Sprite("Hero", f)), fps, loop));
                // For "Small walk" this joins Mushroom and Flower false to alive, grounded, not
                // clinging, not crouching, Speed above 0.1 and Running false.
                builder.AddAnyStateTransition(name, [.. when, .. conditions]);
            }
        }
        return builder.SetDefaultState("Small idle").Build();
    }

    /// <summary>
    /// The names must match the strings used in the conditions. Those read ten of them: Grounded,
    /// Speed, vSpeed, Running, Crouching, LookingUp, WallClinging, Die, Mushroom and Flower; the
    /// rest select no state here.
    /// </summary>
    private static AnimatorControllerBuilder DeclareParameters(AnimatorControllerBuilder b) => b
        .AddBool("Grounded").AddFloat("Speed").AddFloat("vSpeed").AddBool("Running").AddBool("Dashing")
        .AddBool("Crouching").AddBool("LookingUp").AddBool("WallClinging").AddBool("Jetpacking").AddBool("Diving")
        .AddBool("LadderClimbing").AddFloat("LadderClimbingSpeed").AddBool("FiringStop").AddBool("Firing")
        .AddInt("FiringDirection", 3).AddBool("MeleeAttacking").AddBool("Jumping").AddBool("DoubleJumping")
        .AddBool("JustStartedJumping").AddBool("CollidingLeft").AddBool("CollidingRight").AddBool("Dangling")
        .AddBool("Die").AddBool("Mushroom").AddBool("Flower");

    private static IEnumerable<(string State, string[] Frames, float Fps, bool Loop, AnimatorCondition[] When)> States(string look)
    {
        // Prefixes the look, so "idle0" becomes "Small_idle0", the sprite HeroTemplate starts
        // with.
        string[] F(params string[] names) => [.. names.Select(n => $"{look}_{n}")];
        // Part of each row but "die", so death overrides movement.
        var alive = AnimatorCondition.IsFalse("Die");
        // Excludes WallClinging because the wall cling row does not test Grounded and would
        // otherwise overlap these.
        AnimatorCondition[] OnGround(params AnimatorCondition[] more) =>
            [alive, AnimatorCondition.IsTrue("Grounded"), AnimatorCondition.IsFalse("WallClinging"), .. more];
        AnimatorCondition[] InAir(params AnimatorCondition[] more) =>
            [alive, AnimatorCondition.IsFalse("Grounded"), AnimatorCondition.IsFalse("WallClinging"), .. more];
        var standing = AnimatorCondition.IsFalse("Crouching");

        yield return ("idle", F("idle0", "idle1"), 2f, true,
            OnGround(standing, AnimatorCondition.Less("Speed", Moving), AnimatorCondition.IsFalse("LookingUp")));
        // LookingUp is not tested, so a hero who moves while looking up still walks. Four frames
        // at 10 a second make a 0.4 s stride; the run takes 0.25 s.
        yield return ("walk", F("walk0", "walk1", "walk2", "walk3"), 10f, true,
            OnGround(standing, AnimatorCondition.Greater("Speed", Moving), AnimatorCondition.IsFalse("Running")));
        yield return ("run", F("run0", "run1", "run2", "run3"), 16f, true,
            OnGround(standing, AnimatorCondition.Greater("Speed", Moving), AnimatorCondition.IsTrue("Running")));
        yield return ("look up", F("lookup"), 1f, false,
            OnGround(standing, AnimatorCondition.Less("Speed", Moving), AnimatorCondition.IsTrue("LookingUp")));
        // Speed is not tested either, so the one crouch frame also serves while he moves crouched.
        yield return ("crouch", F("crouch"), 1f, false, OnGround(AnimatorCondition.IsTrue("Crouching")));
        yield return ("jump", F("jump"), 1f, false, InAir(AnimatorCondition.Greater("vSpeed", Rising)));
        // A vSpeed of exactly 0 in the air is below 0.001, so the top of a jump already shows the
        // fall.
        yield return ("fall", F("fall"), 1f, false, InAir(AnimatorCondition.Less("vSpeed", Rising)));
        yield return ("wall cling", F("cling"), 1f, false, [alive, AnimatorCondition.IsTrue("WallClinging")]);
        yield return ("die", F("die"), 1f, false, [AnimatorCondition.IsTrue("Die")]);
    }
}
