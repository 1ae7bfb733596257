using Mossway.Engine;

namespace Mossway.Game.Templates;

/// <summary>
/// The state machine of an enemy's picture: its moving loop, and the states its look has — a hop
/// while "Jump" holds, a shell while "Idle" holds (spinning while "Dashing"), one-off attack and
/// hurt clips on their triggers — and the dead frame once "Die" is set, which nothing leaves.
/// </summary>
public static class EnemyAnimations
{
    public static AnimatorController Build(Art art, EnemyLook look)
    {
        // A hazard has no death look: its other states need no guard.
        AnimatorCondition[] alive = look.Dead is null ? [] : [AnimatorCondition.IsFalse("Die")];
        var b = new AnimatorControllerBuilder().AddFloat("Speed");
        b.AddState("move", Clip(art, look.Move, look.Fps, loop: true));
        if (look.Dead is { } dead)
        {
            b.AddBool("Die").AddState("die", Clip(art, [dead], 1f, loop: false));
            b.AddAnyStateTransition("die", AnimatorCondition.IsTrue("Die"));
        }
        if (look.Jump is { } jump)
        {
            b.AddBool("Jump").AddState("jump", Clip(art, jump, 8f, loop: true));
            b.AddAnyStateTransition("jump", [.. alive, AnimatorCondition.IsTrue("Jump")]);
            b.AddTransition("jump", "move", [.. alive, AnimatorCondition.IsFalse("Jump")]);
        }
        if (look.Shell is { } shell)
        {
            b.AddBool("Idle").AddBool("Dashing").AddState("shell", Clip(art, shell, 2f, loop: true));
            b.AddAnyStateTransition("shell", [.. alive, AnimatorCondition.IsTrue("Idle"), AnimatorCondition.IsFalse("Dashing")]);
            b.AddTransition("shell", "move", [.. alive, AnimatorCondition.IsFalse("Idle"), AnimatorCondition.IsFalse("Dashing")]);
            b.AddState("spin", Clip(art, look.Spin ?? shell, 16f, loop: true));
            b.AddAnyStateTransition("spin", [.. alive, AnimatorCondition.IsTrue("Dashing")]);
        }
        OneOff(art, b, alive, "attack", "Attack", look.Attack, 6f);
        OneOff(art, b, alive, "hurt", "Hurt", look.Hurt, 4f);
        return b.Build();
    }

    // Plays once on its trigger, then goes back to the moving loop.
    private static void OneOff(Art art, AnimatorControllerBuilder b, AnimatorCondition[] alive, string state, string trigger, string[]? frames, float fps)
    {
        if (frames is null) return;
        b.AddTrigger(trigger).AddState(state, Clip(art, frames, fps, loop: false));
        b.AddAnyStateTransition(state, [.. alive, AnimatorCondition.Triggered(trigger)]);
        b.AddExitTransition(state, "move", 1f, alive);
    }

    private static SpriteClip Clip(Art art, string[] frames, float fps, bool loop) =>
        new(frames.Select(f => art.Sprite("Enemies", f)), fps, loop);
}
