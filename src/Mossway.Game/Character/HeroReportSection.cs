/*
 * Writes the hero of the current level as a single JSON value, read afresh from his entity and its
 * behavior and controller components on each call.
 */
using System.Text.Json;
using Mossway.Engine;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Character;

/// <summary>
/// The run report's "hero": where he is, his power, health and shield, how he moves, and the
/// tunables in force.
/// </summary>
public sealed class HeroReportSection : IReportSection
{
    public string Name => "hero";

    /// <summary>
    /// The value is written without a property name, so inside an object the caller must have
    /// written the name first.
    /// </summary>
    public void Write(Utf8JsonWriter w)
    {
        // A destroyed hero can still be referenced here, so the null pattern alone would let him
        // through.
        if (GameManager._levelLoad?.playerPre is not { } hero || hero.IsDestroyed)
        {
            w.WriteNullValue();
            return;
        }
        var behavior = hero.GetComponent<CharacterBehavior>();
        var controller = hero.GetComponent<CharacterController2D>();
        w.WriteStartObject();
        ReportJson.Vector(w, "position", hero.Transform.Position);
        // A missing component keeps its fields in the report with fallbacks: without a behavior,
        // state is NORMAL, health 0 and isDead false.
        w.WriteString("state", (behavior?.currentState ?? STATE.NORMAL).ToString());
        w.WriteNumber("health", behavior?.Health ?? 0);
        w.WriteBoolean("isDead", behavior?.BehaviorState.IsDead ?? false);
        w.WriteBoolean("hasShield", behavior?.hasShield ?? false);
        w.WriteBoolean("active", hero.ActiveSelf);
        w.WriteBoolean("grounded", controller?.State.IsGrounded ?? false);
        ReportJson.Vector(w, "speed", controller?.Speed ?? default);
        // Facing is the sign of the horizontal scale: 1 gives true, -1 and 0 give false.
        w.WriteBoolean("facingRight", hero.Transform.LocalScale.X > 0f);
        w.WriteBoolean("forgivingJumps", behavior?.ForgivingJumps ?? false);
        // Opened outside the null checks, so the key is present even when both components are
        // missing and the object stays empty.
        w.WriteStartObject("parameters");
        if (behavior is not null)
        {
            w.WriteNumber("JumpHeight", behavior.BehaviorParameters.JumpHeight);
            w.WriteNumber("WalkSpeed", behavior.BehaviorParameters.WalkSpeed);
            w.WriteNumber("RunSpeed", behavior.BehaviorParameters.RunSpeed);
        }
        if (controller is not null)
        {
            w.WriteNumber("Gravity", controller.Parameters.Gravity);
            ReportJson.Vector(w, "MaxVelocity", controller.Parameters.MaxVelocity);
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
