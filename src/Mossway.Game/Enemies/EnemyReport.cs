using System.Text.Json;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Enemies;

/// <summary>
/// What the run report says of an enemy or hazard among the level's clones: its health (null for
/// a hazard nothing can hurt), what it is doing, which way it faces, and how fast it moves.
/// </summary>
public static class EnemyReport
{
    /// <summary>Whether <paramref name="clone"/> is an enemy or hazard (anything with contact damage or a shell).</summary>
    public static bool IsEnemy(Entity clone) =>
        clone.GetComponentInChildren<GiveDamageToPlayer>(includeInactive: true) is not null || clone.GetComponent<Snail>() is not null;

    public static void WriteFields(Utf8JsonWriter w, Entity clone)
    {
        if (!IsEnemy(clone)) return;
        var health = clone.GetComponent<Health>();
        var snail = clone.GetComponent<Snail>();
        if (health is not null) w.WriteNumber("health", health.CurrentHealth);
        else if (snail is not null) w.WriteNumber("health", snail.CurrentHealth);
        else w.WriteNull("health");
        w.WriteString("state", StateOf(clone, health, snail));
        // Pictures are drawn facing left: a positive x scale looks left.
        w.WriteString("facing", clone.Transform.LocalScale.X >= 0f ? "left" : "right");
        w.WriteNumber("speed", SpeedOf(clone));
    }

    private static string StateOf(Entity clone, Health? health, Snail? snail)
    {
        if (health is { IsDead: true } || snail is { IsDead: true } || clone.GetComponentInChildren<GiveDamageToPlayer>(includeInactive: true) is { IsDead: true })
            return "dead";
        if (snail is not null) return snail.currentState switch
        {
            Snail.STATE.SLEEPING => "sleeping",
            Snail.STATE.DASHING => "dashing",
            _ => "walking",
        };
        if (clone.GetComponent<BossPattern>() is { } boss) return boss.Current switch
        {
            BossPhase.Throw => "throwing",
            BossPhase.Charge => boss.IsWindingUp ? "winding up" : "charging",
            BossPhase.Hop => "hopping",
            _ => "walking",
        };
        if (clone.GetComponent<SimpleJump>() is { } hopper) return hopper._controller is { State.IsGrounded: false } ? "hopping" : "sitting";
        if (clone.GetComponent<MagnetFly>() is { } flyer) return flyer.MoveSpeed == 0f ? "hovering" : "flying";
        if (clone.GetComponent<Leap>() is { } leap) return leap.IsFlying ? "leaping" : "lurking";
        if (clone.GetComponent<Swing>() is not null) return "swinging";
        if (clone.GetComponent<Hover>() is not null) return "flying";
        if (clone.GetComponent<SimpleWalk>() is { } walk) return walk.currentSpeed == 0f ? "waiting" : "walking";
        return "standing";
    }

    private static float SpeedOf(Entity clone)
    {
        if (clone.GetComponent<CharacterController2D>() is { } controller) return MathF.Abs(controller.Speed.X);
        if (clone.GetComponent<MagnetFly>() is { } flyer) return flyer.MoveSpeed;
        return 0f;
    }
}
