namespace Mossway.Game.Templates;

/// <summary>
/// The pictures of one enemy kind in the "Enemies" sheet: its moving loop and, where the kind has
/// them, its hop, attack, hurt, shell and dead frames. A hazard without a dead frame vanishes at
/// once when a shielded hero touches it.
/// </summary>
public sealed record EnemyLook(string[] Move, float Fps, string? Dead)
{
    public string[]? Jump { get; init; }
    public string[]? Attack { get; init; }
    public string[]? Hurt { get; init; }
    /// <summary>A shell to sleep in (the "Idle" look) and its spin while kicked ("Dashing").</summary>
    public string[]? Shell { get; init; }
    public string[]? Spin { get; init; }
}
