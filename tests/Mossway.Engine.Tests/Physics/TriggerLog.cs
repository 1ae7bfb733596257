/*
 * Records trigger calls as text in the order they arrive, so tests can compare whole sequences or
 * count one phase.
 */
namespace Mossway.Engine.Tests.Physics;

/// <summary>Writes "entity enter/stay/exit other" lines for every trigger call it receives.</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Lines { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"{Entity.Name} enter {other.Entity.Name}");

    protected internal override void OnTriggerStay(Collider other) => Lines.Add($"{Entity.Name} stay {other.Entity.Name}");

    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"{Entity.Name} exit {other.Entity.Name}");

    /// <summary>
    /// The spaces around the phase keep it from matching part of an entity name such as "center".
    /// </summary>
    public int Count(string phase) => Lines.Count(l => l.Contains($" {phase} ", StringComparison.Ordinal));
}
